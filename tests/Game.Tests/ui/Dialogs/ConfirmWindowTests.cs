/*
 * Plays the confirm dialog as the game builds it: a request opens through NeedToConfirm, a tap on
 * Accept or Refuse answers it, and prices are paid from the player profile. The answers list
 * records what the callback received, and payments records the profile's change events in order.
 * Each test starts with 100 gold and 5 stamina, which the prices are chosen around. Profile events
 * are static, so the handlers must come off again in Dispose.
 */
using Engine.Core;
using Engine.UI;
using Game.Economy;
using Game.Scenes;
using Game.Tests.Support;
using Game.UI;

namespace Game.Tests.UI.Dialogs;

/// <summary>The confirm dialog as the game lays it out, answered by taps on its buttons.</summary>
[Collection(GameStateCollection.Name)]
public sealed class ConfirmWindowTests : IDisposable
{
    /// <summary>
    /// Field initialisers run before the constructor body, so the host exists before any scene
    /// object is created.
    /// </summary>
    readonly UiHost ui = new();
    readonly ConfirmWindow confirm;
    readonly InfoWindow notice;
    readonly List<bool> answers = [];
    readonly List<string> payments = [];

    public ConfirmWindowTests()
    {
        var core = new SceneObject("Core");
        using (core.World.Construct()) Game.Scenes.Dialogs.Build(core);
        // Read only after the Construct scope has closed and the dialogs are in place.
        confirm = ConfirmWindow.Instance;
        notice = World.Current.FindAll<InfoWindow>(includeInactive: true).Single();
        LoadProfile(gold: 100, stamina: 5);
        ui.Step();
    }

    public void Dispose()
    {
        PlayerProfile.OnGoldChange -= GoldPaid;
        PlayerProfile.OnStaminaChange -= StaminaPaid;
        ui.Dispose();
    }

    /// <summary>
    /// The handlers are off while the profile loads, so changes raised by loading aren't taken for
    /// payments. On the first call there is nothing to remove, and removing an absent handler does
    /// nothing.
    /// </summary>
    void LoadProfile(int gold, int stamina)
    {
        PlayerProfile.OnGoldChange -= GoldPaid;
        PlayerProfile.OnStaminaChange -= StaminaPaid;
        PlayerProfile.LoadProfile(new PlayerProfileModel { id = 7, level = 1, gold = gold, stamina = stamina, loginDate = DateTime.UtcNow });
        PlayerProfile.OnGoldChange += GoldPaid;
        PlayerProfile.OnStaminaChange += StaminaPaid;
    }

    /// <summary>
    /// The event carries the new total, not the amount paid: paying 100 out of 100 gold records
    /// "gold 0".
    /// </summary>
    void GoldPaid(int value) => payments.Add("gold " + value);

    void StaminaPaid(int value) => payments.Add("stamina " + value);

    void Answer(bool confirmed) => answers.Add(confirmed);

    /// <summary>
    /// Requests with prices and plain questions use different button groups that share button
    /// names, so the tap has to look in the group now shown.
    /// </summary>
    void Tap(string button)
    {
        var group = confirm.simpleButtons.IsShown ? confirm.simpleButtons : confirm.buttonsWithConfirms;
        ui.Tap(RectBox.Of(group.canvas!.SceneObject.Find(button)!));
    }

    bool Shown(Window window) => window.Canvas.Enabled;

    /// <summary>
    /// Rows without a price are inactive and are skipped, whatever text they still hold.
    /// </summary>
    List<string> ShownPrices() =>
        confirm.priceTexts.Where(text => text.SceneObject.ActiveSelf).Select(text => text.Text).ToList();

