using Engine.Core;
using Game.UI;

namespace Game.Heroes;

/// <summary>
/// The card's merge view: the duplicates of the hero shown (same hero, same rarity, merge level below 10);
/// a tap on one asks, then consumes it for one more merge level of the hero shown, free of charge.
/// </summary>
public sealed class MergeController : Component
{
    public const string MERGE_CONFIRM_TITLE = "You sure want to merge this characters?";

    public delegate void CharactersMergedEvent(PlayerCharacter character, PlayerCharacter consumed);

    /// <summary>Raised after a merge with the hero shown and the hero consumed.</summary>
    public static event CharactersMergedEvent? OnCharactersMerged;

    public UIObject mergeView;
    public CustomScrollView? scrollView;
    public MergeCharacterScrollItem? itemTemplate;
    public PlayerCharacter? activeCharacter;

    public void EnableMergeView(PlayerCharacter hero)
    {
        mergeView.Enable();
        scrollView?.Enable();
        SetupScrollView(hero);
    }

    public void DisableMergeView()
    {
        mergeView.Disable();
        scrollView?.Disable();
    }

    /// <summary>The roster's duplicates of the hero, in roster order.</summary>
    public void SetupScrollView(PlayerCharacter hero)
    {
        activeCharacter = hero;
        Candidates = CharacterManager.Characters.Where(other => !ReferenceEquals(other, hero) && other.CanBeMerged(hero)).ToList();
        if (scrollView is null || itemTemplate is null) return;
        scrollView.SetupScrollView(itemTemplate, Candidates.Select(other => new MergeCharacterScrollItemModel(this, other)).ToList(), null);
    }

    /// <summary>The heroes the merge list shows, in order.</summary>
    public List<PlayerCharacter> Candidates { get; private set; } = [];

    /// <summary>
    /// Asks, then merges: a consumed favourite hands the favourite to the hero shown first; the consumed hero
    /// leaves the roster and every squad.
    /// </summary>
    public void MergeCharacters(PlayerCharacter candidate)
    {
        if (activeCharacter is not { } hero || !hero.CanBeMerged(candidate)) return;
        ConfirmWindow.NeedToConfirm(MERGE_CONFIRM_TITLE, confirmed =>
        {
            if (!confirmed || !ReferenceEquals(hero, activeCharacter) || !hero.CanBeMerged(candidate) || CharacterManager.CharacterIndex(candidate) < 0) return;
            if (ReferenceEquals(candidate, CharacterManager.FavouriteCharacter)) CharacterManager.ChangeFavourite(hero);
            hero.MergeCharacter(candidate);
            CharacterManager.DismissCharacters([candidate]);
            Game.Settings.SoundsManager.PlayMenuAudioByName("HeroMerge");
            SetupScrollView(hero);
            OnCharactersMerged?.Invoke(hero, candidate);
        });
    }
}

/// <summary>What one merge row is bound to.</summary>
public sealed record MergeCharacterScrollItemModel(MergeController controller, PlayerCharacter character);
