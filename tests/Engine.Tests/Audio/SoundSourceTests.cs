/*
 * Tests SoundSource without a sound device by replacing the static AudioOutput.Current with a
 * recorder around the silent output. A source starts voices in the recorder, the host's frames
 * advance them, and the tests read the source's state alongside the recorded volumes. The real
 * output is put back after each test.
 */
using Engine.Audio;
using Engine.Core;
using Engine.Hosting;

namespace Engine.Tests.Audio;

[Collection(EngineStateCollection.Name)]
public sealed class SoundSourceTests : IDisposable
{
    /// <summary>
    /// Field initialisers run before the constructor body, so previous holds the old output before
    /// the constructor replaces it.
    /// </summary>
    readonly RecordingOutput output = new();
    readonly IAudioOutput previous = AudioOutput.Current;

    public SoundSourceTests() => AudioOutput.Current = output;

    public void Dispose() => AudioOutput.Current = previous;

    /// <summary>The silent output, with a record of what it was asked.</summary>
    sealed class RecordingOutput : IAudioOutput
    {
        readonly SilentAudioOutput silent = new();
        /// <summary>
        /// Holds the last volume asked for each voice. Entries stay after a voice ends, so tests
        /// combine the keys with IsPlaying to find the live ones.
        /// </summary>
        public readonly Dictionary<int, float> Volumes = [];
        public int Updates;

        public int Play(SoundClip clip, float volume, bool loop)
        {
            var voice = silent.Play(clip, volume, loop);
            Volumes[voice] = volume;
            return voice;
        }

        public void Stop(int voice) => silent.Stop(voice);

        /// <summary>
        /// Only recorded and not passed on, since the silent output's timing does not need it.
        /// </summary>
        public void SetVolume(int voice, float volume) => Volumes[voice] = volume;

        public bool IsPlaying(int voice) => silent.IsPlaying(voice);

        public void Update(double unscaledDeltaSeconds)
        {
            Updates++;
            silent.Update(unscaledDeltaSeconds);
        }
    }

    /// <summary>
    /// At 100 mono samples a second, one sample lasts as long as one default frame of 0.01 s.
    /// </summary>
    static SoundClip Clip(string name, float seconds) => new(name, 100, 1, new short[(int)(seconds * 100)]);

    [Fact]
    public void A_clip_plays_for_its_length_and_keeps_time_while_it_plays()
    {
        using var host = new HeadlessHost();
        var source = new SceneObject("speaker").AddComponent<SoundSource>();
        source.Clip = Clip("beep", 0.5f);
        source.Play();
        host.Step(20);
        Assert.True(source.IsPlaying);
        Assert.Equal(0.2f, source.Time, 0.001f);
        // The host updates the output once per frame.
        Assert.Equal(20, output.Updates);
        // Makes 51 frames in total, one more than the clip's 50, after which Time reads 0 again.
        host.Step(31);
        Assert.False(source.IsPlaying);
        Assert.Equal(0, source.Time);
    }

    [Fact]
    public void A_looping_clip_wraps_its_time_and_stop_ends_it()
    {
        using var host = new HeadlessHost();
        var source = new SceneObject("music").AddComponent<SoundSource>();
        source.Clip = Clip("loop", 0.3f);
        source.Loop = true;
        source.Play();
        host.Step(100);
        Assert.True(source.IsPlaying);
        // One second in a 0.3 s loop is three full passes and 0.1 s.
        Assert.Equal(0.1f, source.Time, 0.001f);
        source.Stop();
        Assert.False(source.IsPlaying);
    }

    [Fact]
    public void Play_on_start_one_shots_volume_and_mute_reach_the_output()
    {
        using var host = new HeadlessHost();
        SoundSource source;
        // The scope lets the properties be set before the source starts; playback begins only with
        // the first frame.
        using (host.World.Construct())
        {
            source = new SceneObject("ui").AddComponent<SoundSource>();
            source.Clip = Clip("open", 1f);
            source.PlayOnStart = true;
            source.Volume = 0.5f;
        }
        Assert.False(source.IsPlaying);
        host.Step();
        Assert.True(source.IsPlaying);
        source.PlayOneShot(Clip("click", 0.05f), 0.5f);
        // The main clip has the source's volume, 0.5; the one-shot multiplies it by its own,
        // giving 0.25.
        Assert.Equal([0.5f, 0.25f], output.Volumes.Values);

        source.Mute = true;
        Assert.Equal([0f, 0f], output.Volumes.Values);
        source.Mute = false;
        source.Volume = 2;
        // A volume of 2 is limited to 1, and the change reaches the one-shot already playing: 1 ×
        // 0.5.
        Assert.Equal([1f, 0.5f], output.Volumes.Values);
        host.Step(10);
        // The one-shot has ended; the main clip goes on.
        Assert.True(source.IsPlaying);
        Assert.Single(output.Volumes.Keys, output.IsPlaying);
    }

    /// <summary>
    /// Both the main clip and the one-shot last 10 s, so silence can only come from deactivating or
    /// destroying the object.
    /// </summary>
    [Fact]
    public void Disabling_or_destroying_a_source_silences_it()
    {
        using var host = new HeadlessHost();
        var source = new SceneObject("speaker").AddComponent<SoundSource>();
        source.Clip = Clip("long", 10f);
        source.Play();
        source.PlayOneShot(Clip("shot", 10f));
        source.SceneObject.SetActive(false);
        Assert.DoesNotContain(output.Volumes.Keys, output.IsPlaying);

        source.SceneObject.SetActive(true);
        source.Play();
        Assert.True(source.IsPlaying);
        source.SceneObject.DestroyNow();
        Assert.DoesNotContain(output.Volumes.Keys, output.IsPlaying);
        // A frame after the destruction must run without an exception.
        host.Step();
    }
}
