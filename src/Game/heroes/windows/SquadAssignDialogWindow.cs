using Engine.Core;
using Game.Story;
using Game.UI;

namespace Game.Heroes;

/// <summary>
/// The hero choice a slot of the preparation window opens: every hero by level; a tap on a hero that
/// stands in no squad fills the slot and closes the dialog.
/// </summary>
public sealed class SquadAssignDialogWindow : Window
{
    static SquadAssignDialogWindow? self;

    public CustomScrollView? scrollView;
    public SquadAssignDialogScrollItem? itemTemplate;

    /// <summary>The menu tutorial that runs on this dialog.</summary>
    public MenuTutorialTrigger? tutorialTrigger;

    /// <summary>The page whose slot is being filled.</summary>
    public SquadController? squadController;

    /// <summary>The one dialog, looked up once among every loaded object; none when the scene has none.</summary>
    public static SquadAssignDialogWindow? Instance =>
        self is { IsDestroyed: false } ? self : self = World.Current.FindAll<SquadAssignDialogWindow>(includeInactive: true).FirstOrDefault();

    /// <summary>The heroes the dialog lists, in order.</summary>
    public List<PlayerCharacter> Shown { get; private set; } = [];

    // A hidden list has nothing to scroll.
    protected override void OnCreate() => OnClose += StopList;

    protected override void OnDestroyed() => OnClose -= StopList;

    void StopList() => scrollView?.Disable();

    /// <summary>Remembers the page whose assigning slot is to be filled, and opens.</summary>
    public void OpenWindow(SquadController page)
    {
        squadController = page;
        OpenWindow();
    }

    public override void RefreshWindow()
    {
        base.RefreshWindow();
        Shown = HeroRows.SortedDescending(hero => hero.Level);
        if (scrollView is null || itemTemplate is null) return;
        scrollView.SetupScrollView(itemTemplate, Shown.Select(hero => (object)new SquadAssignDialogScrollItemData(hero, tutorialTrigger)).ToList(), null);
    }

    /// <summary>Fills the remembered page's slot with the hero and closes; a hero of a kind the squad has gets the notice instead.</summary>
    public void AssignCharacter(PlayerCharacter hero)
    {
        if (SquadWindow.CharacterInSquad(hero) || squadController is not { } page) return;
        if (!page.CanBeAssigned(hero.Hero))
        {
            InfoWindow.ShowPanel(SquadWindow.SAME_CHARACTERS_NOTICE);
            return;
        }
        page.AssignCharacter(hero);
        CloseWindow(false);
    }
}

/// <summary>What one row of the hero choice is bound to.</summary>
public readonly record struct SquadAssignDialogScrollItemData(PlayerCharacter Character, MenuTutorialTrigger? TutorialTrigger);
