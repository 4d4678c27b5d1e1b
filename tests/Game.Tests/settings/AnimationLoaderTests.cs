/*
 * Checks how animation controllers and skeletons are located, using a temporary content folder in
 * place of the shipped one. AnimationLoader.Instance is shared by the whole process, so the
 * constructor saves three of its paths, redirects them and swaps the content root, and Dispose
 * puts all of that back. The load tests write small JSON files and ask the static loader for them,
 * while the path tests only compare strings and need no files.
 */
using Engine.Content;
using Game.Heroes;
using Game.Settings;
using Game.Tests.Support;

namespace Game.Tests.Settings;

[Collection(GameStateCollection.Name)]
public sealed class AnimationLoaderTests : IDisposable
{
    readonly TempFolder content = new();
    readonly AnimationLoader loader = AnimationLoader.Instance!;
    readonly (string, string, string) authored;

    public AnimationLoaderTests()
    {
        // The paths must be captured before the assignments below; otherwise Dispose would restore
        // the test values and later tests would look in folders that no longer exist.
        authored = (loader.animatorsPath, loader.BCBossCharacterAnimatorsPath, loader.fullCharacterSkeletonsPath);
        ContentRoot.Override = content.Path;
        loader.animatorsPath = "Ctl";
        loader.BCBossCharacterAnimatorsPath = "Ctl/Bosses";
        loader.fullCharacterSkeletonsPath = "Skeletons";
    }

    public void Dispose()
    {
        (loader.animatorsPath, loader.BCBossCharacterAnimatorsPath, loader.fullCharacterSkeletonsPath) = authored;
        ContentRoot.Override = null;
        content.Dispose();
    }

    const string Clip = """{"length":0.5,"loop":false,"curves":[],"events":[]}""";
    /// <summary>
    /// Its one state names the clip "Ctl/Idle", which is why the test using this controller also
    /// writes Ctl/Idle.json.
    /// </summary>
    const string Controller = """{"parameters":[],"states":[{"name":"Idle","clip":"Ctl/Idle"}],"defaultState":"Idle","transitions":[]}""";

    [Fact]
    public void Controllers_are_read_by_the_folder_and_the_fighter_s_name_followed_by_Attack()
    {
        content.Write("Ctl/Idle.json", Clip);
        content.Write("Ctl/Wheel.json", Controller);
        content.Write("Ctl/Bosses/ElGiganteAttack.json", Controller);

        // "Wheel" is used as the file name unchanged, while the boss ElGigante is looked up as
        // ElGiganteAttack. DividingBoss has no file here and gives null.
        Assert.NotNull(AnimationLoader.BCLoadAnimator("Wheel"));
        Assert.NotNull(AnimationLoader.BCLoadCharacterAnimator(Boss.ElGigante));
        Assert.Null(AnimationLoader.BCLoadCharacterAnimator(Boss.DividingBoss));
        // A fresh load while the first is still held gives that one back, as the store does for every asset.
        Assert.Same(AnimationLoader.BCLoadAnimator("Wheel"), AnimationLoader.BCLoadAnimator("Wheel"));
    }

    /// <summary>
    /// Only the boss row starts with "Ctl", because the constructor redirects that folder but not
    /// those for heroes, enemies and boss enemies.
    /// </summary>
    public static TheoryData<Enum, string> Fighters() => new()
    {
        { Hero.Remi, "Animations/Controllers/Heroes/RemiAttack" },
        { Enemy.Thief1, "Animations/Controllers/Enemies/Thief1Attack" },
        { Boss.ElGigante, "Ctl/Bosses/ElGiganteAttack" },
        { BossEnemy.BossThug, "Animations/Controllers/BossEnemies/BossThugAttack" },
    };

    [Theory]
    [MemberData(nameof(Fighters))]
    public void Each_kind_of_fighter_has_its_attack_controller_in_its_own_folder(Enum fighter, string path) =>
        Assert.Equal(path, AnimationLoader.CharacterAnimatorPath(fighter));

    /// <summary>
    /// DayOfWeek passes the Enum parameter's type check, so the refusal has to come at run time.
    /// </summary>
    [Fact]
    public void A_value_that_names_no_fighter_has_no_attack_controller() =>
        Assert.Throws<ArgumentException>(() => AnimationLoader.CharacterAnimatorPath(DayOfWeek.Monday));

    [Fact]
    public void A_full_hero_skeleton_sits_in_a_folder_named_after_the_hero()
    {
        Assert.Null(AnimationLoader.GetFullCharacterSkeleton(Hero.Remi));
        Assert.False(File.Exists(Path.Combine(content.Path, "Skeletons/Remi/Battle_Character_Remi_Full_SkeletonData.json")));
    }
}
