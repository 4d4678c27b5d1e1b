using Engine.Core;
using Engine.Diagnostics;
using Engine.UI;
using Game.Settings;
using Game.UI;

namespace Game.Heroes;

/// <summary>
/// The squad editing window: one page per squad side by side, the banner of the squad in view and a
/// sortable list of every hero. The player taps an empty slot, then a hero of the list. A squad takes no
/// two heroes of one kind, and a hero that already stands in a squad is not taken. Main thread only.
/// </summary>
public sealed class SquadWindow : Window, IPageMoveable
{
    public const string SAME_CHARACTERS_NOTICE = "You cannot select the same characters";

    static SquadWindow? self;

    public UiImage? teamImage;
    public CustomScrollView? scrollView;
    public List<SquadController> squadControllers = [];
    public SquadCharacterScrollItem? itemTemplate;
    public bool pageMoving;
    public bool WaitForAssign;

    /// <summary>0 rarity, 1 class, 2 level.</summary>
    public int currentSort;

    public int currentPageIndex;
    public SquadWindowCell? waitingCell;

    /// <summary>The one window, looked up once among every loaded object.</summary>
    public static SquadWindow? Self
    {
        get
        {
            if (self is { IsDestroyed: false }) return self;
            self = World.Current.FindAll<SquadWindow>(includeInactive: true).FirstOrDefault();
            if (self is null) Log.Error("No \"SquadWindow\" in the scene");
            return self;
        }
    }

    /// <summary>The heroes the list shows, in order.</summary>
    public List<PlayerCharacter> Shown { get; private set; } = [];

    // A hidden list has nothing to scroll.
    protected override void OnCreate() => OnClose += StopList;

    protected override void OnDestroyed() => OnClose -= StopList;

    void StopList() => scrollView?.Disable();

    SquadController? CurrentPage => currentPageIndex < squadControllers.Count ? squadControllers[currentPageIndex] : null;

    public override void RefreshWindow()
    {
        base.RefreshWindow();
        StopWaiting();
        SortByCurrentOption();
        for (var i = 0; i < squadControllers.Count; i++)
        {
            var page = squadControllers[i];
            page.pageMoveableWindow = this;
            if (i < CharacterManager.Squads.Count) page.Initiate(CharacterManager.GetSquad(i));
            else page.Clear();
        }
        ShowTeam();
    }

    public void SortByRarity() => Fill(0, hero => (int)hero.Rare);

    public void SortByClass() => Fill(1, hero => (int)hero.CharacterClass);

    /// <summary>By the level as a number, so level 10 comes before 9 and a capped hero by its own level.</summary>
    public void SortByLevel() => Fill(2, hero => hero.Level);

    void SortByCurrentOption()
    {
        switch (currentSort)
        {
            case 1: SortByClass(); break;
            case 2: SortByLevel(); break;
            default: SortByRarity(); break;
        }
    }

    void Fill(int sort, Func<PlayerCharacter, int> key)
    {
        currentSort = sort;
        Shown = HeroRows.SortedDescending(key);
        if (scrollView is not null && itemTemplate is not null) scrollView.SetupScrollView(itemTemplate, Shown, null);
    }

    public void NextPage()
    {
        if (pageMoving || currentPageIndex >= squadControllers.Count - 1) return;
        TurnPage(+1);
    }

    public void PrevPage()
    {
        if (pageMoving || currentPageIndex <= 0) return;
        TurnPage(-1);
    }

    public void StopPageMoving() => pageMoving = false;

    // The page in view slides off to one side and its neighbour slides into the middle.
    void TurnPage(int direction)
    {
        pageMoving = true;
        WaitForAssign = false;
        var leaving = squadControllers[currentPageIndex];
        var width = RectBox.Of(leaving.SceneObject).SizeDelta.X;
        var from = leaving.SceneObject.LocalPosition;
        leaving.MovePage(from.X - direction * width, from.Y);
        currentPageIndex += direction;
        var coming = squadControllers[currentPageIndex];
        coming.MovePage(0, coming.SceneObject.LocalPosition.Y);
        ShowTeam();
        StopWaiting();
    }

    void ShowTeam()
    {
        if (teamImage is not null) teamImage.Sprite = SpriteLoader.SWGetTeam(currentPageIndex);
    }

    /// <summary>A hero may join only when it stands in none of the squads that have a page.</summary>
    public bool CanBeAssigned(PlayerCharacter hero) =>
        !squadControllers.Any(page => page._squad is { } squad && squad.ContainsCharacter(hero));

    /// <summary>A tap on a hero of the list: taken only while a slot waits and the hero stands in no squad.</summary>
    public void ChooseCharacter(PlayerCharacter hero)
    {
        if (WaitForAssign && CanBeAssigned(hero)) SelectCharacter(hero);
    }

    /// <summary>Puts the hero into the waiting slot, unless the squad already has a hero of its kind.</summary>
    public void SelectCharacter(PlayerCharacter hero)
    {
        if (CurrentPage is not { } page || waitingCell is not { } cell) return;
        // The slot that waits is the one filled, also when another slot of the page was tapped empty meanwhile.
        page.InitiateAssign(cell);
        if (!page.CanBeAssigned(hero.Hero))
        {
            InfoWindow.ShowPanel(SAME_CHARACTERS_NOTICE);
            return;
        }
        WaitForAssign = false;
        page.AssignCharacter(hero);
        waitingCell = null;
        scrollView?.RefreshItems();
    }

    /// <summary>A tap on an empty slot: the first makes the window wait for it; a tap on the slot already waited for ends the wait.</summary>
    public static void InitiateAssign(SquadWindowCell cell)
    {
        if (Self is not { } window) return;
        if (ReferenceEquals(window.waitingCell, cell))
        {
            window.StopWaiting();
            return;
        }
        // Only one slot waits: another one framed before stops waiting.
        window.StopWaiting();
        window.WaitForAssign = true;
        window.waitingCell = cell;
    }

    /// <summary>Empties the slot the page in view is assigning.</summary>
    public static void UnselectCharacter()
    {
        if (Self is not { } window || window.CurrentPage is not { } page) return;
        page.AssignCharacter(null);
        window.scrollView?.RefreshItems();
    }

    /// <summary>Whether any squad of the roster holds that hero.</summary>
    public static bool CharacterInSquad(PlayerCharacter hero) => CharacterManager.Squads.Any(squad => squad.ContainsCharacter(hero));

    // The waiting slot stops assigning and shows its frame no longer.
    void StopWaiting()
    {
        WaitForAssign = false;
        if (waitingCell is { } cell)
        {
            cell.assigning = false;
            cell.Refresh();
            if (cell.frameImage is not null) cell.frameImage.Enabled = false;
        }
        waitingCell = null;
    }
}
