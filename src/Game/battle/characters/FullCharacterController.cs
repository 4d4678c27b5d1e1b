using Engine.Animation;
using Engine.Core;
using Engine.UI;
using Game.Heroes;
using Game.Settings;

namespace Game.Battle.Characters;

/// <summary>The full-size hero picture shown before a super attack; its clip's end lets the attack go on.</summary>
public sealed class FullCharacterController : Component
{
    public UiImage? characterSprite;
    MotionPlayer? animator;

    MotionPlayer? Animator => animator ??= GetComponent<MotionPlayer>();

    public void UpdateSprite(Hero hero)
    {
        if (characterSprite is not null) characterSprite.Sprite = SpriteLoader.GetFullHero(hero);
        if (Animator is { Controller: not null } player) player.SetTrigger("show");
        // Without its clip there is no end event to wait for.
        else BattleManager.CharacterAnimationEnded();
    }

    /// <summary>The end event of the "show" clip.</summary>
    public void AnimationEndEvent() => BattleManager.CharacterAnimationEnded();
}
