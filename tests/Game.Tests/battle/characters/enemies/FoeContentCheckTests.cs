/*
 * Runs FoeContentCheck over the game's own content, which must give no problems, and then over
 * wrong pairings, which must each give one exact message.
 */
using Game.Battle.Characters.Enemies;
using Game.Heroes;
using Game.Settings;
using Game.Tests.Support;

namespace Game.Tests.Battle.Characters.Enemies;

[Collection(GameStateCollection.Name)]
public sealed class FoeContentCheckTests : IDisposable
{
    readonly UiHost ui = new();

    public void Dispose() => ui.Dispose();

    [Fact]
    public void Every_enemy_boss_part_and_thug_has_its_own_classes_and_clips_with_its_hit_counts()
    {
        Assert.Empty(FoeContentCheck.Problems());
    }

    [Fact]
    public void A_clip_with_too_few_hits_a_missing_animation_and_a_fighter_without_a_class_are_reported()
    {
        // Merc2 is handed Bandit1's animator, whose clip raises one hit where Merc2's attack
        // counts two.
        Assert.Equal(["Merc2: the clip Attack_Claw raises 1 hit events, the attack counts 2"],
            FoeContentCheck.Problems(Enemy.Merc2, AnimationLoader.BCLoadCharacterAnimator(Enemy.Bandit1)));
        Assert.Equal(["Thief1 has no attack animation"], FoeContentCheck.Problems(Enemy.Thief1, null));
        // The missing class is reported even though the animator is null too.
        Assert.Equal(["Brawler has no controller of its own"], FoeContentCheck.Problems(CharacterRare.Brawler, null));
    }
}
