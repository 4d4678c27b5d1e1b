using Engine.Diagnostics;
using Engine.Graphics;
using Engine.UI;
using Game.Battle;

namespace Game.Modes;

/// <summary>A trap to disarm: even odds of a short boost for the squad or a curse on the run.</summary>
public sealed class TrapRoom : YellowRoom
{
    /// <summary>The least draw from 1 to 100 that disarms the trap (51 chances in 100).</summary>
    public const int DisarmFrom = 50;

    public UiLabel? resultText;
    public string enterText = "";
    public string disarmedText = "";
    public string cursedText = "";
    public UiImage? trapImage;
    public Sprite? openedTrapSprite;
    public Sprite? closedTrapSprite;
    public Sprite? disarmedTrapSprite;
    bool triggered;

    public override string Id => "trap_room_id";

    protected override void OnEnter()
    {
        triggered = false;
        ShowResult(enterText, openedTrapSprite);
        SetTrigger("enter");
    }

    protected override void OnLeave() { }

    /// <summary>The disarm button: its clip then calls <see cref="RandFunc"/>.</summary>
    public void Disarm() => SetTrigger("disarm");

    /// <summary>The trap's one outcome per visit.</summary>
    public void RandFunc()
    {
        if (triggered || !InVisit) return;
        triggered = true;
        if (IsDisarmed(RoomRandom.Range(1, 101)))
        {
            Log.Info("boost");
            RoomSounds.Play("TrapDisarmed");
            ShowResult(disarmedText, disarmedTrapSprite);
            var stat = RoomRandom.Pick<StatType>();
            ChangeHeroes(() => BuffManager.BuffAllUnitsByPercent(UnitType.Player, stat, 2, 10, 100, false, false, ""));
        }
        else
        {
            Log.Info("curse");
            RoomSounds.Play("TrapSnap");
            ShowResult(cursedText, closedTrapSprite);
            ChangeHeroes(CursesManager.ApplyRandomCurse);
        }
    }

    public void LeaveTrapRoom() => SetTrigger("leave");

    /// <summary>Whether a draw from 1 to 100 disarms the trap: 50 does, 49 does not.</summary>
    public static bool IsDisarmed(int draw) => draw >= DisarmFrom;

    void ShowResult(string text, Sprite? sprite)
    {
        if (resultText is not null) resultText.Text = text;
        if (trapImage is not null) trapImage.Sprite = sprite;
    }
}
