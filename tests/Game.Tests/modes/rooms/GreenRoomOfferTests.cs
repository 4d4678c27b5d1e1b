/*
 * Checks green-room offers whose effects outlast the visit: Bachuss's bets, which add to a boss
 * bonus, and the merchant's purchases, which last for a run. The rooms come from a RoomStage,
 * while battle and run events are raised by hand through BattleEvents. Results are read from
 * static game state, so the tests share a collection, which keeps them from running in parallel,
 * and Dispose puts state back afterwards.
 */
using Game.Battle;
using Game.Economy;
using Game.Modes;
using Game.Tests.Battle;
using Game.Tests.Support;

namespace Game.Tests.Modes.Rooms;

[Collection(GameStateCollection.Name)]
public sealed class GreenRoomOfferTests : IDisposable
{
    readonly RoomStage stage = new();

    public void Dispose()
    {
        // RoomStage.Dispose clears curses, the boss bonus and run bonuses but not these two static
        // flags, so they are reset here to keep a later test's hero deaths from being judged by
        // them.
        BattleManager.IsBattleActive = false;
        BattleManager.BossBattle = false;
        stage.Dispose();
    }

    [Fact]
    public void Bachusss_bets_raise_the_boss_bonus_once_each_and_the_first_is_lost_at_the_first_hero_death_of_a_boss_fight()
    {
        var bachuss = stage.Enter<BachussRoom>();
        var hero = Fighters.Hero();

        bachuss.PlaceBet(0);
        bachuss.PlaceBet(0);
        bachuss.DoBet(0);
        Assert.Equal(10, BattleManager.bossBonusRewards);

        // The bonus must survive a hero death before the battle is active, an enemy death, and a
        // hero death outside a boss fight.
        BattleEvents.CallUnitDeathEvents(hero);
        BattleManager.IsBattleActive = true;
        BattleEvents.CallUnitDeathEvents(Fighters.Enemy());
        BattleEvents.CallUnitDeathEvents(hero);
        Assert.Equal(10, BattleManager.bossBonusRewards);

        BattleManager.BossBattle = true;
        BattleEvents.CallUnitDeathEvents(hero);
        BattleEvents.CallUnitDeathEvents(hero);
        Assert.Equal(0, BattleManager.bossBonusRewards);

        bachuss.PlaceBet(1);
        Assert.Equal(20, BattleManager.bossBonusRewards);
        Assert.IsType<BachussCurse>(Assert.Single(CursesManager.Curses));
        Assert.True(bachuss.firstBet && bachuss.secondBet);
    }

    [Fact]
    public void A_merchant_bonus_lasts_until_the_run_ends_by_finish_or_leave_and_each_purchase_is_taken_off_once()
    {
        var merchant = stage.Enter<MerchantRoom>();
        Assert.Same(merchant, MerchantRoom.Instance);
        Assert.Equal([50, 120, 120, 1, 1], merchant.products.Select(p => p.price));
        merchant.Deliver(3);
        merchant.Leave();
        merchant.Enter(DeadEndDifficulty.Normal);
        merchant.Deliver(3);
        merchant.Deliver(4);
        Assert.Equal((100, 5), (BattleBonuses.ailmentAvoidChance, BattleBonuses.bonusExpPercent));

        // The second finish event shows that a purchase is forgotten once removed; subtracting it
        // again would leave the totals below zero.
        BattleEvents.CallDeadEndFinishEvents(new DeadEnd());
        BattleEvents.CallDeadEndFinishEvents(new DeadEnd());
        Assert.Equal((0, 0), (BattleBonuses.ailmentAvoidChance, BattleBonuses.bonusExpPercent));

        merchant.Deliver(4);
        BattleEvents.CallDeadEndLeaveEvents(new DeadEnd());
        Assert.Equal(0, BattleBonuses.bonusExpPercent);

        // The count is compared with its earlier value because RoomStage does not reset the
        // inventory.
        var potions = InventoryManager.GetItemAmount(typeof(Potion));
        merchant.Deliver(0);
        Assert.Equal(potions + 1, InventoryManager.GetItemAmount(typeof(Potion)));
        Assert.False(merchant.products[0].SceneObject.ActiveSelf);
        merchant.Leave();
        merchant.Enter(DeadEndDifficulty.Normal);
        Assert.True(merchant.products[0].SceneObject.ActiveSelf);
    }
}
