/*
 * Plays the social features by tapping real interface elements in a running game, while other
 * players are simulated by HttpPlayer clients that post to the same server. Boot brings a run into
 * the game scene, OpenFromDropDown opens a window from the top bar, and Rows reads what that
 * window currently lists. Replies arrive as frames are stepped, so each tap is followed by a wait
 * for its visible effect or for a log line. Restart begins a new run against the same server,
 * which is how the tests tell stored state from state held in memory; Boot must follow it before
 * anything is looked up.
 */
using System.Text.Json.Nodes;
using Engine.Core;
using Engine.Diagnostics;
using Engine.UI;
using Game.Core;
using Game.Economy;
using Game.Scenes;
using Game.Server;
using Game.Social;
using Game.UI;

namespace EndToEnd.Tests;

/// <summary>Friends, the weekly friend reward and the inbox, played through the main menu against the real server.</summary>
[Collection(EndToEndCollection.Name)]
public sealed class SocialTests
{
    static readonly LoadingScene.Authored AutoRegister = new(ServerEnabled: true, AutoRegistration: true);
    /// <summary>
    /// Used after a restart, when the device already has an account to load and needs no
    /// registration.
    /// </summary>
    static readonly LoadingScene.Authored Returning = new(ServerEnabled: true, AutoRegistration: false);

    /// <summary>
    /// The constraint is class rather than Component; a missing or duplicated object makes Single
    /// throw instead of picking one.
    /// </summary>
    static T Find<T>() where T : class => World.Current.FindAll<T>(includeInactive: true).Single();

    static void Boot(GameRun run, LoadingScene.Authored values)
    {
        run.EnterGamePastTutorials(values);
        // The extra settling gives requests sent on entering the scene time to be answered before
        // a test taps anything.
        run.Settle(200);
    }

    /// <summary>Opens the top bar's drop-down and taps the entry of <paramref name="caption"/>.</summary>
    static void OpenFromDropDown(GameRun run, string caption)
    {
        var bar = Find<UpBar_DropDown_Controller>();
        run.Tap(RectBox.Of(bar.SceneObject.Children.Single(child => child.Name == "MenuButton")));
        // The entries need some frames after the menu button's tap before they can be tapped
        // themselves.
        run.Host.Step(30);
        var entry = World.Current.FindAll<DropDownButton>(includeInactive: true).Single(button => button.Name == caption);
        run.Tap(RectBox.Of(entry.SceneObject.Children.Single(child => child.Name == "Row")));
        run.StepUntil(() => entry.buttonWindow!.Opened, caption + " to open");
    }

    /// <summary>
    /// Destroyed rows can still be among the children, so they are filtered out or the counts would
    /// be too high. The result is a new list, which stays unchanged while the window adds or
    /// removes rows.
    /// </summary>
    static List<T> Rows<T>(SceneObject content) where T : Component =>
        content.Children.Where(row => !row.IsDestroyed).Select(row => row.GetComponent<T>()!).ToList();

