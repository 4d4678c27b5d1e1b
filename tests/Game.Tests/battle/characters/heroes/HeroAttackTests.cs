/*
 * Plays hero attacks through a full HeroDuel battle and checks the enemies' remaining health, the
 * log, the super charge and the pictures shown. Each test makes its own duel, strikes at enemy 0
 * and asserts the result of Strike first, because only a true result means that the hero's turn
 * has ended and the values are final. The expected arrays hold the health left, in the order of
 * the enemy list. The duels work on static BattleManager state, so the class belongs to the game
 * state collection and disposes of each duel.
 */
using Engine.Animation;
using Engine.Diagnostics;
using Game.Battle;
using Game.Battle.Characters;
using Game.Heroes;
using Game.Tests.Support;

namespace Game.Tests.Battle.Characters.Heroes;

/// <summary>
/// Each hero's attacks played through its authored clips: the turn ends (the clip's hits match the count),
/// and each enemy loses what the hits with the authored factors and the wheel's 2 make.
/// </summary>
[Collection(GameStateCollection.Name)]
public sealed class HeroAttackTests
{
    /// <summary>
    /// The hero's attack is 100 and the wheel reads 2, so a total factor of 1 takes 200 and leaves
    /// 800 of 1000. The number of enemies belongs to the case because it can change the pattern:
    /// Kyng takes 200 and 100 from two enemies but 130 from a lone one, and Van facing three leaves
    /// the middle one at 1000.
    /// </summary>
    [Theory]
    [InlineData(Hero.Kyng, 2, new[] { 800f, 900f })]
    [InlineData(Hero.Kyng, 1, new[] { 870f })]
    [InlineData(Hero.Barlow, 1, new[] { 760f })]
    [InlineData(Hero.Van, 3, new[] { 800f, 1000f, 900f })]
    [InlineData(Hero.Van, 2, new[] { 740f, 1000f })]
    [InlineData(Hero.Alfred, 1, new[] { 800f })]
    [InlineData(Hero.Ygla, 1, new[] { 800f })]
    [InlineData(Hero.Zyopar, 2, new[] { 800f, 800f })]
    [InlineData(Hero.Zyopar, 3, new[] { 800f, 800f, 1000f })]
    [InlineData(Hero.Ciano, 1, new[] { 800f })]
    [InlineData(Hero.Remi, 1, new[] { 600f })]
    [InlineData(Hero.Rix, 1, new[] { 800f })]
    [InlineData(Hero.Laro, 1, new[] { 800f })]
    [InlineData(Hero.Chidori, 2, new[] { 800f, 800f })]
    [InlineData(Hero.Chidori, 1, new[] { 800f })]
    [InlineData(Hero.Abe, 1, new[] { 780f })]
    [InlineData(Hero.Bourne, 1, new[] { 800f })]
    [InlineData(Hero.LadyPierro, 1, new[] { 800f })]
    [InlineData(Hero.Bihe, 1, new[] { 800f })]
    [InlineData(Hero.Bertha, 1, new[] { 800f })]
    public void A_normal_attack_strikes_its_hits_and_ends_the_turn(Hero hero, int enemies, float[] health)
    {
        using var duel = new HeroDuel(hero, enemies);
        Assert.True(duel.Strike(0, 2, super: false));
        Assert.Equal(health, duel.EnemyHealth);
        // A logged error with this text fails the case even when the health comes out right.
        Assert.False(duel.Stage.Ui.Log.Has(LogLevel.Error, " not found"));
    }

