using Game.Battle;
using Game.Economy;
using Game.UI;

namespace Game.Modes;

/// <summary>
/// Bachuss takes bets of gold on the coming boss fight; each raises the boss's rewards. The bets stay placed
/// until the game starts anew, so each can be made once per game.
/// </summary>
public sealed class BachussRoom : GreenRoom
{
    public const string Place = "bachuss_room";
    public const int BetPrice = 100;
    public const int FirstBetBonus = 10;
    public const int SecondBetBonus = 20;

    public bool firstBet;
    public bool secondBet;
    public bool leaving;
    bool entered;
    bool hearingDeaths;

    public override string Id => "bachuss_room_id";

    protected override void OnEnabled()
    {
        if (entered) return;
        entered = true;
        SetTrigger("enter");
    }

    protected override void OnEnter() => leaving = false;

    protected override void OnLeave() { }

    /// <summary>A bet button: 0 is the first bet (the boss bonus, lost again at the first hero death of the boss fight), 1 the second (a bigger bonus for a curse).</summary>
    public void DoBet(int index)
    {
        if (leaving) return;
        if ((index == 0 && firstBet) || (index == 1 && secondBet)) return;
        ConfirmWindow.NeedToConfirm([new ConfirmWindow.CurrencyConfirm(CurrencyType.Gold, BetPrice, Place)], "Are you sure want to make a bet?", confirmed =>
        {
            if (confirmed) PlaceBet(index);
        });
    }

    /// <summary>A paid bet takes effect.</summary>
    public void PlaceBet(int index)
    {
        RoomSounds.Play("Coins");
        if (index == 0 && !firstBet)
        {
            if (!hearingDeaths) BattleEvents.OnUnitDeath += OnUnitDeath;
            hearingDeaths = true;
            BattleManager.bossBonusRewards += FirstBetBonus;
            firstBet = true;
        }
        else if (index == 1 && !secondBet)
        {
            CursesManager.ApplyCurse(typeof(BachussCurse));
            BattleManager.bossBonusRewards += SecondBetBonus;
            secondBet = true;
        }
    }

    public void Exit()
    {
        leaving = true;
        SetTrigger("leave");
    }

    // Only a death inside a running boss fight counts: a hero felled by a room between fights does not lose the bet.
    void OnUnitDeath(BattleUnit unit)
    {
        if (unit.Type != UnitType.Player || !BattleManager.BossBattle || !BattleManager.IsBattleActive) return;
        BattleManager.bossBonusRewards -= FirstBetBonus;
        BattleEvents.OnUnitDeath -= OnUnitDeath;
        hearingDeaths = false;
    }

    protected override void OnDestroyed()
    {
        if (hearingDeaths) BattleEvents.OnUnitDeath -= OnUnitDeath;
    }
}