    [Fact]
    public void A_short_price_shows_its_notice_and_pays_nothing_until_the_player_can_pay_them_all_in_order()
    {
        // Gold is exactly enough and comes first, while stamina is short at 5 of 10. Paying row by
        // row would take the gold before noticing, so all prices must be checked before the first
        // is paid.
        var prices = new List<ConfirmWindow.NeededConfirm> { new ConfirmWindow.CurrencyConfirm(CurrencyType.Gold, 100, "test"), new ConfirmWindow.StaminaConfirm(10) };
        ConfirmWindow.NeedToConfirm(prices, "Enter the dungeon?", Answer);
        ui.Step();

        Tap("Accept");

        Assert.True(Shown(notice));
        Assert.Equal("You don't have enough stamina", notice.Text);
        Assert.True(Shown(confirm));
        Assert.Empty(answers);
        Assert.Equal(100, PlayerProfile.Gold);

        ui.Tap(RectBox.Of(notice.SceneObject.Find("Panel/Close")!));
        // The request stays open across the reload, and the next Accept checks the new profile:
        // 100 gold leaves 0, and 20 stamina leaves 10.
        LoadProfile(gold: 100, stamina: 20);
        Assert.Equal(["100", "10%"], ShownPrices());
        Tap("Accept");

        Assert.Equal(["gold 0", "stamina 10"], payments);
        Assert.Equal([true], answers);
        Assert.False(Shown(confirm));
        // The dialog empties the list the caller passed in, so a caller can't reuse it for another
        // request.
        Assert.Empty(prices);
    }

    /// <summary>
    /// Gold and stamina are each one more than the profile holds, 101 against 100 and 6 against 5.
    /// The item price asks for int.MaxValue, so the test needs no set-up of the inventory.
    /// </summary>
    public static TheoryData<ConfirmWindow.NeededConfirm, string> UnpayablePrices => new()
    {
        { new ConfirmWindow.CurrencyConfirm(CurrencyType.Gold, 101, "test"), "You don't have enough currency" },
        { new ConfirmWindow.ItemConfirm(typeof(ExpPill), int.MaxValue), "You don't have enough items" },
        { new ConfirmWindow.StaminaConfirm(6), "You don't have enough stamina" },
    };

    [Theory]
    [MemberData(nameof(UnpayablePrices))]
    public void Each_kind_of_price_the_player_cannot_pay_names_what_is_short(ConfirmWindow.NeededConfirm price, string shortText)
    {
        ConfirmWindow.NeedToConfirm([price], "Pay?", Answer);
        ui.Step();

        Tap("Accept");

        Assert.True(Shown(notice));
        Assert.Equal(shortText, notice.Text);
        Assert.Empty(answers);
    }

    [Fact]
    public void Refusing_answers_false_pays_nothing_and_empties_the_callers_list()
    {
        // 50 gold is affordable, so only the refusal explains why the gold stays at 100.
        var prices = new List<ConfirmWindow.NeededConfirm> { new ConfirmWindow.CurrencyConfirm(CurrencyType.Gold, 50, "test") };
        ConfirmWindow.NeedToConfirm(prices, "Level up?", Answer);
        ui.Step();

        Tap("Refuse");

        Assert.Equal([false], answers);
        Assert.Equal(100, PlayerProfile.Gold);
        Assert.Empty(prices);
        Assert.False(Shown(confirm));
    }

    /// <summary>
    /// 12345 is shortened to "12K", dropping the remainder, while 9999 is still written out. A
    /// stamina price of 0 keeps its row, so two icons are expected in both cases.
    /// </summary>
    [Theory]
    [InlineData(25, 12345, "25%", "12K")]
    [InlineData(0, 9999, "0%", "9999")]
    public void Prices_are_shown_as_stamina_percent_and_short_currency(int stamina, int gold, string staminaText, string goldText)
    {
        ConfirmWindow.NeedToConfirm([new ConfirmWindow.StaminaConfirm(stamina), new ConfirmWindow.CurrencyConfirm(CurrencyType.Gold, gold, "test")], "Go?", Answer);

        Assert.Equal([staminaText, goldText], ShownPrices());
        Assert.Equal(2, confirm.priceIcons.Count(icon => icon.SceneObject.ActiveSelf));
    }

