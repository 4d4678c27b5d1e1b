using Game.UI;

namespace Game.Heroes;

/// <summary>
/// The roster list: every owned hero in a grid sorted by rarity, level or class, with a badge while some
/// hero can be merged. A tap on a hero opens its card.
/// </summary>
public sealed class CharactersListWindow : Window, IAlertable
{
    public CharacterWindow? characterWindow;
    public CustomScrollView? scrollView;
    public CharacterScrollItem? itemTemplate;
    public CustomToggleGroup? toggleGroup;
    public AlertIcon? alertIcon;

    /// <summary>0 rarity, 1 level, 2 class.</summary>
    public int currentSort;

    public IReadOnlyList<AlertIcon> AlertIcons => [];

    protected override void OnCreate()
    {
        OnOpen += ShowGrid;
        OnClose += HideGrid;
        CharacterManager.OnCharacterAdded += OnCharacterAdded;
        SellCharactersWindow.OnDeleteCharacter += OnCharactersDeleted;
    }

    protected override void OnStart()
    {
        if (CharacterManager.CanMergeAnyCharacter()) EnableAlert();
        // The card changes levels and can fire its hero; the list shows that once the card closes.
        if (characterWindow is not null) characterWindow.OnClose += SortByCurrentOption;
    }

    protected override void OnDestroyed()
    {
        OnOpen -= ShowGrid;
        OnClose -= HideGrid;
        CharacterManager.OnCharacterAdded -= OnCharacterAdded;
        SellCharactersWindow.OnDeleteCharacter -= OnCharactersDeleted;
        if (characterWindow is not null) characterWindow.OnClose -= SortByCurrentOption;
    }

    /// <summary>Switches the sort toggles to the sort in force (whose handler fills the grid), then the base refresh.</summary>
    public override void RefreshWindow()
    {
        if (toggleGroup is not null && toggleGroup.activeToggleIndex == currentSort) SortByCurrentOption();
        else if (toggleGroup is not null) toggleGroup.Switch(currentSort);
        else SortByCurrentOption();
        base.RefreshWindow();
    }

    public void SortByRarity() => Fill(0, hero => (int)hero.Rare);

    public void SortByLevel() => Fill(1, hero => hero.Level);

    public void SortByClass() => Fill(2, hero => (int)hero.CharacterClass);

    public void SortByCurrentOption()
    {
        switch (currentSort)
        {
            case 1: SortByLevel(); break;
            case 2: SortByClass(); break;
            default: SortByRarity(); break;
        }
    }

    /// <summary>Re-binds the rows in view to what they show now.</summary>
    public void RefreshItems() => scrollView?.RefreshItems();

    /// <summary>The heroes the grid shows, in order.</summary>
    public List<PlayerCharacter> Shown { get; private set; } = [];

    public void OpenCharacter(PlayerCharacter hero) => characterWindow?.OpenCharacterWindow(hero);

    public void CheckAlert()
    {
    }

    public void EnableAlert() => alertIcon?.EnableAlert(this);

    public void DisableAlert() => alertIcon?.DisableAlert(this);

    void Fill(int sort, Func<PlayerCharacter, int> key)
    {
        currentSort = sort;
        Shown = HeroRows.SortedDescending(key);
        if (scrollView is null || itemTemplate is null) return;
        scrollView.SetupScrollView(itemTemplate, Shown.Select(hero => new CharacterScrollItemModel(this, hero)).ToList(), null);
    }

    void ShowGrid()
    {
        scrollView?.Enable();
        DisableAlert();
    }

    void HideGrid() => scrollView?.Disable();

    void OnCharacterAdded(PlayerCharacter hero)
    {
        if (CharacterManager.CanBeMerged(hero)) EnableAlert();
        else DisableAlert();
    }

    // The sold heroes leave the list at once rather than staying bound to rows until the next opening.
    void OnCharactersDeleted(List<PlayerCharacter> removed) => SortByCurrentOption();
}

/// <summary>What one roster row is bound to.</summary>
public sealed record CharacterScrollItemModel(CharactersListWindow charactersWindow, PlayerCharacter character);
