/*
 * Builds the cafe screen's objects in code and hands the controller the references it works with.
 * Build makes the window, its body and the three coffee rows, then calls Card, Confirmation and
 * Treat for the rest. Those helpers hang their parts under the body or the panel they are given
 * and fill controller fields, except Card, whose result Build stores. Presses are wired straight
 * to the controller's methods, so this class keeps no state and decides nothing about buying.
 * Labels and icons left empty here have no content until something else fills them.
 */
using System.Numerics;
using Engine.Core;
using Engine.Maths;
using Engine.UI;
using Game.Scenes;
using Game.Settings;

namespace Game.Modes;

/// <summary>
/// The cafe screen as an editor would have laid it out on the 720 x 1280 screen: the menu board of three
/// coffees with their underlines, the stamp card, the confirmation panel with its paid window, and the
/// treat window. Hidden until opened.
/// </summary>
public static class CafeWindowBuilder
{
    const int Order = 20;
    const string Art = "Sprites/Cafe/";
    static readonly Color Chalk = new(0.95f, 0.93f, 0.86f);
    /// <summary>
    /// Each name is also part of a sprite path, so "Latte" loads "Sprites/Cafe/LatteCup", and its
    /// position is the number passed to BuyCoffee. Renaming or reordering an entry therefore
    /// changes art, price labels and purchases together.
    /// </summary>
    static readonly string[] Coffees = ["Espresso", "Cappuccino", "Latte"];

    public static CafeInnRoomController Build(SceneObject? parent = null)
    {
        // Held until the method returns, so the whole tree and the controller's fields are set
        // within one construction scope.
        using var construction = World.Current.Construct();
        var window = WindowUi.Window<CafeInnRoomController>(parent, "CafeInnRoom", Order, new Vector2(680, 1180), out var panel);
        window._windowInfo = new CustomizingInformationWindows
        {
            _informationWindow = new InformationWindow("Cafe",
                "Buy a coffee for gold. Each coffee's price climbs with every cup of it bought today and goes back to the start on a new day. Every cup puts a stamp on the card; the fifth stamp gives a treat: an artifact and 10 gold."),
        };
        WindowUi.Title(panel, "Cafe", 360);
        WindowUi.CloseButton(panel, window.ExitRoom);
        WindowUi.Button("Info", panel, "", Art + "InfoIcon", new Vector2(0, 0), new Vector2(50, 50), new Vector2(60), window.ShowInfo);

        // Anchor y 0 is the top edge and offsets grow downward; anchor y 1 is the bottom edge,
        // which is why offsets from it are negative.
        var body = SceneUi.Group("Body", panel, new Vector2(0.5f, 0), new Vector2(0, 610), new Vector2(640, 1060));
        window.bodyPanel = body;
        SceneUi.Placed("Board", body, Art + "MenuBoard", new Vector2(0.5f, 0), new Vector2(0, 250), new Vector2(600, 400)).HitTarget = false;
        var labels = new UiLabel[Coffees.Length];
        var underlines = new SceneObject[Coffees.Length];
        for (var i = 0; i < Coffees.Length; i++)
        {
            // The lambda needs its own copy: a for loop shares one i among its lambdas, so every
            // button would otherwise buy coffee 3, past the last index.
            var coffee = i;
            // Rows are 120 apart: the cups and prices stand at y 130, 250 and 370, the underlines
            // 40 lower at 170, 290 and 410.
            var button = WindowUi.Button(Coffees[i], body, "", Art + Coffees[i] + "Cup", new Vector2(0.5f, 0), new Vector2(-200, 130 + i * 120), new Vector2(100), () => window.BuyCoffee(coffee));
            window.buttons.Add(button);
            labels[i] = WindowUi.Text(Coffees[i] + "Price", body, "", 32, new Vector2(0.5f, 0), new Vector2(60, 130 + i * 120), new Vector2(400, 50), UiAlignment.MiddleLeft);
            labels[i].Color = Chalk;
            underlines[i] = WindowUi.Icon(Coffees[i] + "Underline", body, Art + "Underline", new Vector2(0.5f, 0), new Vector2(60, 170 + i * 120), new Vector2(400, 24)).SceneObject;
            underlines[i].SetActive(false);
        }
        (window.espresso_price_text, window.capuccino_price_text, window.latte_price_text) = (labels[0], labels[1], labels[2]);
        window.underlines = underlines;
        window.stamp = Card(body);

        // The confirmation and the treat hang from the panel beside the body, so switching the
        // body off does not hide them.
        Confirmation(panel, window);
        Treat(panel, window);
        return window;
    }

