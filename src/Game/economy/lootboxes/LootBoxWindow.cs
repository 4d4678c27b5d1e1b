using Engine.Animation;
using Engine.Diagnostics;
using Engine.Particles;
using Engine.UI;
using Game.Heroes;
using Game.Server;
using Game.Settings;
using Game.UI;

namespace Game.Economy;

/// <summary>
/// The loot-box screen. The standard box costs a standard key card and pays out every entry the server
/// rolled; the exclusive box costs an exclusive key card and holds one hero, shown by a reveal that climbs
/// the rarity tiers Master, Grand Master and Legend up to the hero's lowest rarity. A key card is spent only
/// once the server's roll has been granted, so a failed roll costs nothing. Main thread only.
/// </summary>
public sealed partial class LootBoxWindow : Window
{
    public const string StandardPath = "smallLootbox";
    public const string ExclusivePath = "mediumLootbox";

    public delegate void OnLootOpenEvent();

    public delegate void OnUnchainOpenEvent();

    /// <summary>A standard box was opened; nothing listens.</summary>
    public static event OnLootOpenEvent? OnLootOpened;

    /// <summary>An exclusive box's chained opening has started.</summary>
    public static event OnUnchainOpenEvent? OnUnchainOpenInitiated;

    /// <summary>An exclusive box's reveal was closed.</summary>
    public static event OnUnchainOpenEvent? OnUnchainOpened;

    public UIObject lootButton;
    public UIObject unchainButton;
    public UIObject _buttonInfo;
    public RewardsWindow? rewardsWindow;
    public MotionPlayer? masterAnimator;
    public UiImage? classImage;
    public UiLabel? characterNameText;
    public UiImage? characterFullImage;
    public UiImage? rareImage;
    public UIObject brawlerUI;
    public MotionPlayer? gmAnimator;
    public UIObject gmUI;
    public MotionPlayer? legendAnimator;
    public UIObject legendUI;
    public MotionPlayer? characterInfoAnimator;
    public UIObject infoUI;
    public ParticleEmitter? particles;

    /// <summary>The hero won by the running exclusive opening; null while none runs.</summary>
    public CharacterLoot? characterLoot;
    public CharacterRare animatedRare;

    // A roll asked for and not answered yet: a second tap must not open a second box on the same key.
    bool rolling;

    public bool Rolling => rolling;

    /// <summary>Not while a roll is out or a reveal plays: the menu's bars come back only when the reveal is closed.</summary>
    public override bool CanBeClosedByGesture => !rolling && characterLoot is null;

    /// <summary>The standard box's button.</summary>
    public void GetStandardLoot() => OpenBox(typeof(StandardKeycard), "standard", StandardPath, OnStandardRolled);

    /// <summary>The exclusive box's button.</summary>
    public void GetMediumLoot() => OpenBox(typeof(ExclusiveKeycard), "exclusive", ExclusivePath, OnExclusiveRolled);

    /// <summary>Asks the server to roll the box when the player holds its key, else offers the shop.</summary>
    void OpenBox(Type key, string kind, string path, Action<List<BattleLoot>> rolled)
    {
        if (rolling || characterLoot is not null) return;
        if (InventoryManager.GetItemAmount(key) <= 0)
        {
            ProductPurchaseInfoWindow.ShowInfo($"There are not enough <color=#F4FF00>{kind}</color> keys to open. Want to buy?", () =>
            {
                CloseWindow(true);
                MainShopScript.instance?.OpenWindow();
            });
            return;
        }
        Roll(path, rolled);
    }

    void Roll(string path, Action<List<BattleLoot>> rolled)
    {
        rolling = true;
        Network.Get(path, (response, _) => OnReply(response, rolled));
        ResponseLoader.ShowGlobalLoader();
    }

