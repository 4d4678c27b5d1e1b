using System.Numerics;
using Engine.Diagnostics;
using Engine.UI;
using Game.Battle;
using Game.Heroes;
using Game.Settings;
using Game.Story;
using Game.UI;

namespace Game.Modes;

/// <summary>
/// The window a mode is entered through: the squads as pages that slide sideways (the page in view is the
/// squad chosen), then a confirmation that takes the mode's stamina price. Each mode's window adds what
/// it needs and what starting does. Main thread only.
/// </summary>
public abstract class PreparationWindow<T> : Window, IPageMoveable where T : PreparationData
{
    public const string SquadNotFull = "Your squad is not full";
    public const string NoZorvChip = "You should choose zorv chip";
    public const string EnterQuestion = "You sure want to enter? You won't come back alive!";

    /// <summary>The chip list and the row it copies.</summary>
    public CustomScrollView? scrollView;
    public ZorvChipScrollItem? zorvChipTemplate;

    public List<SquadController> squadControllers = [];
    public UiImage? teamImage;
    public UiLabel? teamText;

    /// <summary>The menu tutorial during which every opening empties the squads; may be none.</summary>
    public MenuTutorialTrigger? _tutorialTrigger;

    /// <summary>The chip row marked as chosen, or none.</summary>
    public ZorvChipScrollItem? zorvChipItem;

    public int currentPageIndex;
    public bool pageMoving;

    public ZorvChip? SelectedZorvChip { get; protected set; }

    public Squad? SelectedSquad { get; protected set; }

    /// <summary>The stamina entering costs.</summary>
    public abstract int StaminaPrice { get; }

    public override void RefreshWindow()
    {
        base.RefreshWindow();
        var pages = Math.Min(squadControllers.Count, CharacterManager.Squads.Count);
        if (_tutorialTrigger is not null && _tutorialTrigger.GetTutorialIsRun())
            for (var i = 0; i < pages; i++) CharacterManager.GetSquad(i).Clear();
        for (var i = 0; i < pages; i++)
        {
            squadControllers[i].pageMoveableWindow = this;
            squadControllers[i].Initiate(CharacterManager.GetSquad(i));
        }
        SelectedSquad ??= CharacterManager.Squads.Count > 0 ? CharacterManager.GetSquad(0) : null;
        ShowTeam();
        if (scrollView is not null && zorvChipTemplate is not null)
            scrollView.SetupScrollView(zorvChipTemplate, ZorvChipPreparationData.ForAllChips(ZorvChipItemSelect, () => SelectedZorvChip), null);
    }

    /// <summary>A chip chosen in its info window: choosing the chosen chip again leaves none chosen.</summary>
    public virtual void ZorvChipItemSelect(ZorvChipScrollItem item)
    {
        if (item.data is { } data && ReferenceEquals(data.zorvChip, SelectedZorvChip)) UnselectZorvChip();
        else SelectZorvChip(item);
    }

    public void SelectZorvChip(ZorvChipScrollItem item)
    {
        zorvChipItem?.Unselect();
        item.Select();
        zorvChipItem = item;
        SelectedZorvChip = item.data?.zorvChip;
    }

    public void UnselectZorvChip()
    {
        if (zorvChipItem is null) return;
        SelectedZorvChip = null;
        zorvChipItem.Unselect();
        zorvChipItem = null;
    }

    public virtual void NextPage()
    {
        if (pageMoving || currentPageIndex >= Math.Min(squadControllers.Count, CharacterManager.Squads.Count) - 1) return;
        TurnPage(currentPageIndex + 1, -1);
    }

    public virtual void PrevPage()
    {
        if (pageMoving || currentPageIndex <= 0) return;
        Log.Info("prev " + squadControllers[currentPageIndex].Name);
        TurnPage(currentPageIndex - 1, +1);
    }

    public virtual void StopPageMoving() => pageMoving = false;

    /// <summary>Slides the page in view out by its width to the side of <paramref name="direction"/> and the new page into the middle.</summary>
    void TurnPage(int index, int direction)
    {
        pageMoving = true;
        var leaving = squadControllers[currentPageIndex];
        var position = leaving.SceneObject.LocalPosition;
        var width = Engine.UI.RectBox.Of(leaving.SceneObject).SizeDelta.X;
        leaving.MovePage(position.X + direction * width, position.Y);
        currentPageIndex = index;
        var coming = squadControllers[index];
        coming.MovePage(0, coming.SceneObject.LocalPosition.Y);
        SelectedSquad = CharacterManager.GetSquad(index);
        ShowTeam();
    }

    void ShowTeam()
    {
        if (teamImage is not null) teamImage.Sprite = SpriteLoader.SWGetTeam(currentPageIndex);
        if (teamText is not null) teamText.Text = "Team " + (currentPageIndex + 1);
    }

    public abstract void BeginPreparation(T data);

    /// <summary>The start button: a full squad, a chosen chip, the mode's own check, then the confirmation with the price; the dialog takes the stamina on yes.</summary>
    public virtual void EndPreparation()
    {
        if (SelectedSquad is not { SquadIsFull: true })
        {
            InfoWindow.ShowPanel(SquadNotFull);
            return;
        }
        if (SelectedZorvChip is null)
        {
            InfoWindow.ShowPanel(NoZorvChip);
            return;
        }
        if (!CanStart()) return;
        ConfirmWindow.NeedToConfirm([new ConfirmWindow.StaminaConfirm(StaminaPrice)], EnterQuestion, confirmed =>
        {
            if (confirmed) Start();
        });
    }

    /// <summary>A mode's own check before the price is asked; it tells the player itself when it refuses.</summary>
    protected virtual bool CanStart() => true;

    /// <summary>What a confirmed start does.</summary>
    protected abstract void Start();

    /// <summary>Empties every squad shown.</summary>
    public void ClearSuqds()
    {
        for (var i = 0; i < squadControllers.Count && i < CharacterManager.Squads.Count; i++)
        {
            CharacterManager.GetSquad(i).Clear();
            squadControllers[i].Initiate(CharacterManager.GetSquad(i));
        }
    }

    /// <summary>Puts the pages back with the first one in view.</summary>
    protected void ResetPages()
    {
        for (var i = 0; i < squadControllers.Count; i++)
        {
            var page = squadControllers[i].SceneObject;
            var width = Engine.UI.RectBox.Of(page).SizeDelta.X;
            page.LocalPosition = new Vector2(i * width, page.LocalPosition.Y);
        }
        currentPageIndex = 0;
        pageMoving = false;
        SelectedSquad = CharacterManager.Squads.Count > 0 ? CharacterManager.GetSquad(0) : null;
    }
}
