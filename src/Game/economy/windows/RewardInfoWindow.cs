/*
 * Shows one reward in a single shared popup: OnCreate stores the instance, and the static ShowInfo
 * opens it and fills whichever of its picture and labels are set.
 */
using Engine.UI;
using Game.UI;

namespace Game.Economy;

/// <summary>The popup that explains one reward preview.</summary>
public sealed class RewardInfoWindow : Window
{
    static RewardInfoWindow? self;

    public UiImage? rewardIcon;
    public UiLabel? nameText;
    public UiLabel? descriptionText;

    protected override void OnCreate() => self = this;

    public static void ShowInfo(Reward reward)
    {
        // Before the window is created, or once it is destroyed, the call does nothing.
        if (self is not { IsDestroyed: false } window) return;
        window.OpenWindow();
        if (window.rewardIcon is not null) window.rewardIcon.Sprite = reward.Sprite;
        if (window.nameText is not null) window.nameText.Text = reward.Name;
        if (window.descriptionText is not null) window.descriptionText.Text = reward.Description;
    }
}
