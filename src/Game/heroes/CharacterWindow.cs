using Engine.Animation;
using Engine.Particles;
using Engine.UI;
using Game.Economy;
using Game.Settings;
using Game.UI;

namespace Game.Heroes;

/// <summary>
/// The hero card: one owned hero's picture on its own colour, its info and attacks, the favourite and lock
/// toggles, and the buttons of the upgrade, merge and firing flows. The hero shown is class-wide, so the
/// price dialog and the speech bubble can read it. Main thread only.
/// </summary>
public sealed class CharacterWindow : Window
{
    public const string FIRE_CONFIRM_TITLE = "You sure want to fire this character? This action can't be returned.";

    public EnhanceWindow? enhanceWindow;
    public CharacterInfoView? characterInfo;
    public PlayerCharacterDescriptionView? descriptionView;
    public LevelUpController? levelUpController;
    public UpgradeAttackController? upgradeAttackController;
    public MergeController? mergeController;
    public UiImage? characterImage;
    public UiImage? backgroundImage;
    public UiImage? backgroundLineImage;
    public UiImage? favouriteImage;
    public Engine.Maths.Color favouriteColor = Engine.Maths.Color.White;
    public UiImage? lockImage;
    public Engine.Maths.Color lockColor = Engine.Maths.Color.White;
    public UiLabel? levelText;
    public CustomButton? _merge;
    public CustomButton? _levelUp;
    public CustomButton? _upgradeAttack;
    public ParticleEmitter? _particleSystem;

    static PlayerCharacter? activeCharacter;

    public MotionPlayer? animator;

    /// <summary>Set while the switch to another hero plays; a second hero is not taken meanwhile.</summary>
    public bool animating;

    /// <summary>The hero the card shows, none before the first one.</summary>
    public static PlayerCharacter? ActiveCharacter => activeCharacter;

    public static Hero ActiveHero => activeCharacter?.Hero ?? default;

    /// <summary>The rarity of the hero the card shows; price icons that depend on it read it.</summary>
    public static CharacterRare ActiveCharacterRare => activeCharacter?.Rare ?? CharacterRare.Brawler;

    public static SuperAttackTier ActiveCharacterSuperAttack => activeCharacter?.SuperAttackTier ?? SuperAttackTier.Tier1;

    protected override void OnCreate() => SellCharactersWindow.OnDeleteCharacter += ForgetSold;

    protected override void OnDestroyed() => SellCharactersWindow.OnDeleteCharacter -= ForgetSold;

    /// <summary>Shows the hero and opens the card; the merge button works only when the hero has a duplicate.</summary>
    public void OpenCharacterWindow(PlayerCharacter character)
    {
        SelectCharacter(character);
        OpenWindow();
        _merge?.SetInteractable(CharacterManager.CanBeMerged(character));
    }

    /// <summary>
    /// Takes the hero to show. The first opening shows it at once; later ones play the switch, whose clip
    /// shows the new hero halfway. Ignored while a switch plays and for the hero already shown.
    /// </summary>
    public void SelectCharacter(PlayerCharacter character)
    {
        if (animating || ReferenceEquals(character, activeCharacter)) return;
        activeCharacter = character;
        if (FirstOpen || animator is null) RefreshCharacter();
        else animator.SetTrigger("switch");
    }

    public override void RefreshWindow()
    {
        base.RefreshWindow();
        animating = false;
        RefreshButtons();
    }

    /// <summary>Called by the switch clip once the old hero is out of sight.</summary>
    public void RefreshCharacter()
    {
        RefreshCharacterBackground();
        RefreshCharacterInfo();
    }

    public void RefreshCharacterBackground()
    {
        if (activeCharacter is not { } hero) return;
        if (characterImage is not null) characterImage.Sprite = SpriteLoader.GetHeroAvatar(hero.Hero);
        var colours = MiscSettings.BackgroundColors;
        if (!colours.Contains(hero.Hero)) return;
        if (backgroundImage is not null) backgroundImage.Color = colours[hero.Hero];
        if (backgroundLineImage is not null) backgroundLineImage.Color = colours[hero.Hero];
    }

    public void RefreshCharacterInfo()
    {
        if (activeCharacter is not { } hero) return;
        if (favouriteImage is not null) favouriteImage.Color = ReferenceEquals(hero, CharacterManager.FavouriteCharacter) ? favouriteColor : Engine.Maths.Color.White;
        if (lockImage is not null) lockImage.Color = hero.Locked ? lockColor : Engine.Maths.Color.White;
        characterInfo?.Refresh(hero);
        descriptionView?.RefreshInfo(hero.Hero);
        RefreshButtons();
    }

