using Engine.Animation;
using Game.Heroes;
using Game.Settings;

namespace Game.Battle.Characters.Heroes;

/// <summary>
/// Walks every hero (and, through <see cref="Enemies.FoeContentCheck"/>, every opponent) when the content loads: its own controller and handler, every record key the controller
/// reads, and the hit events of its attack clips against the hits the controller counts. A mismatch is an
/// authored-data error; in a fight it would mean a silent basic attack or a turn that never ends.
/// </summary>
public static class HeroAbilityCheck
{
    /// <summary>The attack animation's states that "normalAttack" and "superAttack" lead to.</summary>
    public const string NormalState = "Normal";
    public const string SuperState = "Super";

    /// <summary>One line per fault, naming the hero; none when the content fits.</summary>
    public static List<string> Problems() =>
        [.. Enum.GetValues<Hero>().SelectMany(hero => Problems(hero, RemoteConfigManager.LoadCharacterData(hero.ToString()))), .. Enemies.FoeContentCheck.Problems()];

    /// <summary>The hero's faults with this record and its authored attack animation.</summary>
    public static IEnumerable<string> Problems(Hero hero, CharacterSupperAttackStat record)
    {
        if (Controller(hero) is not { } controller)
        {
            yield return $"{hero} has no controller of its own";
            yield break;
        }
        foreach (var key in controller.ReadKeys.Where(k => !k.IsIn(record)))
            yield return $"{hero}: the ability record lacks {key}";
        foreach (var problem in controller.RecordProblems(record))
            yield return $"{hero}: {problem}";
        if (AnimationLoader.BCLoadCharacterAnimator(hero) is not { } animator)
        {
            yield return $"{hero} has no attack animation";
            yield break;
        }
        foreach (var problem in ClipProblems(hero, animator, EffectClip)) yield return problem;
    }

    /// <summary>Whether each attack clip of <paramref name="animator"/> raises the hits the hero's attack counts; <paramref name="effectClip"/> finds a picture's clip by name.</summary>
    public static IEnumerable<string> ClipProblems(Hero hero, MotionController animator, Func<string, MotionClip?> effectClip)
    {
        if (Controller(hero) is not { } controller) yield break;
        if (FighterClasses.Find(hero, "AnimationHandler") is not { } handlerType || !handlerType.IsSubclassOf(typeof(HeroAnimationHandler)))
        {
            yield return $"{hero} has no animation handler of its own";
            yield break;
        }
        var handler = (HeroAnimationHandler)Activator.CreateInstance(handlerType)!;
        foreach (var problem in StateClipProblems(hero, animator, e => handler.HitsOf(e, effectClip), [(NormalState, controller.NormalClipHits), (SuperState, controller.SuperClipHits)]))
            yield return problem;
    }

    /// <summary>Each listed state's clip against the hits its fighter counts; <paramref name="hitsOf"/> says what one event of the clip delivers.</summary>
    public static IEnumerable<string> StateClipProblems(Enum fighter, MotionController animator, Func<string, int> hitsOf, IEnumerable<(string State, int Hits)> expected)
    {
        foreach (var (state, hits) in expected)
        {
            if (animator.States.FirstOrDefault(s => s.Name == state)?.Clip is not { } clip)
            {
                yield return $"{fighter}: the attack animation has no \"{state}\" clip";
                continue;
            }
            var raised = clip.Events.Sum(e => hitsOf(e.Handler));
            if (raised != hits) yield return $"{fighter}: the clip {clip.Name} raises {raised} hit events, the attack counts {hits}";
        }
    }

    static HeroController? Controller(Hero hero) =>
        FighterClasses.Find(hero, "Controller") is { } type && type.IsSubclassOf(typeof(HeroController)) ? (HeroController)Activator.CreateInstance(type)! : null;

    /// <summary>An effect picture's clip: the first state's of its controller.</summary>
    static MotionClip? EffectClip(string name) => AnimationLoader.BCLoadAnimator(name)?.DefaultState.Clip;
}
