using System.Collections;
using System.Globalization;
using Engine.Core;
using Engine.Timing;
using Engine.UI;
using Game.Battle;
using Game.Economy;
using Game.Settings;
using Game.UI;

namespace Game.Modes;

/// <summary>
/// The cafe screen: three coffees sold for gold at prices that climb with the number bought that day, and
/// a card of five stamps whose fifth gives a treat of an artifact and 10 gold. The day is the day of the
/// last purchase by the server's clock, so the counts go back to 1 only when the server's date has moved
/// past it. The gold is checked before a sale, and a treat is granted with the purchase that earns it,
/// so leaving the screen before its picture shows loses nothing. Main thread only.
/// </summary>
public sealed class CafeInnRoomController : Window
{
    public const string Place = "cafeinn";
    public const int TreatGold = 10;
    public const string NotEnoughGold = "You don't have enough gold";
    public const string PourSound = "Cafe_Pour";
    public const string StampSound = "Cafe_Stamp";
    public const string TreatSound = "Cafe_Treat";

    static readonly Type[] TreatKinds = [typeof(Decoy), typeof(MidasRing), typeof(VictoryCheer), typeof(BoostDMG), typeof(DrinkingHorn)];

    public static CafeInnRoomController? Self { get; private set; }

    public int espresso_price;
    public int espresso_price_counter;
    public UiLabel? espresso_price_text;
    public int capuccino_price;
    public int capuccino_price_counter;
    public UiLabel? capuccino_price_text;
    public int latte_price;
    public int latte_price_counter;
    public UiLabel? latte_price_text;
    public UiLabel? confirmation_price_text;
    public SceneObject[] underlines = [];
    public SceneObject? confirmationPanel;
    public SceneObject? paidWindow;
    public SceneObject? confirmWindow;
    public SceneObject? daddysTreatWindow;
    public UiLabel? blockNameText2;
    public UiImage? blockImage2;
    public List<int> charaterIndexes = [];
    public List<CustomButton> buttons = [];
    public StampCards? stamp;
    public SceneObject? bodyPanel;

    int shownCoffee = -1;
    bool awaitingContinue;
    Type? treatToShow;
    bool judged;

    protected override void OnCreate()
    {
        Self ??= this;
        BattleEvents.OnDeadEndStart += OnDeadEndStart;
        BattleEvents.OnDeadEndFinish += OnDeadEndFinish;
        BattleEvents.OnAnyBattleEnd += OnAnyBattleEnd;
    }

    protected override void OnDestroyed()
    {
        BattleEvents.OnDeadEndStart -= OnDeadEndStart;
        BattleEvents.OnDeadEndFinish -= OnDeadEndFinish;
        BattleEvents.OnAnyBattleEnd -= OnAnyBattleEnd;
        if (Self == this) Self = null;
    }

    void OnDeadEndStart(DeadEnd deadEnd, Heroes.Squad squad)
    {
        CafeInnRoomManager.KeepSquad(squad);
        charaterIndexes = CafeInnRoomManager.SquadIndexes();
    }

    void OnDeadEndFinish(DeadEnd deadEnd) => bodyPanel?.SetActive(true);

    void OnAnyBattleEnd(BattleResultInfo info) => bodyPanel?.SetActive(true);

    public override void RefreshWindow()
    {
        base.RefreshWindow();
        SetCafeinn();
    }

    /// <summary>Loads the screen: the buttons wait for the server's time, which decides whether a new day has begun.</summary>
    public void SetCafeinn()
    {
        judged = false;
        SetButtons(false);
        Panels(paid: false);
        confirmationPanel?.SetActive(false);
        daddysTreatWindow?.SetActive(false);
        foreach (var underline in underlines) underline.SetActive(false);
        CafeInnRoomManager.UpdateServerTime(() =>
        {
            if (IsDestroyed) return;
            Judge();
        });
    }

    void Judge()
    {
        var record = CafeInnRoomManager.buffedCharStruct ??= BuffedChar.NewPlayer(PlayerProfile.Id);
        if (IsNewDay(record, CafeInnRoomManager.serverDateTime))
        {
            record.espresso = record.capuccino = record.latte = 1;
        }
        if (record.espresso <= 0) record.espresso = 1;
        if (record.capuccino <= 0) record.capuccino = 1;
        if (record.latte <= 0) record.latte = 1;
        espresso_price_counter = record.espresso;
        capuccino_price_counter = record.capuccino;
        latte_price_counter = record.latte;
        charaterIndexes = CafeInnRoomManager.SquadIndexes();
        stamp?.KissSet(espresso_price_counter + capuccino_price_counter + latte_price_counter);
        ShowPrices();
        judged = true;
        SetButtons(true);
    }

    /// <summary>
    /// A new day has begun when the server's date differs from the date of the last purchase. Without the
    /// server's time nothing is reset; a record that never kept its purchase day starts the day afresh.
    /// </summary>
    internal static bool IsNewDay(BuffedChar record, DateTime serverNow) =>
        serverNow != default && (record.lastPurchase is not { } last || TrainExpeditionWindow.AsUtc(last).Date != serverNow.Date);