    // The card offers a level-up only below the rarity's cap, an attack upgrade only below the last tier,
    // and a merge while a duplicate is left.
    void RefreshButtons()
    {
        if (activeCharacter is not { } hero) return;
        _levelUp?.SetInteractable(hero.Level < hero.MaxLevel);
        _upgradeAttack?.SetInteractable(hero.CanUpgradeAttack());
        _merge?.SetInteractable(CharacterManager.CanBeMerged(hero));
    }

    /// <summary>The favourite star: a favourite can only be replaced, never cleared.</summary>
    public void SetFavourite()
    {
        if (activeCharacter is not { } hero || ReferenceEquals(hero, CharacterManager.FavouriteCharacter)) return;
        CharacterManager.ChangeFavourite(hero);
        if (favouriteImage is not null) favouriteImage.Color = favouriteColor;
    }

    public void LockCharacter()
    {
        if (activeCharacter is not { } hero) return;
        hero.LockCharacter();
        if (lockImage is not null) lockImage.Color = hero.Locked ? lockColor : Engine.Maths.Color.White;
    }

    /// <summary>
    /// The fire button: asks, then pays a violet shard per level and dismisses the hero (out of the roster
    /// and every squad, the favourite moved on) and closes the card. Nothing for a locked hero or the last one.
    /// </summary>
    public void DeleteCharacter()
    {
        if (activeCharacter is not { } hero || hero.Locked || CharacterManager.CharactersCount <= 1) return;
        ConfirmWindow.NeedToConfirm(FIRE_CONFIRM_TITLE, confirmed =>
        {
            if (!confirmed || !ReferenceEquals(hero, activeCharacter)) return;
            InventoryManager.AddNewItem(typeof(VioletShard), hero.Level, true);
            CharacterManager.DismissCharacters([hero]);
            CharacterManager.KeepFavouriteInRoster();
            activeCharacter = null;
            enhanceWindow?.CancelEnhance();
            CloseWindow(true);
        });
    }

    /// <summary>Opens the enhance pop-up for the hero shown.</summary>
    public void OpenEnhance()
    {
        if (activeCharacter is { } hero) enhanceWindow?.SetupWindow(hero);
    }

    public void InitiateCharacterMerge()
    {
        if (activeCharacter is not { } hero) return;
        characterInfo?.ShowMergeInfo(hero);
        mergeController?.EnableMergeView(hero);
    }

    public void CancelCharacterMerge()
    {
        if (activeCharacter is { } hero) characterInfo?.Refresh(hero);
        mergeController?.DisableMergeView();
        RefreshButtons();
    }

    public void InitiateCharacterLevelUp()
    {
        if (activeCharacter is { } hero) levelUpController?.LevelUp(hero);
    }

    public void InitiateCharacterAttackUpgrade()
    {
        if (activeCharacter is { } hero) upgradeAttackController?.UpgradeSuperAttack(hero);
    }

    /// <summary>After a paid level-up: one level more, the level-up flourish and the info again. Nothing at the rarity's cap.</summary>
    public void LevelUpCharacter()
    {
        if (activeCharacter is not { } hero || hero.Level >= hero.MaxLevel) return;
        hero.AddLevel();
        animator?.SetTrigger("level_up");
        _particleSystem?.Play();
        SoundsManager.PlayMenuAudioByName("HeroLevelUp");
        RefreshCharacterInfo();
    }

    /// <summary>After a paid attack upgrade: the next tier; nothing at the last.</summary>
    public void UpgradeSuperAttack()
    {
        if (activeCharacter is not { } hero || !hero.CanUpgradeAttack()) return;
        hero.UpgradeSuperAttack();
        RefreshCharacterInfo();
    }

    /// <summary>After a paid promotion: the card opens again on the hero, one rarity higher.</summary>
    public void PromoteCharacter()
    {
        if (activeCharacter is not { } hero || !hero.CanBePromoted()) return;
        OpenWindow();
        hero.PromoteCharacter();
        SoundsManager.PlayMenuAudioByName("HeroLevelUp");
        RefreshCharacterInfo();
    }

    /// <summary>Called by the switch clip at its start and at its end.</summary>
    public void SwitchAnimation() => animating = !animating;

    public static bool CanMergeCharacters(PlayerCharacter character) => activeCharacter?.CanBeMerged(character) == true;

    public static bool CanBePromoted() => activeCharacter?.CanBePromoted() == true;

    public static bool CanUpgradeAttack() => activeCharacter?.CanUpgradeAttack() == true;

    public static bool IsActiveCharacter(PlayerCharacter character) => ReferenceEquals(character, activeCharacter);

    /// <summary>A sold hero is no longer on the card: the next hero chosen is shown afresh.</summary>
    void ForgetSold(List<PlayerCharacter> sold)
    {
        if (activeCharacter is { } hero && sold.Contains(hero)) activeCharacter = null;
    }
}
