using Engine.Audio;
using Engine.Content;

namespace Game.Settings;

/// <summary>The three sound folders; a clip is loaded on each call (read again once released), and a missing one is null.</summary>
public sealed class AudioLoader : AssetSingleton<AudioLoader>
{
    public string menuAudioClipsPath = "";
    public string battleAudioClipsPath = "";
    public string attackAudioClipsPath = "";

    public static SoundClip? LoadMenuAudioClip(string name) => Load(Current.menuAudioClipsPath, name);

    public static SoundClip? LoadBattleAudioClip(string name) => Load(Current.battleAudioClipsPath, name);

    public static SoundClip? LoadAttackAudioClip(string name) => Load(Current.attackAudioClipsPath, name);

    static SoundClip? Load(string folder, string name) => ContentStore.Shared.LoadSound(folder + "/" + name);
}