    /// <summary>
    /// The first request leaves price rows and a button group behind; the second must hide both. If
    /// the old 30 gold price survived, Accept would leave 70 instead of 100.
    /// </summary>
    [Fact]
    public void A_plain_question_after_one_with_prices_shows_no_prices_and_its_accept_pays_nothing()
    {
        ConfirmWindow.NeedToConfirm([new ConfirmWindow.CurrencyConfirm(CurrencyType.Gold, 30, "test")], "Buy?", Answer);
        ui.Step();
        Tap("Refuse");

        ConfirmWindow.NeedToConfirm("Leave the dungeon?", Answer);
        ui.Step();
        Assert.True(confirm.simpleButtons.IsShown);
        Assert.False(confirm.buttonsWithConfirms.IsShown);
        Assert.Empty(ShownPrices());
        Assert.Equal("Leave the dungeon?", confirm.confirmText!.Text);
        Tap("Accept");

        Assert.Equal([false, true], answers);
        Assert.Equal(100, PlayerProfile.Gold);
    }

    [Fact]
    public void The_back_key_refuses_an_open_request_once_and_forgets_its_prices()
    {
        new SceneObject("WindowController").AddComponent<WindowController>();
        var prices = new List<ConfirmWindow.NeededConfirm> { new ConfirmWindow.StaminaConfirm(10) };
        ConfirmWindow.NeedToConfirm(prices, "Train?", Answer);
        ui.Step();

        ui.PressBack();
        // The second press finds the request already answered, so the callback must not run again.
        ui.PressBack();

        Assert.Equal([false], answers);
        Assert.Empty(prices);
        Assert.Empty(confirm.neededConfirms);
        Assert.False(Shown(confirm));
        Assert.Equal(5, PlayerProfile.StaminaAmount);
    }

    [Fact]
    public void A_question_asked_from_inside_an_answer_is_kept_open_with_its_own_prices()
    {
        var second = new List<ConfirmWindow.NeededConfirm> { new ConfirmWindow.CurrencyConfirm(CurrencyType.Gold, 40, "test") };
        // The callback opens the next request while the first is still being answered. Closing or
        // clearing after the callback would wipe out the new question, so its text and its price
        // row are both checked.
        ConfirmWindow.NeedToConfirm("First?", confirmed =>
        {
            Answer(confirmed);
            ConfirmWindow.NeedToConfirm(second, "Second?", Answer);
        });
        ui.Step();

        Tap("Accept");

        Assert.True(Shown(confirm));
        Assert.Equal("Second?", confirm.confirmText!.Text);
        Assert.Equal(["40"], ShownPrices());
        Tap("Accept");

        Assert.Equal([true, true], answers);
        // Only the second question had a price: 100 less 40.
        Assert.Equal(60, PlayerProfile.Gold);
        Assert.False(Shown(confirm));
    }

    [Fact]
    public void A_request_with_more_prices_than_rows_is_refused_before_anything_opens()
    {
        // One price more than there are rows, the smallest request that can't be laid out.
        var prices = Enumerable.Range(0, DialogLayouts.PriceRows + 1).Select(_ => (ConfirmWindow.NeededConfirm)new ConfirmWindow.StaminaConfirm(1)).ToList();

        // The exception comes from the call itself, so the caller sees it at once and the window
        // stays shut.
        var refused = Assert.Throws<ArgumentException>(() => ConfirmWindow.NeedToConfirm(prices, "Too many?", Answer));

        Assert.Equal("neededConfirms", refused.ParamName);
        Assert.False(Shown(confirm));
    }

    [Fact]
    public void An_empty_notice_shows_nothing()
    {
        // Copied, because comparing the controller's window list with itself would hide a change.
        var before = WindowController.Windows.ToList();

        InfoWindow.ShowPanel("");

        Assert.False(Shown(notice));
        Assert.Equal(before, WindowController.Windows);
    }
}
