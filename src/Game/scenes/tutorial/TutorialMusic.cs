using Engine.Audio;
using Engine.Core;
using Game.Settings;

namespace Game.Scenes.Tutorial;

/// <summary>
/// The tutorial scene's own music: the music manager switches to it as the scene starts, and back to the
/// track before it when the scene goes (the loading scene's, which the game scene plays on).
/// </summary>
public sealed class TutorialMusic : Component
{
    public SoundClip? music;

    protected override void OnStart()
    {
        if (music is not null) MusicManager.Instance.PlayMusic(music);
    }

    protected override void OnDestroyed()
    {
        // Looked up rather than asked for: at the end of the run the manager may be gone already, and none is made for this.
        if (music is not null && SceneObject.World.FindAll<MusicManager>(includeInactive: true).FirstOrDefault() is { IsDestroyed: false } manager)
            manager.SwitchToLastMusic();
    }
}
