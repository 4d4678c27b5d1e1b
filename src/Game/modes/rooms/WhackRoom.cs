using System.Globalization;
using Engine.UI;
using Game.Core;
using Game.UI;

namespace Game.Modes;

/// <summary>
/// Hit the lit button as often as possible before the time runs out; every hit is worth gold, paid at the
/// exit. Each game counts its hits from zero, and a visit without a game pays nothing.
/// </summary>
public sealed class WhackRoom : BlueRoom
{
    public const string Place = "whack_room";

    public List<WhackButton> buttons = [];

    /// <summary>The burst shown over a hit button; it removes itself when its clip ends.</summary>
    public WackAnimatonController? hitFlash;
    public UiLabel? _timer;
    public CustomButton? _buttonStart;
    public float timer = 10;
    public bool isGameOn;
    public float currentTimer;
    public int currentActiveButtonIndex = -1;
    public int rightHits;

    public override string Id => "whack_room_id";

    /// <summary>Gold per hit.</summary>
    public int GoldReward => GoldPerHit(CurrentDifficulty);

    protected override void OnEnter()
    {
        rightHits = 0;
        isGameOn = false;
        _buttonStart?.SetInteractable(true);
        DisableButtons(false);
        SetTrigger("enter");
    }

    protected override void OnLeave()
    {
        isGameOn = false;
        if (rightHits > 0) GiveLoot(RoomLootEntry.RollAll(Loot(rightHits, CurrentDifficulty)));
        rightHits = 0;
    }

    public void StartGame()
    {
        if (isGameOn || !InVisit) return;
        _buttonStart?.SetInteractable(false);
        isGameOn = true;
        currentActiveButtonIndex = -1;
        rightHits = 0;
        currentTimer = timer;
        DisableButtons(false);
        NewButton();
    }

    /// <summary>A whack button: a hit counts only on the lit button while the game is on.</summary>
    public void PressButton(int buttonId)
    {
        if (!isGameOn || buttonId != currentActiveButtonIndex) return;
        rightHits++;
        RoomSounds.Play("Hit");
        if (hitFlash is not null) Utils.Instantiate(hitFlash, buttons[buttonId].SceneObject, snap: false, scale: true, rotation: true);
        buttons[buttonId].Press();
        NewButton();
    }

    public void NewRound()
    {
        DisableButtons(false);
        NewButton();
    }

    /// <summary>Every button's press switched on or off.</summary>
    public void DisableButtons(bool enable)
    {
        foreach (var button in buttons)
            if (enable) button.Enable();
            else button.Disable();
    }

    protected override void OnUpdate()
    {
        if (!isGameOn) return;
        if (RoomKeys.DigitPressed is var digit and > 0) PressButton(digit - 1);
        if (currentTimer <= 0)
        {
            EndGame();
            return;
        }
        currentTimer -= (float)SceneObject.World.DeltaTime;
        if (_timer is not null) _timer.Text = TimerText(currentTimer);
    }

    /// <summary>"Time: 3" for 2.5 (exclusive) to 3.5 (exclusive): halves round to even, so 2.5 shows 2 and 3.5 shows 4.</summary>
    public static string TimerText(float remaining) =>
        string.Format(CultureInfo.InvariantCulture, "Time: {0}", MathF.Round(remaining, MidpointRounding.ToEven));

    public static int GoldPerHit(DeadEndDifficulty difficulty) => RoomLootEntry.ByDifficulty(difficulty, 1, 2, 3);

    public static List<RoomLootEntry> Loot(int hits, DeadEndDifficulty difficulty) =>
        hits > 0 ? [RoomLootEntry.Gold(hits * GoldPerHit(difficulty), 100, Place)] : [];

    /// <summary>Lights a button other than the one lit last.</summary>
    void NewButton()
    {
        if (!isGameOn || buttons.Count < 2) return;
        int index;
        do index = RoomRandom.Range(0, buttons.Count);
        while (index == currentActiveButtonIndex);
        currentActiveButtonIndex = index;
        buttons[index].Enable();
    }

    void EndGame()
    {
        _buttonStart?.SetInteractable(true);
        foreach (var button in buttons) button.Disable();
        isGameOn = false;
        SetTrigger("leave");
    }
}
