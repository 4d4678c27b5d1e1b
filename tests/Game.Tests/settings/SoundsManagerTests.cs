/*
 * Tests sound effects and music switching without real audio. A counting output replaces the
 * current one and records each clip that starts, and a headless host moves time forward, so
 * playback and fades follow simulated time. The effect tests check which clips reached the output;
 * the music tests check the source's volume and clip instead. The previous output is put back
 * after each test.
 */
using Engine.Audio;
using Engine.Core;
using Engine.Hosting;
using Game.Settings;
using Game.Tests.Support;

namespace Game.Tests.Settings;

[Collection(GameStateCollection.Name)]
public sealed class SoundsManagerTests : IDisposable
{
    /// <summary>
    /// Notes the clip name on Play and passes every call on to a silent output, which keeps track
    /// of voices and their playing time.
    /// </summary>
    sealed class CountingOutput : IAudioOutput
    {
        readonly SilentAudioOutput inner = new();
        public List<string> Played { get; } = [];

        public int Play(SoundClip clip, float volume, bool loop)
        {
            Played.Add(clip.Name);
            return inner.Play(clip, volume, loop);
        }

        public void Stop(int voice) => inner.Stop(voice);
        public void SetVolume(int voice, float volume) => inner.SetVolume(voice, volume);
        public bool IsPlaying(int voice) => inner.IsPlaying(voice);
        public void Update(double unscaledDeltaSeconds) => inner.Update(unscaledDeltaSeconds);
    }

    /// <summary>
    /// Field initializers run before the constructor body, so this holds the earlier output and not
    /// the counting one.
    /// </summary>
    readonly IAudioOutput authored = AudioOutput.Current;
    readonly CountingOutput output = new();
    readonly HeadlessHost host = new();

    public SoundsManagerTests()
    {
        AudioOutput.Current = output;
        new SceneObject("MiscUtils").AddComponent<Game.Core.MiscUtils>();
    }

    public void Dispose()
    {
        host.Dispose();
        AudioOutput.Current = authored;
    }

    /// <summary>
    /// 500 samples on one channel at 1000 per second last 0.5 seconds.
    /// </summary>
    static SoundClip HalfSecond(string name) => new(name, 1000, 1, new short[500]);

    [Fact]
    public void A_name_that_is_still_playing_is_not_started_again_until_its_clip_has_ended()
    {
        var sounds = new SceneObject("Sounds");
        sounds.AddComponent<SoundsManager>();
        var shield = HalfSecond("shield");

        new SoundsManager.Clip(shield, "GetShield").PlayClip();
        new SoundsManager.Clip(shield, "GetShield").PlayClip();
        new SoundsManager.Clip(HalfSecond("heal"), "Heal+Potion").PlayClip();
        Assert.Equal(["shield", "heal"], output.Played);

        // At 0.45 seconds the half-second clip is still playing, so the repeat is dropped. Another
        // 0.1 seconds brings it to 0.55, past the end, and the name can start again.
        host.RunFor(0.45);
        new SoundsManager.Clip(shield, "GetShield").PlayClip();
        Assert.Equal(2, output.Played.Count);

        host.RunFor(0.1);
        new SoundsManager.Clip(shield, "GetShield").PlayClip();
        Assert.Equal(["shield", "heal", "shield"], output.Played);
    }

    [Fact]
    public void A_missing_clip_plays_nothing_and_blocks_nothing()
    {
        new SceneObject("Sounds").AddComponent<SoundsManager>();

        new SoundsManager.Clip(null, "Nothing").PlayClip();
        SoundsManager.PlayMenuAudioByName("NoSuchSound");
        SoundsManager.PlayMenuAudioByName("");

        Assert.Empty(output.Played);
        // A null clip must leave no entry behind, as an entry would count as a playing sound and
        // block its name.
        Assert.Empty(SoundsManager.Clips);
    }

    [Fact]
    public void A_switch_fades_out_in_fixed_steps_swaps_the_clip_and_fades_in_again()
    {
        var music = new SceneObject("Music");
        var source = music.AddComponent<SoundSource>();
        source.Clip = HalfSecond("menu");
        var manager = music.AddComponent<MusicManager>();
        manager.musicAudioSource = source;
        manager.msForMusicChange = 500;
        source.Play();

        var volumes = new List<float>();
        var battle = HalfSecond("battle");
        manager.PlayMusic(battle);
        for (var fixedStep = 0; fixedStep < 50; fixedStep++)
        {
            // The volume is sampled before stepping, and the first expected sample is already
            // 0.96, so PlayMusic itself makes the first fade step.
            volumes.Add(source.Volume);
            host.Step(2);
        }

        // Each half has 25 samples 0.04 apart: 0.96, 0.92 and so on down to 0, then 0.04 up to 1.
        var expected = Enumerable.Range(1, 25).Select(k => 1f - k / 25f).Concat(Enumerable.Range(1, 25).Select(k => k / 25f));
        Assert.Equal(expected, volumes, new Close());
        Assert.Same(battle, source.Clip);
        Assert.Equal(("battle", "menu"), (manager.currentPlayingClip!.Name, manager.lastPlayedClip!.Name));
    }

    [Fact]
    public void A_track_of_the_same_name_is_not_switched_to()
    {
        var music = new SceneObject("Music");
        var source = music.AddComponent<SoundSource>();
        source.Clip = HalfSecond("menu");
        var manager = music.AddComponent<MusicManager>();
        manager.musicAudioSource = source;

        // This is a different clip object with the same name, so tracks are compared by name. With
        // no earlier track, the call after it has nothing to switch to either.
        manager.PlayMusic(HalfSecond("menu"));
        manager.SwitchToLastMusic();

        Assert.Equal(1f, source.Volume);
        Assert.Null(manager.lastPlayedClip);
    }

    sealed class Close : IEqualityComparer<float>
    {
        public bool Equals(float x, float y) => Math.Abs(x - y) < 1e-4;
        /// <summary>
        /// A constant hash keeps the comparer consistent, since floats that count as equal within
        /// the tolerance could otherwise hash differently.
        /// </summary>
        public int GetHashCode(float obj) => 0;
    }
}
