using System.Globalization;
using Engine.UI;
using Game.Economy;
using Game.Heroes;
using Game.UI;

namespace Game.Battle;

/// <summary>The pre-battle window: the opponents as icons and the rewards the fight can give; accepting starts the fight.</summary>
public abstract class BattleInfoWindow<TIcon, TCharacter, TAsset> : Window
    where TIcon : CharacterIcon<TCharacter, TAsset>
    where TCharacter : Character<TAsset>
    where TAsset : CharacterObject
{
    public delegate void BattleInfoAcceptEvent();

    public List<TIcon> icons = [];
    public CustomScrollView? rewardsScroll;

    /// <summary>The reward row template.</summary>
    public CustomScrollItem? itemTemplate;
    public CustomButton? acceptButton;
    BattleInfoAcceptEvent? onAccept;

    /// <summary>Icons past the number of characters are left as they were.</summary>
    public void ShowInfo(List<TCharacter> characters, List<Reward> rewards, bool canAccept, BattleInfoAcceptEvent? accept)
    {
        onAccept = accept;
        for (var i = 0; i < characters.Count && i < icons.Count; i++) icons[i].Build(characters[i]);
        if (rewardsScroll is not null && itemTemplate is not null) rewardsScroll.SetupScrollView(itemTemplate, rewards, null);
        acceptButton?.SetInteractable(canAccept);
        OnShowInfo(characters, rewards, canAccept, accept);
        OpenWindow();
    }

    /// <summary>The accept button.</summary>
    public void StartFight()
    {
        CloseWindow(true);
        onAccept?.Invoke();
    }

    /// <summary>Hides every icon; nothing calls it.</summary>
    public void DisableIcons()
    {
        foreach (var icon in icons) icon.Disable();
    }

    protected abstract void OnShowInfo(List<TCharacter> characters, List<Reward> rewards, bool canAccept, BattleInfoAcceptEvent? accept);
}

public sealed class EnemyBattleInfoWindow : BattleInfoWindow<EnemyCharacterIcon, EnemyCharacter, EnemyCharacterObject>
{
    protected override void OnShowInfo(List<EnemyCharacter> characters, List<Reward> rewards, bool canAccept, BattleInfoAcceptEvent? accept) { }
}

public sealed class BossBattleInfoWindow : BattleInfoWindow<BossCharacterIcon, BossCharacter, BossCharacterObject>
{
    public UiLabel? bossNameText;

    /// <summary>The boss's name above its icon.</summary>
    /// <exception cref="ArgumentException">The list is empty.</exception>
    protected override void OnShowInfo(List<BossCharacter> characters, List<Reward> rewards, bool canAccept, BattleInfoAcceptEvent? accept)
    {
        if (characters.Count == 0) throw new ArgumentException("A boss window shows at least one boss.", nameof(characters));
        if (bossNameText is not null) bossNameText.Text = string.Format(CultureInfo.InvariantCulture, "{0}", characters[0].Boss);
    }
}
