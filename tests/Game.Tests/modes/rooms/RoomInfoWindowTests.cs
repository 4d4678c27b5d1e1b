/*
 * Tests the window that previews a room before the player moves there. The constructor builds the
 * rooms, steps the host one frame and finds the window in its world; the tests then open it
 * through ShowInfo with a reachable flag and an accept callback. They read the window's texts,
 * image, scroll items and button to see what the player would get.
 */
using Game.Economy;
using Game.Modes;
using Game.Tests.Support;

namespace Game.Tests.Modes.Rooms;

[Collection(GameStateCollection.Name)]
public sealed class RoomInfoWindowTests : IDisposable
{
    readonly UiHost ui = new();
    readonly RoomManager manager;
    readonly RoomInfoWindow window;

    public RoomInfoWindowTests()
    {
        manager = RoomsBuilder.Build();
        ui.Step();
        // Inactive objects are included because the window may be closed, and so hidden, when it
        // is looked up.
        window = ui.Host.World.FindFirst<RoomInfoWindow>(includeInactive: true)!;
    }

    public void Dispose() => ui.Dispose();

    [Fact]
    public void The_window_names_the_room_by_its_object_shows_its_description_and_previews_and_accepting_moves_there()
    {
        var treasure = manager.yellowRooms.Single(r => r is TreasureRoom);
        var accepted = 0;
        window.ShowInfo(treasure, true, () => accepted++);

        Assert.True(window.Opened);
        Assert.Equal("Treasure Room", window.roomName!.Text);
        Assert.Equal(treasure.Data.Description, window.roomDescription!.Text);
        Assert.NotNull(window.roomTypeImage!.Sprite);
        Assert.Equal("Gold", ((RewardScrollItem)window.rewardsScroll!.scrollItems[0]).rewardName!.Text);
        window.EnterRoom();
        Assert.Equal(1, accepted);
        Assert.False(window.Opened);
    }

    [Fact]
    public void A_room_that_cannot_be_reached_is_shown_with_a_dead_accept_button_and_an_empty_preview_list_stays_empty()
    {
        var fountain = manager.GetRoomById(RoomManager.FountainRoomId, RoomType.Yellow)!;
        window.ShowInfo(fountain, false, () => { });

        Assert.True(window.Opened);
        Assert.False(window.acceptButton!.Interactable);
        Assert.Equal(0, fountain.Data.RewardsAmount);
        // Scroll items may exist without being in use, so the check is that none is active, not
        // that the list is empty.
        Assert.DoesNotContain(window.rewardsScroll!.scrollItems, i => i.SceneObject.ActiveSelf);
    }
}