    static StampCards Card(SceneObject body)
    {
        var card = SceneUi.Placed("StampCard", body, Art + "StampCard", new Vector2(0.5f, 0), new Vector2(0, 600), new Vector2(600, 200));
        card.HitTarget = false;
        var stamps = card.AddComponent<StampCards>();
        WindowUi.Text("CardTitle", card.SceneObject, "Five cups, one treat", 26, new Vector2(0.5f, 0), new Vector2(0, 30), new Vector2(560, 36)).Color = WindowUi.Ink;
        for (var i = 0; i < stamps.kissAmount; i++)
        {
            // The spacing centres exactly five slots, at x -220, -110, 0, 110 and 220; another
            // kissAmount would leave the row off centre.
            var slot = WindowUi.Icon("Slot" + (i + 1), card.SceneObject, Art + "StampSlot", new Vector2(0.5f, 0), new Vector2(-220 + i * 110, 120), 92);
            var kiss = WindowUi.Icon("Stamp" + (i + 1), slot.SceneObject, Art + "Stamp", new Vector2(0.5f), Vector2.Zero, 84);
            kiss.SceneObject.SetActive(false);
            // Stamps are added from left to right, so an index in the list matches the slot's
            // place on the card.
            stamps.kissObjects.Add(kiss.SceneObject);
        }
        return stamps;
    }

    /// <summary>
    /// The question and the paid window are siblings of equal size under one shade, both centred,
    /// so they occupy the same spot and only one should be active at a time.
    /// </summary>
    static void Confirmation(SceneObject panel, CafeInnRoomController window)
    {
        var shade = SceneUi.Fill("Confirmation", panel, null, color: new Color(0, 0, 0, 0.55f));
        shade.HitTarget = true;
        window.confirmationPanel = shade.SceneObject;
        var confirm = SceneUi.Placed("ConfirmWindow", shade.SceneObject, "Sprites/UI/Panel", new Vector2(0.5f), Vector2.Zero, new Vector2(520, 360));
        window.confirmWindow = confirm.SceneObject;
        WindowUi.Text("Question", confirm.SceneObject, "Buy this coffee for", 30, new Vector2(0.5f, 0), new Vector2(0, 70), new Vector2(480, 44)).Color = WindowUi.Ink;
        WindowUi.Icon("Gold", confirm.SceneObject, "Sprites/General/Gold_icon", new Vector2(0.5f, 0), new Vector2(-60, 150), 56);
        window.confirmation_price_text = WindowUi.Text("Price", confirm.SceneObject, "", 44, new Vector2(0.5f, 0), new Vector2(30, 150), new Vector2(160, 60));
        window.confirmation_price_text.Color = WindowUi.Ink;
        window.confirmation_price_text.Bold = true;
        WindowUi.Button("Yes", confirm.SceneObject, "Buy", "Sprites/Menu/ButtonTeal", new Vector2(0.5f, 1), new Vector2(-120, -60), new Vector2(200, 80), window.Confirmed);
        WindowUi.Button("No", confirm.SceneObject, "No", "Sprites/Menu/ButtonCoral", new Vector2(0.5f, 1), new Vector2(120, -60), new Vector2(200, 80), window.CancelConfirmation);
        var paid = SceneUi.Placed("PaidWindow", shade.SceneObject, Art + "Paid", new Vector2(0.5f), Vector2.Zero, new Vector2(520, 360));
        window.paidWindow = paid.SceneObject;
        WindowUi.Press(paid, window.Tap_to_continue);
        WindowUi.Text("Enjoy", paid.SceneObject, "Enjoy your coffee!", 34, new Vector2(0.5f, 0), new Vector2(0, 250), new Vector2(480, 50)).Bold = true;
        WindowUi.Text("Tap", paid.SceneObject, "Tap to continue", 26, new Vector2(0.5f, 1), new Vector2(0, -40), new Vector2(480, 40));
        // Switched off separately from the shade, so activating the shade alone shows the question
        // without the paid window.
        paid.SceneObject.SetActive(false);
        shade.SceneObject.SetActive(false);
    }

    static void Treat(SceneObject panel, CafeInnRoomController window)
    {
        var shade = SceneUi.Fill("DaddysTreat", panel, null, color: new Color(0, 0, 0, 0.6f));
        shade.HitTarget = true;
        WindowUi.Press(shade, window.DaddysTreatTapToContinue);
        window.daddysTreatWindow = shade.SceneObject;
        var card = SceneUi.Placed("TreatCard", shade.SceneObject, Art + "TreatCard", new Vector2(0.5f), Vector2.Zero, new Vector2(520, 520));
        // The card takes no hits, so a tap on it can reach the shade, which carries the press that
        // continues.
        card.HitTarget = false;
        WindowUi.Text("Title", card.SceneObject, "Daddy's treat!", 40, new Vector2(0.5f, 0), new Vector2(0, 70), new Vector2(480, 56)).Bold = true;
        // Made without a sprite, and the name below without text, because the artifact is not
        // known while building.
        window.blockImage2 = WindowUi.Icon("Artifact", card.SceneObject, null, new Vector2(0.5f), new Vector2(0, -10), 170);
        window.blockNameText2 = WindowUi.Text("ArtifactName", card.SceneObject, "", 30, new Vector2(0.5f, 1), new Vector2(0, -120), new Vector2(480, 44));
        // Fixed text: the amount is also written in the info window's text, so a changed reward
        // means editing both.
        WindowUi.Text("Gold", card.SceneObject, "+10 gold", 30, new Vector2(0.5f, 1), new Vector2(0, -70), new Vector2(480, 44));
        shade.SceneObject.SetActive(false);
    }
}