    void ShowPrices()
    {
        espresso_price = PriceIncreaser.Price(espresso_price_counter);
        capuccino_price = PriceIncreaser.Price(capuccino_price_counter);
        latte_price = PriceIncreaser.Price(latte_price_counter);
        if (espresso_price_text is not null) espresso_price_text.Text = "EspreSso......" + espresso_price.ToString(CultureInfo.InvariantCulture) + "C";
        if (capuccino_price_text is not null) capuccino_price_text.Text = "CapuCcino...." + capuccino_price.ToString(CultureInfo.InvariantCulture) + "C";
        if (latte_price_text is not null) latte_price_text.Text = "LaTte..........." + latte_price.ToString(CultureInfo.InvariantCulture) + "C";
    }

    public int Price(int coffee) => coffee switch
    {
        0 => espresso_price,
        1 => capuccino_price,
        _ => latte_price,
    };

    void SetButtons(bool on)
    {
        foreach (var button in buttons) button.SetInteractable(on);
    }

    // ---- buying -------------------------------------------------------------------------------------

    public void BuyCoffee(int buttonIndex)
    {
        if (!judged || awaitingContinue || buttonIndex is < 0 or > 2) return;
        shownCoffee = buttonIndex;
        if (confirmation_price_text is not null) confirmation_price_text.Text = Price(buttonIndex).ToString(CultureInfo.InvariantCulture);
        SetButtons(false);
        if (buttonIndex < underlines.Length) underlines[buttonIndex].SetActive(true);
        confirmationPanel?.SetActive(true);
    }

    public void CancelConfirmation()
    {
        shownCoffee = -1;
        StartTask(After(0.2, () =>
        {
            confirmationPanel?.SetActive(false);
            UnderlinesOff();
        }));
    }

    void UnderlinesOff() => StartTask(After(0.2, () =>
    {
        foreach (var underline in underlines) underline.SetActive(false);
    }));

    public void Confirmed()
    {
        if (shownCoffee < 0 || awaitingContinue) return;
        var coffee = shownCoffee;
        var price = Price(coffee);
        if (!PlayerProfile.CheckCurrency(CurrencyType.Gold, price))
        {
            InfoWindow.ShowPanel(NotEnoughGold);
            CancelConfirmation();
            return;
        }
        Panels(paid: true);
        PlayerProfile.SubCurrnecy(CurrencyType.Gold, price, Place);
        switch (coffee)
        {
            case 0: espresso_price_counter++; break;
            case 1: capuccino_price_counter++; break;
            default: latte_price_counter++; break;
        }
        ShowPrices();
        var previous = CafeInnRoomManager.buffedCharStruct;
        var serverNow = CafeInnRoomManager.serverDateTime;
        CafeInnRoomManager.SaveCafeInn(new BuffedChar
        {
            id = PlayerProfile.Id,
            buff = coffee,
            espresso = espresso_price_counter,
            capuccino = capuccino_price_counter,
            latte = latte_price_counter,
            character_indexes = charaterIndexes = CafeInnRoomManager.SquadIndexes(),
            lastPurchase = serverNow != default ? serverNow : previous?.lastPurchase,
        });
        SoundsManager.PlayMenuAudioByName(PourSound);
        treatToShow = stamp is not null && stamp.NextFillsCard ? GrantTreat() : null;
        awaitingContinue = true;
    }

    /// <summary>A tap on the paid window: the stamp goes on the card, and after a full card the treat is shown.</summary>
    public void Tap_to_continue()
    {
        if (!awaitingContinue) return;
        awaitingContinue = false;
        stamp?.AddStamp();
        StartTask(After(0.2, () =>
        {
            Panels(paid: false);
            confirmationPanel?.SetActive(false);
            UnderlinesOff();
            StartTask(After(0.5, ShowStampOrTreat));
        }));
    }

    void ShowStampOrTreat()
    {
        if (stamp is null) return;
        if (stamp.currentCount <= stamp.kissAmount) stamp.ShowStamp(stamp.currentCount);
        SoundsManager.PlayMenuAudioByName(StampSound);
        if (stamp.currentCount == stamp.kissAmount && treatToShow is { } kind) DaddysTreat(kind);
        treatToShow = null;
    }

    /// <summary>The treat of a full card, granted at once: 10 gold and one artifact of a kind drawn uniformly.</summary>
    Type GrantTreat()
    {
        var kind = TreatKinds[BattleRandom.Range(0, TreatKinds.Length)];
        PlayerProfile.AddCurrency(CurrencyType.Gold, TreatGold, Place);
        ArtifactManager.AddArtifact(kind, 1);
        return kind;
    }

    /// <summary>Shows the treat already granted.</summary>
    void DaddysTreat(Type kind)
    {
        if (blockNameText2 is not null) blockNameText2.Text = kind.Name;
        if (blockImage2 is not null) blockImage2.Sprite = SpriteLoader.GetArtifactSprite(kind);
        daddysTreatWindow?.SetActive(true);
        SoundsManager.PlayMenuAudioByName(TreatSound);
    }

    public void DaddysTreatTapToContinue() => daddysTreatWindow?.SetActive(false);

    public void ExitRoom()
    {
        stamp?.DisableKiss();
        awaitingContinue = false;
        treatToShow = null;
        CloseWindow(true);
    }

    void Panels(bool paid)
    {
        paidWindow?.SetActive(paid);
        confirmWindow?.SetActive(!paid);
    }

    IEnumerator After(double seconds, Action then)
    {
        yield return Wait.Seconds(seconds);
        then();
    }

    /// <summary>For tests: whether the counts have been judged against the server's day and the buttons are live.</summary>
    internal bool Judged => judged;
}
