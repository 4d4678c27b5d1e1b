using System.Buffers.Binary;
using System.Runtime.InteropServices;
using Engine.Audio;
using Engine.Diagnostics;
using Raylib_cs;

namespace Engine.Desktop;

/// <summary>
/// Plays clips through the machine's sound device. A one-shot voice is a sound of its own, freed when it
/// ends; a looping voice streams the clip round and round without a gap. Main thread.
/// </summary>
public sealed unsafe class RaylibAudioOutput : IAudioOutput, IDisposable
{
    abstract class Voice : IDisposable
    {
        public abstract bool Playing { get; }

        public abstract void SetVolume(float volume);

        public virtual void Update() { }

        public abstract void Dispose();
    }

    sealed class OneShot : Voice
    {
        readonly Sound sound;

        public OneShot(SoundClip clip, float volume)
        {
            fixed (short* samples = clip.Samples)
            {
                var wave = new Wave
                {
                    SampleCount = (uint)clip.FrameCount,
                    SampleRate = (uint)clip.SampleRate,
                    SampleSize = 16,
                    Channels = (uint)clip.Channels,
                    Data = samples,
                };
                // The sound keeps its own copy of the samples, converted for the device.
                sound = Raylib.LoadSoundFromWave(wave);
            }
            if (sound.FrameCount == 0) throw new InvalidDataException($"The sound {clip.Name} could not be prepared for the device.");
            Raylib.SetSoundVolume(sound, volume);
            Raylib.PlaySound(sound);
        }

        public override bool Playing => Raylib.IsSoundPlaying(sound);

        public override void SetVolume(float volume) => Raylib.SetSoundVolume(sound, volume);

        public override void Dispose()
        {
            Raylib.StopSound(sound);
            Raylib.UnloadSound(sound);
        }
    }

    sealed class Loop : Voice
    {
        readonly Music music;
        readonly nint file;

        public Loop(SoundClip clip, float volume)
        {
            var wav = WavFile(clip);
            // The stream reads the file while it plays, so the bytes live outside the moving heap until it is closed.
            file = Marshal.AllocHGlobal(wav.Length);
            wav.CopyTo(new Span<byte>((void*)file, wav.Length));
            fixed (byte* type = ".wav\0"u8)
                music = Raylib.LoadMusicStreamFromMemory((sbyte*)type, (byte*)file, wav.Length);
            if (music.CtxData is null)
            {
                Marshal.FreeHGlobal(file);
                throw new InvalidDataException($"The sound {clip.Name} could not be opened as a stream.");
            }
            music.Looping = true;
            Raylib.SetMusicVolume(music, volume);
            Raylib.PlayMusicStream(music);
        }

        public override bool Playing => Raylib.IsMusicStreamPlaying(music);

        public override void SetVolume(float volume) => Raylib.SetMusicVolume(music, volume);

        public override void Update() => Raylib.UpdateMusicStream(music);

        public override void Dispose()
        {
            Raylib.StopMusicStream(music);
            Raylib.UnloadMusicStream(music);
            Marshal.FreeHGlobal(file);
        }
    }

    readonly Dictionary<int, Voice> voices = [];
    int next;
    bool disposed;

    RaylibAudioOutput() { }

    /// <summary>The machine's sound device, or a <see cref="SilentAudioOutput"/> when none opens (as on a build server).</summary>
    public static IAudioOutput OpenOrSilent()
    {
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        Raylib.InitAudioDevice();
        if (Raylib.IsAudioDeviceReady()) return new RaylibAudioOutput();
        Log.Info("No sound device could be opened; the game runs without sound.");
        return new SilentAudioOutput();
    }

    public int Play(SoundClip clip, float volume, bool loop)
    {
        ArgumentNullException.ThrowIfNull(clip);
        ObjectDisposedException.ThrowIf(disposed, this);
        volume = Math.Clamp(volume, 0f, 1f);
        next++;
        try
        {
            voices[next] = loop ? new Loop(clip, volume) : new OneShot(clip, volume);
        }
        catch (InvalidDataException e)
        {
            // A sound that cannot play is a silent voice that has already ended, not a failure of the game.
            Log.Warning(e.Message);
        }
        return next;
    }

    public void Stop(int voice)
    {
        if (voices.Remove(voice, out var playing)) playing.Dispose();
    }

    public void SetVolume(int voice, float volume)
    {
        if (voices.TryGetValue(voice, out var playing)) playing.SetVolume(Math.Clamp(volume, 0f, 1f));
    }

    public bool IsPlaying(int voice) => voices.ContainsKey(voice);

    public void Update(double unscaledDeltaSeconds)
    {
        foreach (var (id, voice) in voices.ToArray())
        {
            voice.Update();
            if (!voice.Playing) Stop(id);
        }
    }

    public void Dispose()
    {
        if (disposed) return;
        disposed = true;
        foreach (var voice in voices.Values) voice.Dispose();
        voices.Clear();
        Raylib.CloseAudioDevice();
    }

    /// <summary>The clip as a 16-bit PCM WAV file, the form raylib's streams read.</summary>
    static byte[] WavFile(SoundClip clip)
    {
        var dataBytes = clip.Samples.Length * 2;
        var file = new byte[44 + dataBytes];
        var span = file.AsSpan();
        "RIFF"u8.CopyTo(span);
        BinaryPrimitives.WriteInt32LittleEndian(span[4..], 36 + dataBytes);
        "WAVEfmt "u8.CopyTo(span[8..]);
        BinaryPrimitives.WriteInt32LittleEndian(span[16..], 16);
        BinaryPrimitives.WriteInt16LittleEndian(span[20..], 1);
        BinaryPrimitives.WriteInt16LittleEndian(span[22..], (short)clip.Channels);
        BinaryPrimitives.WriteInt32LittleEndian(span[24..], clip.SampleRate);
        BinaryPrimitives.WriteInt32LittleEndian(span[28..], clip.SampleRate * clip.Channels * 2);
        BinaryPrimitives.WriteInt16LittleEndian(span[32..], (short)(clip.Channels * 2));
        BinaryPrimitives.WriteInt16LittleEndian(span[34..], 16);
        "data"u8.CopyTo(span[36..]);
        BinaryPrimitives.WriteInt32LittleEndian(span[40..], dataBytes);
        MemoryMarshal.AsBytes(clip.Samples.AsSpan()).CopyTo(span[44..]);
        return file;
    }
}
