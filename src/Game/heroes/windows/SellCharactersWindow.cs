using Game.Economy;
using Game.UI;

namespace Game.Heroes;

/// <summary>
/// Sells any number of chosen heroes at once for a violet shard each. A locked hero cannot be chosen, and
/// neither can the last hero that would leave the roster empty. The sale is announced with the sold heroes
/// so that open screens can clean up.
/// </summary>
public sealed class SellCharactersWindow : Window
{
    public const string FAVOURITE_CONFIRM_TITLE = "Are you sure you want to delete your favorite character?";
    public const string SELL_CONFIRM_TITLE = "You sure want to fire this characters? This action can't be returned.";

    public delegate void DeleteCharacterEvent(List<PlayerCharacter> characters);

    /// <summary>Raised after a sale with the heroes sold; listeners use the list during the call only.</summary>
    public static event DeleteCharacterEvent? OnDeleteCharacter;

    public RemoveCharacterScrollItem? _characterPreefab;
    public CustomScrollView? _customScrollView;
    public List<PlayerCharacter> _charactersForDelete = [];
    public int _deleteCharactercount;
    public bool IsDeletingCharacters;

    protected override void OnCreate()
    {
        OnOpen += ShowGrid;
        OnClose += HideGrid;
    }

    protected override void OnDestroyed()
    {
        OnOpen -= ShowGrid;
        OnClose -= HideGrid;
    }

    /// <summary>One row per roster hero, in stable descending order of rarity; locked heroes are listed too.</summary>
    public override void Init()
    {
        if (_customScrollView is null || _characterPreefab is null) return;
        var rows = HeroRows.SortedDescending(hero => (int)hero.Rare).Select(hero => new RemoveCharacterModel(hero, this)).ToList();
        _customScrollView.SetupScrollView(_characterPreefab, rows, null);
    }

    /// <summary>Chooses the hero, unless it is locked, already chosen, or the last hero not chosen yet.</summary>
    public bool SelectCharacterForDelete(PlayerCharacter hero)
    {
        if (hero.Locked || IsCharacterSelectedForDelete(hero) || _charactersForDelete.Count + 1 >= CharacterManager.CharactersCount) return false;
        _charactersForDelete.Add(hero);
        _deleteCharactercount++;
        return true;
    }

    public void UnselectCharacterForDelete(PlayerCharacter hero)
    {
        if (!_charactersForDelete.Remove(hero)) return;
        _deleteCharactercount--;
    }

    public bool IsCharacterSelectedForDelete(PlayerCharacter hero) => _charactersForDelete.Contains(hero);

    public void InitiateDeleteCharacters() => IsDeletingCharacters = true;

    public bool IsChoosedFavoriteCharacter() =>
        CharacterManager.FavouriteCharacter is { } favourite && _charactersForDelete.Contains(favourite);

    /// <summary>The sell button: with at least one hero chosen, asks (naming the favourite when it is among them) and sells.</summary>
    public void DeleteCharacter()
    {
        if (_deleteCharactercount == 0) return;
        ConfirmWindow.NeedToConfirm(IsChoosedFavoriteCharacter() ? FAVOURITE_CONFIRM_TITLE : SELL_CONFIRM_TITLE, confirmed =>
        {
            if (confirmed) Sell();
        });
    }

    void Sell()
    {
        // A hero locked or gone since it was chosen is not sold, and some hero always stays.
        var sold = _charactersForDelete.Where(hero => !hero.Locked && CharacterManager.CharacterIndex(hero) >= 0).ToList();
        if (sold.Count == 0 || sold.Count >= CharacterManager.CharactersCount) return;
        CharacterManager.DismissCharacters(sold);
        _deleteCharactercount = sold.Count;
        GivePlayerGift();
        Init();
        OnDeleteCharacter?.Invoke(sold);
        _deleteCharactercount = 0;
        _charactersForDelete.Clear();
        ChangeFavoriteCharacter();
    }

    /// <summary>A violet shard per hero sold, shown in the rewards window and then granted.</summary>
    public void GivePlayerGift()
    {
        if (LootManager.GetItemLoot(typeof(VioletShard), _deleteCharactercount, 100, 0) is not { } gift) return;
        RewardsWindow.ShowReward(gift);
        gift.Get();
    }

    /// <summary>A sold favourite passes to the first hero of the roster; a favourite that was kept stays.</summary>
    public void ChangeFavoriteCharacter() => CharacterManager.KeepFavouriteInRoster();

    // Heroes chosen before the window was last closed are still chosen: their rows show it from the start,
    // so nothing is sold that the player cannot see chosen.
    void ShowGrid()
    {
        IsDeletingCharacters = true;
        Init();
        _customScrollView?.Enable();
    }

    void HideGrid()
    {
        _customScrollView?.Disable();
        IsDeletingCharacters = false;
    }
}

/// <summary>What one sell row is bound to.</summary>
public sealed record RemoveCharacterModel(PlayerCharacter PlayerCharacter, SellCharactersWindow SellCharactersWindow);