    /// <summary>
    /// Enemy health is part of the case because it stops at 0: Alfred's attack takes 1500, which an
    /// enemy of 1000 could not show, so his enemy starts at 5000 and ends at 3500. The tier matters
    /// too: Ciano takes 200 at tier 1 and 300 at tier 2.
    /// </summary>
    [Theory]
    [InlineData(Hero.Kyng, SuperAttackTier.Tier2, 2, 1000, new[] { 880f, 880f })]
    [InlineData(Hero.Kyng, SuperAttackTier.Tier3, 1, 1000, new[] { 850f })]
    [InlineData(Hero.Barlow, SuperAttackTier.Tier1, 1, 1000, new[] { 600f })]
    [InlineData(Hero.Van, SuperAttackTier.Tier3, 3, 1000, new[] { 580f, 1000f, 790f })]
    [InlineData(Hero.Alfred, SuperAttackTier.Tier1, 1, 5000, new[] { 3500f })]
    [InlineData(Hero.Ygla, SuperAttackTier.Tier2, 1, 1000, new[] { 500f })]
    [InlineData(Hero.Zyopar, SuperAttackTier.Tier1, 4, 1000, new[] { 800f, 800f, 800f, 800f })]
    [InlineData(Hero.Ciano, SuperAttackTier.Tier1, 1, 1000, new[] { 800f })]
    [InlineData(Hero.Ciano, SuperAttackTier.Tier2, 1, 1000, new[] { 700f })]
    [InlineData(Hero.Remi, SuperAttackTier.Tier1, 1, 1000, new[] { 820f })]
    [InlineData(Hero.Remi, SuperAttackTier.Tier3, 1, 1000, new[] { 700f })]
    [InlineData(Hero.Rix, SuperAttackTier.Tier3, 1, 1000, new[] { 400f })]
    [InlineData(Hero.Laro, SuperAttackTier.Tier1, 3, 1000, new[] { 680f, 1000f, 680f })]
    [InlineData(Hero.Chidori, SuperAttackTier.Tier1, 2, 1000, new[] { 560f, 560f })]
    [InlineData(Hero.Chidori, SuperAttackTier.Tier1, 1, 1000, new[] { 560f })]
    [InlineData(Hero.Bourne, SuperAttackTier.Tier1, 1, 1000, new[] { 400f })]
    [InlineData(Hero.LadyPierro, SuperAttackTier.Tier1, 1, 1000, new[] { 640f })]
    [InlineData(Hero.Bihe, SuperAttackTier.Tier1, 1, 1000, new[] { 850f })]
    [InlineData(Hero.Bertha, SuperAttackTier.Tier1, 1, 1000, new[] { 800f })]
    public void A_super_attack_strikes_its_hits_by_tier_empties_the_charge_and_ends_the_turn(Hero hero, SuperAttackTier tier, int enemies, int enemyHealth, float[] health)
    {
        using var duel = new HeroDuel(hero, enemies, tier, enemyHealth);
        Assert.True(duel.Strike(0, 2, super: true));
        Assert.Equal(health, duel.EnemyHealth);
        Assert.False(duel.Stage.Ui.Log.Has(LogLevel.Error, " not found"));
        // Strike sets the charge to one short of full and checks that the turn comes up as a
        // super, so 0 here means the attack spent it.
        Assert.Equal(0, duel.Hero.CharacterController.CurrentSuperAttackCharge);
    }

    /// <summary>
    /// The count is of different pictures over the whole attack, not of those on screen at one
    /// moment.
    /// </summary>
    [Theory]
    [InlineData(Hero.Kyng, true, "KyngNote", 4)]
    [InlineData(Hero.Alfred, true, "AlfredExplosion", 5)]
    [InlineData(Hero.Zyopar, false, "ZyoparHit", 2)]
    [InlineData(Hero.Remi, false, "RemiHit", 2)]
    [InlineData(Hero.Remi, true, "RemiSuperHit", 3)]
    [InlineData(Hero.Chidori, false, "ChidoriHit", 4)]
    [InlineData(Hero.Chidori, true, "ChidoriSuperHit", 2)]
    [InlineData(Hero.Bourne, true, "BourneExplosion", 3)]
    [InlineData(Hero.Van, false, "VanExplosion", 1)]
    [InlineData(Hero.Laro, true, "LaroExplosion", 1)]
    public void The_attack_shows_its_effect_pictures(Hero hero, bool super, string picture, int count)
    {
        using var duel = new HeroDuel(hero, 2);
        // A picture stays for several frames and may be gone before the turn ends, so the set
        // gathers handlers frame by frame and counts each once.
        var seen = new HashSet<ImageAnimationHandler>();
        Assert.True(duel.Strike(0, 1, super, () =>
        {
            // Matches the end of the controller's name, so "RemiSuperHit" does not count as
            // "RemiHit"; images without a player or controller compare as null and are passed
            // over.
            foreach (var image in duel.Stage.Ui.Host.World.FindAll<ImageAnimationHandler>())
                if (image.GetComponent<MotionPlayer>()?.Controller?.Name.EndsWith(picture, StringComparison.Ordinal) == true) seen.Add(image);
        }));
        Assert.Equal(count, seen.Count);
    }
}
