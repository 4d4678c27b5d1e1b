using Engine.UI;
using Game.Core;
using Game.Economy;
using Game.Settings;
using Game.UI;

namespace Game.Modes;

/// <summary>What the run does when the player accepts a room: move the token there.</summary>
public delegate void RoomInfoAcceptEvent();

/// <summary>Describes a room cell before the player moves there: name, colour, description and reward previews.</summary>
public sealed class RoomInfoWindow : Window
{
    public UiLabel? roomName;
    public UiImage? roomTypeImage;
    public UiLabel? roomDescription;
    public CustomScrollView? rewardsScroll;
    public CustomScrollItem? itemTemplate;
    public CustomButton? acceptButton;
    RoomInfoAcceptEvent? onAccept;

    /// <summary>Opens the window on the room; with <paramref name="canAccept"/> false it shows the room but the accept button does not respond.</summary>
    public void ShowInfo(Room room, bool canAccept, RoomInfoAcceptEvent? accept)
    {
        ArgumentNullException.ThrowIfNull(room);
        onAccept = accept;
        if (roomName is not null) roomName.Text = room.Name.DivideByUpperWithSpace();
        if (roomTypeImage is not null) roomTypeImage.Sprite = SpriteLoader.GetGeneralSprite(string.Format("{0}Room_Icon", room.Type));
        if (roomDescription is not null) roomDescription.Text = room.Data.Description;
        var rewards = new List<Reward>();
        foreach (var preview in room.Data.rewards)
            if (RewardFactory.GetReward(preview.rewardType, preview.reward, false) is { } reward) rewards.Add(reward);
        if (rewardsScroll is not null && itemTemplate is not null) rewardsScroll.SetupScrollView(itemTemplate, rewards, null);
        acceptButton?.SetInteractable(canAccept);
        OpenWindow();
    }

    /// <summary>The accept button.</summary>
    public void EnterRoom()
    {
        CloseWindow(true);
        onAccept?.Invoke();
    }
}
