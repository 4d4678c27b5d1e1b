using System.Numerics;
using Engine.Core;
using Engine.UI;
using Game.Scenes;

namespace Game.Battle;

/// <summary>The artifacts window as an editor would have laid it out: a list of the owned artifacts over the preparation.</summary>
public static class ArtifactsWindowBuilder
{
    const int SortingOrder = 40;

    public static ArtifactsWindow Build(SceneObject? parent = null)
    {
        using var construction = World.Current.Construct();
        var window = WindowUi.Window<ArtifactsWindow>(parent, "ArtifactsWindow", SortingOrder, new Vector2(620, 900), out var panel);
        WindowUi.Title(panel, "Artifacts", 380);
        WindowUi.CloseButton(panel, () => window.CloseWindow(false));
        window.scrollView = WindowUi.ScrollGrid(panel, new Vector2(0.5f), new Vector2(0, 20), new Vector2(560, 740), rows: 5);
        window.itemTemplate = Row(new Vector2(540, 140));
        return window;
    }

    static ArtifactScrollItem Row(Vector2 size)
    {
        var row = WindowUi.Template("ArtifactRow", size);
        var item = row.AddComponent<ArtifactScrollItem>();
        SceneUi.Fill("Back", row, "Sprites/UI/Frame", inset: 4).HitTarget = true;
        item.iconImage = WindowUi.Icon("Icon", row, null, new Vector2(0, 0.5f), new Vector2(70, 0), 100);
        item.titleText = WindowUi.Text("Title", row, "", 30, new Vector2(0, 0.5f), new Vector2(290, -26), new Vector2(300, 44), UiAlignment.MiddleLeft);
        item.titleText.Bold = true;
        item.descriptionText = WindowUi.Text("Description", row, "", 22, new Vector2(0, 0.5f), new Vector2(290, 22), new Vector2(300, 40), UiAlignment.MiddleLeft);
        item.amountText = WindowUi.Text("Amount", row, "", 32, new Vector2(1, 0.5f), new Vector2(-50, 0), new Vector2(80, 44), UiAlignment.MiddleRight);
        item.amountText.Bold = true;
        return item;
    }
}
