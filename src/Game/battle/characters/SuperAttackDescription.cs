using System.Collections;
using Engine.Core;
using Engine.Input;
using Engine.Timing;

namespace Game.Battle.Characters;

/// <summary>A super attack's description shown while its button is held for <see cref="time"/> seconds; letting go hides it.</summary>
public sealed class SuperAttackDescription : Component, IPointerDownReceiver, IPointerUpReceiver
{
    public SceneObject? descriptionWindow;
    public float time = 1;
    TimedTask? timer;

    public void OnPointerDown(PointerEvent e)
    {
        StopTimer();
        timer = StartTask(ShowLater());
    }

    public void OnPointerUp(PointerEvent e) => StopTimer();

    void StopTimer()
    {
        StopTask(timer);
        timer = null;
        descriptionWindow?.SetActive(false);
    }

    IEnumerator ShowLater()
    {
        yield return Wait.Seconds(time);
        descriptionWindow?.SetActive(true);
    }
}
