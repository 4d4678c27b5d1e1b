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

    public static MotionController? BCLoadAnimator(string name) => Controller(Current.animatorsPath + "/" + name);

    /// <summary>The attack controller of a fighter: "{folder}/{name}Attack".</summary>
    public static MotionController? BCLoadCharacterAnimator(Hero hero) => Attack(Current.BCPlayerCharacterAnimatorsPath, hero);

    public static MotionController? BCLoadCharacterAnimator(Enemy enemy) => Attack(Current.BCEnemyCharacterAnimatorsPath, enemy);

    public static MotionController? BCLoadCharacterAnimator(Boss boss) => Attack(Current.BCBossCharacterAnimatorsPath, boss);

    public static MotionController? BCLoadCharacterAnimator(BossEnemy bossEnemy) => Attack(Current.BCBossEnemyCharacterAnimatorsPath, bossEnemy);

    public static FigureData? GetFullCharacterSkeleton(Hero hero) =>
        ContentStore.Shared.Load<FigureData>(string.Format("{0}/{1}/Battle_Character_{2}_Full_SkeletonData", Current.fullCharacterSkeletonsPath, hero, hero));

    static MotionController? Attack(string folder, Enum fighter) => Controller($"{folder}/{fighter}Attack");

    static MotionController? Controller(string path) => ContentStore.Shared.Load<MotionController>(path);
}
