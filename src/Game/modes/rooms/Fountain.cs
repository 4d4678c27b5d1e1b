using Engine.Diagnostics;
using Game.Battle;

namespace Game.Modes;

/// <summary>The room before every boss: one of three blessings per visit.</summary>
public sealed class Fountain : YellowRoom
{
    public bool haveChosen;

    public override string Id => "fountain_room_id";

    protected override void OnEnter()
    {
        SetTrigger("enter");
        haveChosen = false;
    }

    protected override void OnLeave() => Log.Info("Leave Fountain Room");

    /// <summary>Every living hero back to full health.</summary>
    public void HealAll() => Choose("heal all", () => ChangeHeroes(() => BattleManager.HealAllUnits(UnitType.Player, 100)));

    /// <summary>Every fallen hero back with 30 % of its health; with nobody fallen the visit is still used up.</summary>
    public void Resurrect() => Choose("resurrect", () => ChangeHeroes(() => BattleManager.ResurrectAllUnits(UnitType.Player, 30)));

    /// <summary>Every curse of the run ends.</summary>
    public void Cleanse() => Choose("cleanse", CursesManager.RemoveAllCurses);

    public void Exit() => SetTrigger("leave");

    void Choose(string choice, Action effect)
    {
        if (haveChosen || !InVisit) return;
        Log.Info(choice);
        RoomSounds.Play("Fountain");
        effect();
        haveChosen = true;
        Exit();
    }
}
