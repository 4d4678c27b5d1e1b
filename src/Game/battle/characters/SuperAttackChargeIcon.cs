/*
 * Drives one charge pip through animation triggers and remembers which look it has reached. The
 * SetTo and ForceSetTo methods only send a trigger; state changes later, when the clip raises its
 * matching event method. SetToEmpty reads that state to decide whether an emptying clip is needed,
 * so clips for this pip must raise those events.
 */
using Engine.Animation;
using Engine.Core;
using Engine.UI;

namespace Game.Battle.Characters;

/// <summary>One super-attack charge pip of a battle cell; its clips' events keep <see cref="state"/>.</summary>
public sealed class SuperAttackChargeIcon : Component
{
    public const string READY_TRIGGER = "ready";
    public const string EMPTY_TRIGGER = "empty";
    public const string FORCE_READY_TRIGGER = "force_ready";
    public const string LAST_TRIGGER = "last";
    public const string FORCE_LAST_TRIGGER = "force_last";

    public enum AnimationState
    {
        Ready = 0,
        Empty = 1,
        Last = 2,
    }

    public UiLayer? canvas;
    public UiImage? image;
    MotionPlayer? animator;

    public AnimationState state = AnimationState.Empty;

    /// <summary>
    /// Looked up on first use and then kept; without a player the triggers are skipped and no clip
    /// event follows to move the state.
    /// </summary>
    MotionPlayer? Animator => animator ??= GetComponent<MotionPlayer>();

    public void Enable()
    {
        if (canvas is not null) canvas.Enabled = true;
    }

    public void Disable()
    {
        if (canvas is not null) canvas.Enabled = false;
    }

    public void SetToReady() => Animator?.SetTrigger(READY_TRIGGER);

    /// <summary>The pip that completes the charge.</summary>
    public void SetToLast() => Animator?.SetTrigger(LAST_TRIGGER);

    /// <summary>Shows a charge carried into the fight as the battle screen opens.</summary>
    public void ForceSetToReady() => Animator?.SetTrigger(FORCE_READY_TRIGGER);

    public void ForceSetToLast() => Animator?.SetTrigger(FORCE_LAST_TRIGGER);

    public void SetToEmpty()
    {
        // A pip already Empty gets no trigger, but its sprite is still replaced below.
        if (state is AnimationState.Ready or AnimationState.Last) Animator?.SetTrigger(EMPTY_TRIGGER);
        if (image is not null) image.Sprite = BattleSettings.SuperAttackEmptySprite;
    }

    public void ReadyAnimationEvent() => state = AnimationState.Ready;

    public void EmptyAnimationEvent() => state = AnimationState.Empty;

    public void LastAnimationEvent() => state = AnimationState.Last;
}
