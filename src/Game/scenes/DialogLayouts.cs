using System.Numerics;
using Engine.Core;
using Engine.UI;
using Game.UI;

namespace Game.Scenes;

/// <summary>The confirm dialog with its price rows and the help-text dialog, laid out for the 720 x 1280 screen.</summary>
static class DialogLayouts
{
    /// <summary>As many price rows as the longest request of the game holds.</summary>
    public const int PriceRows = 3;

    public static void Build(SceneObject dialogs)
    {
        BuildConfirm(dialogs);
        BuildGeneralInfo(dialogs);
    }

    static void BuildConfirm(SceneObject dialogs)
    {
        var confirm = WindowUi.Window<ConfirmWindow>(dialogs, "ConfirmWindow", sortingOrder: 90, new Vector2(600, 520), out var panel);
        confirm.confirmText = WindowUi.Text("Question", panel, "", 34, new Vector2(0.5f, 0), new Vector2(0, 130), new Vector2(520, 180));
        confirm.confirmText.Bold = true;

        confirm.simpleButtons = AnswerButtons(panel, "SimpleButtons", confirm);
        confirm.buttonsWithConfirms = AnswerButtons(panel, "ButtonsWithPrices", confirm);
        var group = confirm.buttonsWithConfirms.canvas!.SceneObject;
        var well = SceneUi.Placed("PriceWell", group, "Sprites/Menu/PriceRow", new Vector2(0.5f, 0), new Vector2(0, 292), new Vector2(540, 88));
        well.HitTarget = false;
        // The rows in use stand side by side in the middle of the well; hidden rows take no room.
        var prices = new SceneObject("Prices", well.SceneObject);
        RectBox.Of(prices).FillParent();
        var row = prices.AddComponent<UiHorizontalLayout>();
        row.ChildAlignment = UiAlignment.MiddleCenter;
        row.Spacing = 10;
        for (var i = 0; i < PriceRows; i++)
        {
            confirm.priceIcons.Add(WindowUi.Icon("PriceIcon" + i, prices, "Sprites/General/Gold_icon", new Vector2(0.5f), Vector2.Zero, 56));
            var text = WindowUi.Text("PriceText" + i, prices, "", 30, new Vector2(0.5f), Vector2.Zero, new Vector2(40, 56), UiAlignment.MiddleLeft);
            text.Bold = true;
            text.AddComponent<UiSizeFitter>().HorizontalFit = FitMode.Preferred;
            confirm.priceTexts.Add(text);
        }
        confirm.simpleButtons.Disable();
        confirm.buttonsWithConfirms.Disable();
    }

    /// <summary>A pair of accept and refuse buttons on a layer of their own, shown and hidden together.</summary>
    static UIObject AnswerButtons(SceneObject panel, string name, ConfirmWindow confirm)
    {
        var group = new SceneObject(name, panel);
        var layer = group.AddComponent<UiLayer>();
        RectBox.Of(group).FillParent();
        WindowUi.Button("Refuse", group, "No", "Sprites/Menu/ButtonCoral", new Vector2(0.5f, 1), new Vector2(-134, -78), new Vector2(236, 96), () => confirm.CloseConfirm(false));
        WindowUi.Button("Accept", group, "Yes", "Sprites/Menu/ButtonTeal", new Vector2(0.5f, 1), new Vector2(134, -78), new Vector2(236, 96), confirm.Confirm);
        return UIObject.Of(layer);
    }

    static void BuildGeneralInfo(SceneObject dialogs)
    {
        var info = WindowUi.Window<GeneralInfoWindow>(dialogs, "GeneralInfoWindow", sortingOrder: 95, new Vector2(620, 760), out var panel);
        info._nameWindow = WindowUi.Title(panel, "", 460);
        info._description = SceneUi.Label("Description", panel, "", 28, new UiPadding(44, 100, 44, 60), UiAlignment.TopLeft, color: WindowUi.Cream);
        WindowUi.CloseButton(panel, () => info.CloseWindow(false));
    }
}
