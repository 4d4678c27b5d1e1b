using System.Numerics;
using Engine.Core;
using Engine.UI;
using Game.Core;
using Game.Heroes;

namespace Game.Battle.Characters;

/// <summary>
/// The component a target cell's attack overlay carries while the attacker's clip plays: the clip's
/// animation events reach it, and its hit events deal the hits. Each fighter has a class of its own
/// named after it ("KyngAnimationHandler"); one without such a class yet uses <see cref="BasicAnimationHandler"/>.
/// </summary>
public abstract class BattleAnimationHandler : Component
{
    /// <summary>Attack pictures are drawn above the battle screen, at this order of its own.</summary>
    public const int BattleAnimationsSortingOrder = BattleView.SortingOrder + 50 + 2;

    public static Type HandlerType(Hero hero) => Find(hero);

    public static Type HandlerType(Enemy enemy) => Find(enemy);

    public static Type HandlerType(Boss boss) => Find(boss);

    public static Type HandlerType(BossEnemy bossEnemy) => Find(bossEnemy);

    static Type Find(Enum fighter) => FighterClasses.Find(fighter, "AnimationHandler") ?? typeof(BasicAnimationHandler);

    /// <summary>An animated effect picture, relaying its clip's events back to this handler.</summary>
    public virtual UiImage CreateAnimatedImage(string animatorName, SceneObject? parent, float x, float y, float width, float height)
    {
        var image = CreateImage(parent);
        image.SceneObject.LocalPosition = new Vector2(x, y);
        image.Rect.Size = new Vector2(width, height);
        return image.AnimateImage(animatorName);
    }

    /// <summary>A hit event of the attack clip.</summary>
    public abstract void AttackEvent();

    /// <summary>The super attack's hit event; by default the same turn-engine hit.</summary>
    public virtual void SuperAttackEvent() => BattleManager.HandleAttackEvent();

    /// <summary>An effect picture under <paramref name="parent"/> (this handler's object when none), drawn over the battle screen.</summary>
    public UiImage CreateImage(SceneObject? parent)
    {
        var picture = new SceneObject("AnimatedImage", parent ?? SceneObject);
        picture.LocalScale = Vector2.One;
        picture.LocalPosition = Vector2.Zero;
        var layer = picture.AddComponent<UiLayer>();
        layer.OverrideSorting = true;
        layer.SortingOrder = BattleAnimationsSortingOrder;
        var image = picture.AddComponent<UiImage>();
        image.PreserveAspect = true;
        image.HitTarget = false;
        return image;
    }
}
