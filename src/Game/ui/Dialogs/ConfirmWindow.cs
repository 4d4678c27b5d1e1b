using Engine.Core;
using Engine.UI;

namespace Game.UI;

/// <summary>
/// The shared confirm dialog. A request is a question, a callback and optionally a list of prices; accepting
/// checks every price, pays them all in order and answers true; refusing (or the back key) answers false.
/// The callback is answered exactly once per request. Main thread only.
/// </summary>
public sealed partial class ConfirmWindow : Window
{
    public delegate void ConfirmationCallback(bool confirmed);

    static ConfirmWindow? self;

    public UiLabel? confirmText;
    public UIObject simpleButtons;
    public UIObject buttonsWithConfirms;

    /// <summary>One label per price row; the longest request needs as many rows as it has prices.</summary>
    public List<UiLabel> priceTexts = [];

    /// <summary>One icon per price row, as many as <see cref="priceTexts"/>.</summary>
    public List<UiImage> priceIcons = [];

    /// <summary>The open request's prices: the caller's own list once a request with prices was made.</summary>
    public List<NeededConfirm> neededConfirms = [];

    public ConfirmationCallback? confirmationCallback;

    // Counts requests, so a close can tell whether its callback asked for a new one.
    int requestNumber;

    /// <summary>The one dialog: the first among every loaded object (inactive ones too), found on first use.</summary>
    public static ConfirmWindow Instance
    {
        get
        {
            if (self is { IsDestroyed: false }) return self;
            var found = World.Current.FindAll<ConfirmWindow>(includeInactive: true);
            if (found.Count == 0) throw new InvalidOperationException("No confirm dialog is loaded: the scene must hold a ConfirmWindow.");
            return self = found[0];
        }
    }

    /// <summary>Asks a yes-or-no question without prices.</summary>
    public static void NeedToConfirm(string title, ConfirmationCallback? callback)
    {
        var dialog = Instance;
        dialog.Open(title, callback);
        dialog.simpleButtons.Enable();
        dialog.buttonsWithConfirms.Disable();
    }

    /// <summary>
    /// Asks the question with prices; accepting pays them. The dialog keeps <paramref name="neededConfirms"/>
    /// itself and empties it when the request ends.
    /// </summary>
    /// <exception cref="ArgumentException">More prices than the dialog has rows.</exception>
    public static void NeedToConfirm(List<NeededConfirm> neededConfirms, string title, ConfirmationCallback? callback)
    {
        ArgumentNullException.ThrowIfNull(neededConfirms);
        var dialog = Instance;
        if (neededConfirms.Count > dialog.priceTexts.Count)
            throw new ArgumentException($"The confirm dialog has {dialog.priceTexts.Count} price rows; a request may not hold more prices.", nameof(neededConfirms));
        dialog.Open(title, callback);
        dialog.neededConfirms = neededConfirms;
        dialog.buttonsWithConfirms.Enable();
        dialog.simpleButtons.Disable();
        dialog.ShowPrices();
    }

    /// <summary>Opens the dialog on a new request with its question and callback.</summary>
    void Open(string title, ConfirmationCallback? callback)
    {
        OpenWindow();
        requestNumber++;
        SetTitle(title);
        confirmationCallback = callback;
    }

    protected override void OnCreate() => self ??= this;

    /// <summary>Hides every price row, then shows the rows of the open request, so a rebuild while it is open keeps its prices.</summary>
    public override void RefreshWindow()
    {
        base.RefreshWindow();
        foreach (var text in priceTexts) text.SceneObject.SetActive(false);
        foreach (var icon in priceIcons) icon.SceneObject.SetActive(false);
        ShowPrices();
    }

    /// <summary>The accept buttons: the first price the player cannot pay shows its notice and keeps the request open; otherwise every price is paid and the answer is true.</summary>
    public void Confirm()
    {
        foreach (var needed in neededConfirms)
        {
            if (needed.CanConfirm()) continue;
            InfoWindow.ShowPanel(needed.DontMeetRequirementsText());
            return;
        }
        foreach (var needed in neededConfirms.ToArray()) needed.PayPrice();
        CloseConfirm(true);
    }

    /// <summary>
    /// Ends the request: the callback gets <paramref name="confirmed"/>, the prices are forgotten (the caller's
    /// list is emptied) and the dialog closes without rebuilding the window below. A request made from inside
    /// the callback keeps the dialog open with its own question and prices.
    /// </summary>
    public void CloseConfirm(bool confirmed)
    {
        var callback = confirmationCallback;
        var prices = neededConfirms;
        var request = requestNumber;
        // Forgotten before the call, so the callback is answered once however it re-enters the dialog.
        confirmationCallback = null;
        callback?.Invoke(confirmed);
        if (requestNumber != request)
        {
            if (!ReferenceEquals(prices, neededConfirms)) prices.Clear();
            return;
        }
        prices.Clear();
        simpleButtons.Disable();
        buttonsWithConfirms.Disable();
        base.CloseWindow(false);
    }

    /// <summary>Any close of an open request (the back key among them) refuses it first.</summary>
    public override void CloseWindow(bool refresh)
    {
        if (confirmationCallback is not null || neededConfirms.Count > 0) CloseConfirm(false);
        else base.CloseWindow(refresh);
    }

    void SetTitle(string title)
    {
        if (confirmText is not null) confirmText.Text = title;
    }

    void ShowPrices()
    {
        for (var i = 0; i < neededConfirms.Count && i < priceTexts.Count; i++)
        {
            var needed = neededConfirms[i];
            priceTexts[i].SceneObject.SetActive(true);
            priceTexts[i].Text = needed.GetPrice();
            if (i >= priceIcons.Count) continue;
            priceIcons[i].SceneObject.SetActive(true);
            priceIcons[i].Sprite = needed.GetSprite();
        }
    }
}