    [Fact]
    public async Task Two_players_befriend_each_other_and_the_first_showing_of_the_friends_window_claims_the_weekly_reward()
    {
        await using var run = await GameRun.StartServerAsync();
        Boot(run, AutoRegister);
        var me = PlayerProfile.Id;
        using var bea = await HttpPlayer.RegisterAsync(run.Server!.BaseAddress, "Beatrix Quill");
        var askers = new List<HttpPlayer>();
        foreach (var name in new[] { "Cal", "Dee", "Eve", "Fay" })
        {
            var asker = await HttpPlayer.RegisterAsync(run.Server.BaseAddress, name);
            askers.Add(asker);
            // The four requests are on the server before the friends window is first opened, so
            // its request tab has them to show.
            Assert.Equal(200, (await asker.PostAsync("zorv/addRequest", new JsonObject { ["id"] = asker.Id, ["bool"] = false, ["id_friend"] = me })).Status);
        }

        OpenFromDropDown(run, "Friends");
        var window = Find<FriendWindow>();
        run.StepUntil(() => run.Logged(LogLevel.Info, "showFriend"), "the friends list");
        run.Settle(300);

        // Find Beatrix by name and invite her; she accepts from her side.
        run.Tap(RectBox.Of(window.tabFaces[2].SceneObject));
        var field = window.searchField!.GetComponentInChildren<UiInputField>()!;
        field.Text = "beatrix";
        run.Tap(RectBox.Of(window.searchField.Children.Single(child => child.Name == "Find")));
        // The search is typed in lower case and must still match the name; waiting for exactly one
        // row means the earlier contents of the list are gone too.
        run.StepUntil(() => Rows<FriendItem>(window.content!).Count == 1, "Beatrix in the search");
        var found = Rows<FriendItem>(window.content!)[0];
        Assert.Equal("Beatrix Quill", found.name!.Text);
        run.Tap(RectBox.Of(found.actionButton!));
        run.StepUntil(() => found.IsDestroyed, "the invitation");
        Assert.Equal(200, (await bea.PostAsync("zorv/addFriend", new JsonObject { ["id"] = bea.Id, ["bool"] = true, ["id_friend"] = me })).Status);

        // The four requests, accepted one tap after the other without waiting for the replies. From the
        // bottom up: an answered row leaves the list, and the rows below it move up under the finger.
        run.Tap(RectBox.Of(window.tabFaces[1].SceneObject));
        run.StepUntil(() => Rows<FriendItem>(window.content!).Count == 4, "the four requests");
        // The rows are captured once, before the first tap, so rows leaving the list do not
        // disturb the loop.
        foreach (var request in Enumerable.Reverse(Rows<FriendItem>(window.content!))) run.Tap(RectBox.Of(request.acceptButton!));
        run.StepUntil(() => Rows<FriendItem>(window.content!).Count == 0, "every request accepted");
        Assert.Equal(4, FriendWindow.countOfFriends);

        run.Tap(RectBox.Of(window.tabFaces[0].SceneObject));
        // Four accepted requests and Beatrix make five. The static count and the listed rows are
        // both awaited, as they need not change in the same frame.
        run.StepUntil(() => FriendWindow.countOfFriends == 5 && Rows<FriendItem>(window.content!).Count == 5, "five friends");
        var (status, friendsOfBea) = await bea.PostAsync("zorv/showFriend", new JsonObject { ["id"] = bea.Id, ["bool"] = true });
        Assert.Equal(200, status);
        Assert.Equal(me, JsonNode.Parse(friendsOfBea)!.AsArray().Single()!["id"]!.GetValue<int>());

        // A new run knows no friends until the list comes: its first showing still claims, once a week.
        run.Restart();
        Boot(run, Returning);
        OpenFromDropDown(run, "Friends");
        // The reward notice is written at error level, so that is the level to search; the text
        // says "You received Gold 300".
        run.StepUntil(() => run.Logged(LogLevel.Error, "Ты получил Gold 300"), "the weekly reward");
        Find<FriendWindow>().CloseWindow(true);
        OpenFromDropDown(run, "Friends");
        // Reopening the window sends the claim again, and the log text "Action already performed"
        // shows that the server turned it down.
        run.StepUntil(() => run.Logged(LogLevel.Error, "Действие уже совершено"), "the second claim's refusal");

        // The reward waits in the inbox of the next run, next to the welcome gift.
        run.Restart();
        Boot(run, Returning);
        OpenFromDropDown(run, "Inbox");
        var inbox = Find<InboxController>();
        var messages = Rows<InboxObject>(inbox.content!);
        // The order matters below: the gold message is taken by its index, 1, between the welcome
        // gift and the pills.
        Assert.Equal(["OxyStone 10", "Gold 300", "ExpPill 3"], messages.Select(m => m.rewardText!.Text + " " + m.rewardCountText!.Text));
        var gold = PlayerProfile.Gold;
        run.Tap(RectBox.Of(messages[1].claimButton!));
        run.StepUntil(() => messages[1].IsDestroyed, "the gold to be claimed");
        Assert.Equal(gold + 300, PlayerProfile.Gold);
        foreach (var asker in askers) asker.Dispose();
    }

    [Fact]
    public async Task An_inbox_reward_is_claimed_once_and_a_second_claim_is_refused_without_paying()
    {
        await using var run = await GameRun.StartServerAsync();
        Boot(run, AutoRegister);
        OpenFromDropDown(run, "Inbox");
        var inbox = Find<InboxController>();
        // A new player's messages arrive after the game scene has opened; they are listed as they come.
        run.StepUntil(() => Rows<InboxObject>(inbox.content!).Count > 0, "the welcome message");
        var welcome = Rows<InboxObject>(inbox.content!).Single();
        Assert.True(inbox.alertIcons.All(badge => badge.IsLit));
        // The id is read while the row exists, because the later claim is posted after the row has
        // been destroyed.
        var id = welcome.inboxStruct!.id;
        run.StepUntil(() => welcome.image!.Sprite is not null, "the message's picture from the game server");

        // Two taps in a row try to claim twice before the first reply. The settling further down
        // leaves time for a second reply, so a double payment would show as 20 stones instead of
        // 10.
        run.Tap(RectBox.Of(welcome.claimButton!));
        run.Tap(RectBox.Of(welcome.claimButton!));
        run.StepUntil(() => welcome.IsDestroyed, "the claim");
        run.Settle(300);
        Assert.Equal(10, PlayerProfile.OxyStones);
        Assert.All(inbox.alertIcons, badge => Assert.False(badge.IsLit));

        Network.Response? again = null;
        // This posts straight to the server, past the interface, so the refusal checked is the
        // server's own. The callback fills the variable during a later step, hence the wait for it
        // to be non-null.
        Network.Post(InboxObject.ClaimPath, new JsonObject { ["inbox"] = id, ["user"] = PlayerProfile.Id }, (response, _) => again = response);
        run.StepUntil(() => again is not null, "the second claim");
        Assert.Equal("False", again!.Value.body);

        // The stones are saved and the request given time to finish before the restart, since the
        // next run reads its profile afresh.
        CoreManager.Instance.SaveAllData();
        run.Settle(500);
        run.Restart();
        Boot(run, Returning);
        Assert.Empty(InboxManager.inboxStructs!.inboxes);
        Assert.Equal(10, PlayerProfile.OxyStones);
    }
}
