using Engine.Input;
using Engine.UI;
using Game.Core;
using Game.UI;

namespace Game.Economy;

/// <summary>A row of a reward preview: picture, name and, for a bonus, the bonus mark; a tap explains the reward.</summary>
public sealed class RewardScrollItem : CustomScrollItem, IPointerClickReceiver
{
    public UiImage? rewardIcon;
    public UiLabel? rewardName;
    public UiLabel? bonusText;
    public Reward? reward;

    /// <exception cref="ArgumentException">The object is not a <see cref="Reward"/>.</exception>
    public override void OnRefresh(object item)
    {
        reward = item as Reward;
        if (reward is null) throw new ArgumentException("A reward row shows reward previews only, not " + item?.GetType().Name, nameof(item));
        if (rewardIcon is not null) rewardIcon.Sprite = reward.Sprite;
        if (rewardName is not null) rewardName.Text = reward.Name.DivideByUpperWithSpace();
        bonusText?.SceneObject.SetActive(reward.Bonus);
    }

    public override void SelectItem()
    {
        if (reward is not null) RewardInfoWindow.ShowInfo(reward);
    }

    public void OnPointerClick(PointerEvent e) => SelectItem();
}
