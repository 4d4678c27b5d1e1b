using System.Globalization;
using Engine.UI;
using Game.Battle;
using Game.Economy;
using Game.UI;

namespace Game.Modes;

/// <summary>
/// A ladder row: the level, its enemies or its boss, the stamina price and the play or cleared button. A
/// row copied for another level hides every icon that level does not fill, so no enemy of an earlier level
/// stays in view.
/// </summary>
public sealed class EndlessScrollItem : CustomScrollItem
{
    public UiLabel? levelText;
    public List<EnemyCharacterIcon> enemyIcons = [];
    public List<BossCharacterIcon> bossIcons = [];
    public UiLabel? staminaText;
    public UiLayer? buttonCanvas;
    public UiLayerHits? buttonRaycaster;
    public UiLayer? clearedButtonCanvas;
    public UiLayerHits? clearedButtonRaycaster;
    public ColorTransition? colorTransition;
    public CustomButton? playButton;
    public CustomButton? rewardsButton;
    public EndlessBattleData data;

    protected override void OnCreate() => colorTransition ??= GetComponent<ColorTransition>();

    // A row copied from the template presses its own buttons, not the template's.
    protected override void OnCloned()
    {
        if (playButton is not null) Scenes.WindowUi.Rebind(playButton, SelectItem);
        if (rewardsButton is not null) Scenes.WindowUi.Rebind(rewardsButton, ShowInfo);
    }

    /// <exception cref="ArgumentException">The object is not a ladder row.</exception>
    public override void OnRefresh(object item)
    {
        if (item is not EndlessBattleData row) throw new ArgumentException("A ladder row shows ladder levels only, not " + item?.GetType().Name, nameof(item));
        data = row;
        var model = row.Model;
        var cleared = row.Profile.cleared;
        for (var j = 0; j < bossIcons.Count; j++)
        {
            if (model.isBossLevel && !cleared && j < model.BossCharacters.Count) bossIcons[j].Build(model.BossCharacters[j]);
            else bossIcons[j].Disable();
        }
        for (var j = 0; j < enemyIcons.Count; j++)
        {
            if (!model.isBossLevel && !cleared && j < model.EnemyCharacters.Count) enemyIcons[j].Build(model.EnemyCharacters[j]);
            else enemyIcons[j].Disable();
        }
        if (levelText is not null) levelText.Text = string.Format(CultureInfo.InvariantCulture, "Level {0}", model.index);
        if (staminaText is not null) staminaText.Text = string.Format(CultureInfo.InvariantCulture, "{0}%", EndlessSettings.NeededStatminaAmount);
        var playable = row.Opened && !cleared;
        if (buttonCanvas is not null) buttonCanvas.Enabled = playable;
        if (buttonRaycaster is not null) buttonRaycaster.Enabled = playable;
        if (clearedButtonCanvas is not null) clearedButtonCanvas.Enabled = cleared;
        if (clearedButtonRaycaster is not null) clearedButtonRaycaster.Enabled = cleared;
        colorTransition?.TransitColor(!row.Opened);
    }

    /// <summary>The play button.</summary>
    public override void SelectItem()
    {
        if (!data.Opened || data.Profile.cleared) return;
        EndlessWindow.StartPreparation(data);
        base.SelectItem();
    }

    /// <summary>The rewards preview.</summary>
    public void ShowInfo()
    {
        if (data.Model is { } model) RewardsWindow.ShowRewards([.. model.Rewards]);
    }
}
