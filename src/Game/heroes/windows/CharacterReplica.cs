/*
 * Runs the hero's speech bubble as one timed task. A click stops the task under way, asks the
 * settings for a line for CharacterWindow.ActiveHero and starts a new task, which shows the
 * canvas, lengthens the text frame by frame, waits and hides the canvas.
 */
using System.Collections;
using Engine.Core;
using Engine.Input;
using Engine.Timing;
using Engine.UI;

namespace Game.Heroes;

/// <summary>
/// The speech bubble on the card: a tap on the hero types one of its lines out letter by letter, holds it
/// for 2.5 s and hides the bubble.
/// </summary>
public sealed class CharacterReplica : Component, IPointerClickReceiver
{
    public const float HoldSeconds = 2.5f;

    public UiLabel? _replicaText;
    public ReplicasSettings? _replicasSettings;

    /// <summary>Characters a second.</summary>
    public float _animationSpeed = 30;

    public UiLayer? _cloudCanvas;
    public TimedTask? _replicaAnimation;

    public void OnPointerClick(PointerEvent e) => ShowReplica();

    public void ShowReplica()
    {
        // Two running tasks would write to the same label in turn, so the old one ends first.
        StopTyping();
        var line = _replicasSettings?.GetHeroReplica(CharacterWindow.ActiveHero) ?? "";
        _replicaAnimation = StartTask(Type(line));
    }

    public void Close()
    {
        StopTyping();
        // A stopped task never reaches its own hiding step, so the canvas is hidden here.
        if (_cloudCanvas is not null) _cloudCanvas.Enabled = false;
    }

    void StopTyping()
    {
        _replicaAnimation?.Stop();
        _replicaAnimation = null;
    }

    IEnumerator Type(string line)
    {
        if (line.Length == 0) yield break;
        if (_cloudCanvas is not null) _cloudCanvas.Enabled = true;
        var t = 0f;
        var shown = 0;
        while (shown < line.Length)
        {
            // At speed 30 and frames of 0.02 s, t grows by 0.6, so the first four frames show 0,
            // 1, 1 and 2 letters. The clamp keeps a long frame from slicing past the end.
            t += Clock.DeltaTime * _animationSpeed;
            shown = Math.Clamp((int)MathF.Floor(t), 0, line.Length);
            SetText(line[..shown]);
            yield return Wait.NextFrame;
        }
        SetText(line);
        yield return Wait.Seconds(HoldSeconds);
        if (_cloudCanvas is not null) _cloudCanvas.Enabled = false;
    }

    void SetText(string text)
    {
        if (_replicaText is not null) _replicaText.Text = text;
    }
}