    /// <summary>Reads the whole reply before anything is granted: a reply that cannot be read grants nothing and keeps the key.</summary>
    void OnReply(Network.Response response, Action<List<BattleLoot>> rolled)
    {
        rolling = false;
        ResponseLoader.HideGlobalLoader();
        if (response.isNetworkError)
        {
            ErrorWindow.ShowResponseErrorPanel("Response error while opening the <color=red>Loot box</color>", response);
            return;
        }
        List<BattleLoot> loot;
        try
        {
            loot = ResponseUtils.FromJson<List<LootBoxRewardModel?>>(response.body)
                .Select(entry => entry?.ToLoot()).OfType<BattleLoot>().ToList();
        }
        catch (FormatException e)
        {
            ErrorWindow.ShowExceptionPanel("Exception while parsing <color=red>Loot box</color> data", response, e);
            return;
        }
        rolled(loot);
    }

    void OnStandardRolled(List<BattleLoot> loot)
    {
        foreach (var entry in loot) entry.Get();
        OnLootOpened?.Invoke();
        RewardsWindow.ShowRewards(loot);
        InventoryManager.RemoveItem(typeof(StandardKeycard), 1);
    }

    void OnExclusiveRolled(List<BattleLoot> loot)
    {
        if (loot.FirstOrDefault() is not CharacterLoot hero)
        {
            Log.Error("The exclusive box's reply holds no hero first: " + string.Join(", ", loot.Select(entry => entry.Name)));
            ErrorWindow.ShowErrorPanel("The exclusive box could not be opened. Your key card is kept.");
            return;
        }
        hero.Get();
        InventoryManager.RemoveItem(typeof(ExclusiveKeycard), 1);
        characterLoot = hero;
        OnUnchainOpenInitiated?.Invoke();
        animatedRare = CharacterRare.Master;
        lootButton.Disable();
        unchainButton.Disable();
        _buttonInfo.Disable();
        Open(masterAnimator, brawlerUI);
    }

    static void Open(MotionPlayer? tier, UIObject ui)
    {
        ui.Enable();
        tier?.SetTrigger("open");
        SoundsManager.PlayMenuAudioByName("LootBox_Open");
    }

    /// <summary>
    /// The end of a tier box's animation: the hero is shown once the tier reaches the hero's lowest rarity
    /// (at once for a hero below Master, and at Legend at the latest), otherwise the next tier opens.
    /// </summary>
    public void AnimationEndEvent()
    {
        if (characterLoot is not { } won) return;
        var asset = CharacterManager.LoadPlayerCharacterObject(won.hero);
        if (animatedRare >= asset.minimumRare || animatedRare >= CharacterRare.Legend)
        {
            ShowHero(asset);
            return;
        }
        var finished = animatedRare;
        animatedRare += 1;
        if (finished == CharacterRare.Master) Open(gmAnimator, gmUI);
        else Open(legendAnimator, legendUI);
    }

    void ShowHero(PlayerCharacterObject asset)
    {
        infoUI.Enable();
        characterInfoAnimator?.SetTrigger("show");
        SoundsManager.PlayMenuAudioByName("LootBox_Reveal");
        particles?.SceneObject.SetActive(true);
        if (classImage is not null) classImage.Sprite = SpriteLoader.GetClass(asset.characterClass);
        if (characterNameText is not null) characterNameText.Text = asset.hero.ToString();
        if (characterFullImage is not null) characterFullImage.Sprite = SpriteLoader.GetFullHero(asset.hero);
        if (rareImage is not null) rareImage.Sprite = SpriteLoader.GetRare(asset.minimumRare);
    }

    /// <summary>The control that closes the reveal.</summary>
    public void DisableAnimationUI()
    {
        if (characterLoot is null) return;
        masterAnimator?.SetTrigger("disable");
        if (animatedRare > CharacterRare.Master) gmAnimator?.SetTrigger("disable");
        if (animatedRare > CharacterRare.GrandMaster) legendAnimator?.SetTrigger("disable");
        characterInfoAnimator?.SetTrigger("disable");
        particles?.SceneObject.SetActive(false);
        brawlerUI.Disable();
        gmUI.Disable();
        legendUI.Disable();
        infoUI.Disable();
        lootButton.Enable();
        unchainButton.Enable();
        _buttonInfo.Enable();
        characterLoot = null;
        OnUnchainOpened?.Invoke();
    }
}
