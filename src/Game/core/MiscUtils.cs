using System.Collections;
using Engine.Timing;

namespace Game.Core;

/// <summary>Hosts timed tasks that must outlive the object that started them; lives across scene loads.</summary>
public sealed class MiscUtils : Singleton<MiscUtils>
{
    /// <summary>Runs the task on the persistent host, so it goes on after the caller's object is gone.</summary>
    public static TimedTask RemoteCoroutine(IEnumerator routine) => Instance.StartTask(routine);

    /// <summary>Calls <paramref name="action"/> after <paramref name="delay"/> seconds of scaled game time; a null action does nothing.</summary>
    public static void DelayedAction(float delay, Action? action)
    {
        if (action is null) return;
        RemoteCoroutine(Delayed(delay, action));
    }

    /// <summary>"&lt;color=#RRGGBB&gt;" + text + "&lt;/color&gt;".</summary>
    public static string ColorText(string text, Engine.Maths.Color color) =>
        $"<color=#{color.RByte:X2}{color.GByte:X2}{color.BByte:X2}>{text}</color>";

    static IEnumerator Delayed(float delay, Action action)
    {
        yield return Wait.Seconds(delay);
        action();
    }
}
