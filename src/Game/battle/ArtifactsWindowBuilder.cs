using System.Numerics;
using Engine.Core;
using Engine.Maths;
using Engine.UI;
using Game.Modes;
using Game.Scenes;
using Game.Settings;

namespace Game.Battle;

/// <summary>
/// The artifacts window as an editor would have laid it out over the dungeon preparation: a list of the
/// owned artifacts, one row per kind; and the artifact slot that the preparation and pause windows share.
/// </summary>
public static class ArtifactsWindowBuilder
{
    /// <summary>Just above the dungeon preparation window it is opened from.</summary>
    const int SortingOrder = 23;
    static readonly Color Muted = new(0.62f, 0.66f, 0.85f);

    public static ArtifactsWindow Build(SceneObject? parent = null)
    {
        using var construction = World.Current.Construct();
        var window = WindowUi.Window<ArtifactsWindow>(parent, "ArtifactsWindow", SortingOrder, new Vector2(620, 960), out var panel);
        WindowUi.Title(panel, "Artifacts", 380);
        WindowUi.CloseButton(panel, () => window.CloseWindow(false));
        window.scrollView = WindowUi.ScrollGrid(panel, new Vector2(0.5f), new Vector2(0, 20), new Vector2(560, 780), rows: 5, columns: 1);
        window.itemTemplate = Row();
        return window;
    }

    static ArtifactScrollItem Row()
    {
        var row = WindowUi.Template("ArtifactRow", new Vector2(540, 150));
        var item = row.AddComponent<ArtifactScrollItem>();
        SceneUi.Fill("Back", row, "Sprites/Menu/PriceRow", inset: 6).HitTarget = true;
        item.iconImage = WindowUi.Icon("Icon", row, null, new Vector2(0, 0.5f), new Vector2(74, 0), 104);
        item.titleText = WindowUi.Text("Title", row, "", 28, new Vector2(0, 0), new Vector2(290, 40), new Vector2(260, 40), UiAlignment.MiddleLeft);
        item.titleText.Bold = true;
        item.descriptionText = WindowUi.Text("Description", row, "", 22, new Vector2(0, 0), new Vector2(320, 96), new Vector2(320, 64), UiAlignment.TopLeft);
        item.descriptionText.Color = Muted;
        item.amountText = WindowUi.Text("Amount", row, "", 34, new Vector2(1, 0.5f), new Vector2(-50, 0), new Vector2(80, 48), UiAlignment.MiddleRight);
        item.amountText.Bold = true;
        return item;
    }

    /// <summary>
    /// An artifact slot of <paramref name="size"/>: frame, picture, name and description, and, for a
    /// preparation slot, the "empty" text and the tap that empties or fills it.
    /// </summary>
    public static ArtifactCell Cell(SceneObject parent, int index, bool preparation, Vector2 anchor, Vector2 offset, Vector2 size)
    {
        var frame = SceneUi.Placed("ArtifactSlot" + (index + 1), parent, "Sprites/UI/Frame", anchor, offset, size);
        frame.Sprite = SpriteLoader.GetArtifactCellSprite(ArtifactCell.EmptyFrame) ?? frame.Sprite;
        var cell = frame.AddComponent<ArtifactCell>();
        cell.image = frame;
        cell.cellIndex = index;
        cell.preparationCell = preparation;
        if (preparation) WindowUi.Press(frame, cell.InitiateArtifactSelection);
        cell.iconImage = WindowUi.Icon("Icon", frame.SceneObject, null, new Vector2(0.5f, 0), new Vector2(0, 58), 84);
        cell.iconImage.Enabled = false;
        cell.titleText = WindowUi.Text("Title", frame.SceneObject, "", 22, new Vector2(0.5f, 0), new Vector2(0, 118), new Vector2(size.X - 10, 30));
        cell.titleText.Bold = true;
        cell.descriptionText = WindowUi.Text("Description", frame.SceneObject, "", 18, new Vector2(0.5f, 1), new Vector2(0, -22), new Vector2(size.X - 16, 28));
        cell.descriptionText.Color = Muted;
        cell.descriptionText.Enabled = false;
        if (preparation)
            cell.emptyCellText = WindowUi.Text("EmptyText", frame.SceneObject, "Artifact", 24, new Vector2(0.5f), Vector2.Zero, new Vector2(size.X - 10, 40));
        return cell;
    }
}
