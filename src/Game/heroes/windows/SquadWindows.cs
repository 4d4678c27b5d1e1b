/*
 * Builds the squad screens in code: the scene objects, their placement, and the references and tap
 * handlers the window classes later rely on. Build is the entry point and makes the manager
 * object, then the squad window, then the hero choice dialog. The squad window gets its pages,
 * each page its slots, and each list gets one template row to show heroes with. Nothing here reads
 * the roster; SquadWindow.RefreshWindow fills in the squads, the team banner and the sorted heroes
 * afterwards.
 */
using System.Numerics;
using Engine.Core;
using Engine.Maths;
using Engine.UI;
using Game.Scenes;
using Game.Story;
using Game.UI;

namespace Game.Heroes;

/// <summary>
/// The squad screens as an editor would have placed them on the 720 x 1280 screen: the squad window with
/// one page of four slots per squad, its team banner and hero list, and the hero choice of the preparation
/// window.
/// </summary>
static class SquadWindows
{
    /// <summary>
    /// RefreshWindow gives page i the squad with index i and clears the pages left over, so fewer
    /// than 4 squads is fine, while a fifth would have no page.
    /// </summary>
    public const int PageCount = 4;
    /// <summary>
    /// Serves as both the size of a page and the distance between neighbours. SquadWindow.TurnPage
    /// slides the leaving page by its own width, so the two must stay equal.
    /// </summary>
    const float PageWidth = 720;
    const float PageHeight = 380;
    static readonly Color InSquadTint = new(0.45f, 0.45f, 0.5f);

    /// <summary>
    /// Meant to run once per scene: every call adds new objects without looking for existing ones,
    /// and SquadWindow.Self settles on the first window it finds.
    /// </summary>
    public static void Build()
    {
        new SceneObject("SquadManager").AddComponent<SquadManager>();
        BuildSquadWindow();
        BuildAssignDialog();
    }

    static void BuildSquadWindow()
    {
        var window = HeroWindows.Screen<SquadWindow>("SquadWindow", HeroWindows.SortingOrder, "Squads", out var layer);
        window.teamImage = WindowUi.Icon("Team", layer, null, new Vector2(0.5f, 0), new Vector2(0, 160), new Vector2(420, 96));

        var pages = SceneUi.Group("Pages", layer, new Vector2(0.5f, 0), new Vector2(0, 430), new Vector2(PageWidth, PageHeight));
        // The later pages lie outside this 720-wide group, so the mask keeps them out of sight
        // until they slide into the middle.
        pages.AddComponent<UiMask>();
        // The order of adding matters: a page's place in the list is its squad index and the value
        // currentPageIndex counts in.
        for (var i = 0; i < PageCount; i++) window.squadControllers.Add(Page(pages, i));
        // The arrows need no disabling at either end, since PrevPage and NextPage return early
        // there and while a page is still moving.
        WindowUi.Button("Prev", layer, "", "Sprites/Heroes/ArrowLeft", new Vector2(0, 0), new Vector2(34, 430), new Vector2(56, 96), window.PrevPage);
        WindowUi.Button("Next", layer, "", "Sprites/Heroes/ArrowRight", new Vector2(1, 0), new Vector2(-34, 430), new Vector2(56, 96), window.NextPage);

        (string Caption, Action Sort)[] tabs = [("Rarity", window.SortByRarity), ("Class", window.SortByClass), ("Level", window.SortByLevel)];
        // The offsets come to -216, 0 and 216, which leaves 8 between tabs 208 wide.
        for (var i = 0; i < tabs.Length; i++)
        {
            var (caption, sort) = tabs[i];
            WindowUi.Button(caption + "Sort", layer, caption, "Sprites/UI/Tab", new Vector2(0.5f, 0), new Vector2((i - 1) * 216, 670), new Vector2(208, 70), sort);
        }
        // SquadWindow fills its list only when both the scroll view and the template are set; with
        // either missing, sorting changes Shown but displays nothing.
        window.scrollView = WindowUi.ScrollGrid(layer, new Vector2(0.5f, 0), new Vector2(0, 975), new Vector2(680, 500), rows: 2, columns: 3);
        window.itemTemplate = ListCell();
    }

    /// <summary>Page <paramref name="index"/> of the squads, laid beside the others one page width apart.</summary>
    static SquadController Page(SceneObject pages, int index)
    {
        // Page 0 starts in the middle and page 1 at x = 720; the first turn to the next page moves
        // them to -720 and 0.
        var page = SceneUi.Group("Squad" + (index + 1), pages, new Vector2(0.5f), new Vector2(index * PageWidth, 0), new Vector2(PageWidth, PageHeight));
        // The page catches drags over its empty parts, so a sideways drag anywhere turns it.
        SceneUi.Fill("DragArea", page, null, color: new Color(0, 0, 0, 0));
        var controller = page.AddComponent<SquadController>();
        for (var slot = 0; slot < Squad.Size; slot++) controller.squadCells.Add(Slot(page, slot));
        return controller;
    }

