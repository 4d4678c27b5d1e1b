using Engine.Animation;
using Engine.Audio;
using Engine.UI;

namespace Game.Story;

/// <summary>The scene objects of one prologue node: its sound, picture and animation.</summary>
public sealed class SceneObjectsPar
{
    public SoundSource? audioSource;

    /// <summary>Kept for authored data; the node's animation shows its picture.</summary>
    public UiImage? image;

    public MotionPlayer? animator;

    /// <summary>Fired on <see cref="animator"/> when the node starts; empty for none.</summary>
    public string animatorTrigger = "";

    /// <summary>Starts the node: its sound plays and its animation trigger fires, their objects switched on.</summary>
    public void LaunchObject()
    {
        if (audioSource is not null)
        {
            audioSource.SceneObject.SetActive(true);
            audioSource.Play();
        }
        if (animator is not null)
        {
            animator.SceneObject.SetActive(true);
            if (animatorTrigger.Length > 0) animator.SetTrigger(animatorTrigger);
        }
    }

    /// <summary>Ends the node: its sound stops.</summary>
    public void HideObject() => HideAudio();

    public void HideAudio()
    {
        if (audioSource is null) return;
        audioSource.Stop();
        audioSource.SceneObject.SetActive(false);
    }
}
