using Engine.Animation;
using Engine.Content;
using Engine.Figures;
using Game.Heroes;

namespace Game.Settings;

/// <summary>The animation folders: controllers and skeletal data by built names, loaded on each call (read again once released).</summary>
public sealed class AnimationLoader : AssetSingleton<AnimationLoader>
{
    public string BCPlayerCharacterAnimatorsPath = "";
    public string BCEnemyCharacterAnimatorsPath = "";
    public string BCBossCharacterAnimatorsPath = "";
    public string BCBossEnemyCharacterAnimatorsPath = "";
    public string animatorsPath = "";
    public string fullCharacterSkeletonsPath = "";

    public static MotionController? BCLoadAnimator(string name) => MotionController.Load(Current.animatorsPath + "/" + name);

    /// <summary>The attack controller of a fighter: a <see cref="Hero"/>, <see cref="Enemy"/>, <see cref="Boss"/> or <see cref="BossEnemy"/>.</summary>
    public static MotionController? BCLoadCharacterAnimator(Enum fighter) => MotionController.Load(CharacterAnimatorPath(fighter));

    /// <summary>Where a fighter's attack controller is: "{its kind's folder}/{name}Attack".</summary>
    /// <exception cref="ArgumentException">The value names no kind of fighter.</exception>
    public static string CharacterAnimatorPath(Enum fighter)
    {
        var folder = fighter switch
        {
            Hero => Current.BCPlayerCharacterAnimatorsPath,
            Enemy => Current.BCEnemyCharacterAnimatorsPath,
            Boss => Current.BCBossCharacterAnimatorsPath,
            BossEnemy => Current.BCBossEnemyCharacterAnimatorsPath,
            _ => throw new ArgumentException($"A {fighter.GetType().Name} is no kind of fighter.", nameof(fighter)),
        };
        return $"{folder}/{fighter}Attack";
    }

    public static FigureData? GetFullCharacterSkeleton(Hero hero) =>
        ContentStore.Shared.Load<FigureData>(string.Format("{0}/{1}/Battle_Character_{2}_Full_SkeletonData", Current.fullCharacterSkeletonsPath, hero, hero));
}
