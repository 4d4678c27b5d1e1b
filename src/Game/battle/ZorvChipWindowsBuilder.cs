using System.Numerics;
using Engine.Core;
using Engine.Maths;
using Engine.UI;
using Game.Scenes;
using Game.UI;

namespace Game.Battle;

/// <summary>
/// The chip list a preparation window shows (a grid of chip rows) and the chip info window a row opens,
/// laid out as an editor would have placed them.
/// </summary>
public static class ZorvChipWindowsBuilder
{
    const int InfoSortingOrder = 75;
    static readonly Color Highlight = new(1, 0.85f, 0.3f);

    public static ZorvChipInfoWindow BuildInfoWindow(SceneObject? parent = null)
    {
        using var construction = World.Current.Construct();
        var window = WindowUi.Window<ZorvChipInfoWindow>(parent, "ZorvChipInfoWindow", InfoSortingOrder, new Vector2(560, 640), out var panel);
        WindowUi.Title(panel, "Chip", 320);
        WindowUi.CloseButton(panel, () => window.CloseWindow(true));
        SceneUi.Placed("Slot", panel, "Sprites/UI/Frame", new Vector2(0.5f, 0), new Vector2(0, 190), new Vector2(200)).HitTarget = false;
        window._icon = WindowUi.Icon("Icon", panel, null, new Vector2(0.5f, 0), new Vector2(0, 190), 170);
        window._zorvChipName = WindowUi.Text("Name", panel, "", 38, new Vector2(0.5f, 0), new Vector2(0, 330), new Vector2(480, 52));
        window._zorvChipName.Bold = true;
        window._zorvChipDescription = WindowUi.Text("Description", panel, "", 28, new Vector2(0.5f, 0), new Vector2(0, 410), new Vector2(480, 100));
        WindowUi.Button("Select", panel, "Select", "Sprites/UI/Button", new Vector2(0.5f, 1), new Vector2(0, -80), new Vector2(260, 86), window.SelectItem);
        return window;
    }

    /// <summary>A grid of chip cells on <paramref name="panel"/>, and the cell it copies.</summary>
    public static (CustomScrollView List, ZorvChipScrollItem Row) BuildList(SceneObject panel, Vector2 anchor, Vector2 offset, Vector2 size, int rows, int columns = 1)
    {
        var list = WindowUi.ScrollGrid(panel, anchor, offset, size, rows, columns);
        return (list, Cell(new Vector2(size.X / columns - 12, size.Y / rows - 8)));
    }

    /// <summary>The chip's picture above its name, framed in gold while it is the chosen chip.</summary>
    static ZorvChipScrollItem Cell(Vector2 size)
    {
        var cell = WindowUi.Template("ZorvChipCell", size);
        var item = cell.AddComponent<ZorvChipScrollItem>();
        SceneUi.Fill("Back", cell, "Sprites/UI/Frame", inset: 4).HitTarget = true;
        item.highlightImage = SceneUi.Fill("Highlight", cell, "Sprites/UI/Frame", inset: 0, color: Highlight);
        item.highlightImage.HitTarget = false;
        item.highlightImage.SceneObject.SetActive(false);
        var icon = Math.Min(size.X, size.Y - 40) - 16;
        item.iconImage = WindowUi.Icon("Icon", cell, null, new Vector2(0.5f, 0), new Vector2(0, 10 + icon / 2), icon);
        item.nameText = WindowUi.Text("Name", cell, "", 22, new Vector2(0.5f, 1), new Vector2(0, -22), new Vector2(size.X - 8, 32));
        item.nameText.Bold = true;
        return item;
    }
}
