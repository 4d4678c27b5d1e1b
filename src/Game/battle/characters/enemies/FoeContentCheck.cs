using Engine.Animation;
using Game.Battle.Characters.Heroes;
using Game.Heroes;
using Game.Settings;

namespace Game.Battle.Characters.Enemies;

/// <summary>
/// The opponents' part of the content check: every enemy, boss, boss part and thug has its own controller
/// and handler, and the clips it plays raise as many hit events as its attacks count (a super clip only
/// for those with a super attack).
/// </summary>
public static class FoeContentCheck
{
    public static IEnumerable<string> Problems() =>
        Enum.GetValues<Enemy>().SelectMany(e => Problems(e, AnimationLoader.BCLoadCharacterAnimator(e)))
            .Concat(Enum.GetValues<Boss>().SelectMany(b => Problems(b, AnimationLoader.BCLoadCharacterAnimator(b))))
            .Concat(Enum.GetValues<BossEnemy>().SelectMany(p => Problems(p, AnimationLoader.BCLoadCharacterAnimator(p))));

    public static IEnumerable<string> Problems(Enum fighter, MotionController? animator)
    {
        if (FighterClasses.Find(fighter, "Controller") is not { } controllerType || !controllerType.IsSubclassOf(typeof(EnemyController)))
        {
            yield return $"{fighter} has no controller of its own";
            yield break;
        }
        if (FighterClasses.Find(fighter, "AnimationHandler") is not { } handlerType || !handlerType.IsSubclassOf(typeof(RelayAnimationHandler)))
            yield return $"{fighter} has no animation handler of its own";
        if (animator is null)
        {
            yield return $"{fighter} has no attack animation";
            yield break;
        }
        var controller = (EnemyController)Activator.CreateInstance(controllerType)!;
        List<(string, int)> expected = [(HeroAbilityCheck.NormalState, controller.NormalClipHits)];
        if (controller.HasSuperAttack) expected.Add((HeroAbilityCheck.SuperState, controller.SuperClipHits));
        foreach (var problem in HeroAbilityCheck.StateClipProblems(fighter, animator, RelayAnimationHandler.HitsOf, expected)) yield return problem;
    }
}