    static SquadWindowCell Slot(SceneObject page, int slot)
    {
        // Centres four slots on the page: x is -258, -86, 86 and 258, so slots 160 wide stand 12
        // apart.
        var o = SceneUi.Group("Slot" + slot, page, new Vector2(0.5f), new Vector2((slot - 1.5f) * 172, 0), new Vector2(160, 340));
        var cell = o.AddComponent<SquadWindowCell>();

        var filled = HeroWindows.Inline("Hero", o);
        cell.backgroundImage = SceneUi.Fill("Background", filled, null);
        // The background, the empty picture and the glow take no pointer hits, which leaves the
        // tap to the press area laid over the slot.
        cell.backgroundImage.HitTarget = false;
        cell.characterImage = WindowUi.Icon("Avatar", filled, null, new Vector2(0.5f), new Vector2(0, -20), new Vector2(150, 240));
        cell.classImage = WindowUi.Icon("Class", filled, null, Vector2.Zero, new Vector2(30, 30), 44);
        cell.levelText = WindowUi.Text("Level", filled, "", 26, new Vector2(1, 0), new Vector2(-34, 30), new Vector2(70, 34), UiAlignment.MiddleRight);
        cell.levelText.Bold = true;
        cell.healthText = WindowUi.Text("Health", filled, "", 22, new Vector2(0.5f, 1), new Vector2(0, -24), new Vector2(150, 30));
        cell.characterObj = UIObject.Of(filled.GetComponent<UiLayer>()!);

        var empty = HeroWindows.Inline("Empty", o);
        SceneUi.Fill("Slot", empty, "Sprites/Heroes/EmptySlot").HitTarget = false;
        cell.emptyObj = UIObject.Of(empty.GetComponent<UiLayer>()!);

        var frame = HeroWindows.Inline("Frame", o);
        SceneUi.Fill("Glow", frame, "Sprites/Heroes/SlotFrame", inset: -6, color: new Color(1f, 0.84f, 0.3f)).HitTarget = false;
        // The cell holds the frame's layer rather than the glow picture. It starts hidden;
        // SquadWindowCell.Select shows it and SquadWindow.StopWaiting hides it again.
        cell.frameImage = frame.GetComponent<UiLayer>();
        cell.frameImage!.Enabled = false;

        // The whole slot is its button, drawn over the rest without a picture of its own.
        var clear = new Color(1, 1, 1, 0);
        var press = SceneUi.Fill("Press", o, null, color: clear);
        // The tint is the only thing this button shows: alpha 0 at rest and when disabled, and a
        // faint white of 0.15 while pressed, so the hero beneath stays visible.
        WindowUi.Press(press, cell.InitiateAssign)._transition = new Transition { NormalColor = clear, PressedColor = new Color(1, 1, 1, 0.15f), DisabledColor = clear };
        return cell;
    }

    static SquadCharacterScrollItem ListCell()
    {
        var cell = WindowUi.Template("SquadListCell", new Vector2(220, 245));
        var row = cell.AddComponent<SquadCharacterScrollItem>();
        HeroWindows.HeroCell(cell, out row.characterImage, out row.characterClass, out row.characterRare, out row.levelText);
        // Must follow HeroCell, which supplies the icon to dim. OnRefresh then switches the tint
        // for each hero shown, by whether a squad holds it.
        row.colorTransition = Dimming(cell, row.characterImage!);
        return row;
    }

    static void BuildAssignDialog()
    {
        // Sorted 6 above the squad window's own order, so the dialog shows over it.
        var dialog = WindowUi.Window<SquadAssignDialogWindow>(null, "SquadAssignDialogWindow", HeroWindows.SortingOrder + 6, new Vector2(660, 940), out var panel);
        WindowUi.Title(panel, "Choose a hero", 420);
        WindowUi.CloseButton(panel, () => dialog.CloseWindow(false));
        dialog.scrollView = WindowUi.ScrollGrid(panel, new Vector2(0.5f), new Vector2(0, 30), new Vector2(600, 780), rows: 3, columns: 3);
        dialog.itemTemplate = DialogCell();
        dialog.tutorialTrigger = new SceneObject("SquadAssignTutorial", panel).AddComponent<MenuTutorialTrigger>();
    }

    /// <summary>
    /// The template must contain a child named Back with a UiImage, because the button is put on it
    /// and the lookup is not checked for null.
    /// </summary>
    static SquadAssignDialogScrollItem DialogCell()
    {
        var cell = WindowUi.Template("SquadAssignCell", new Vector2(200, 260));
        var row = cell.AddComponent<SquadAssignDialogScrollItem>();
        HeroWindows.HeroCell(cell, out row.characterImage, out row.characterClass, out row.characterRare, out row.levelText);
        row.highlightFrameImage = SceneUi.Fill("InSquad", cell, "Sprites/Heroes/SlotFrame", inset: 2, color: new Color(0.4f, 0.9f, 0.8f));
        row.highlightFrameImage.HitTarget = false;
        row.highlightFrameImage.Enabled = false;
        row.colorTransition = Dimming(cell, row.characterImage!);
        // The button only looks pressed; the row itself answers the tap, as a copied row cannot carry a handler of its own.
        row.selectButton = WindowUi.Press(cell.Find("Back")!.GetComponent<UiImage>()!, () => { });
        return row;
    }

    /// <summary>Greys the hero's icon while it stands in a squad.</summary>
    static ColorTransition Dimming(SceneObject cell, UiImage icon)
    {
        var dimming = cell.AddComponent<ColorTransition>();
        // Only the icon is listed, so the class, rarity and level marks are left out of the tint.
        dimming.images.Add(icon);
        dimming.transitColor = InSquadTint;
        return dimming;
    }
}
