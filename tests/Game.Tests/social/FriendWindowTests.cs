using System.Text.Json.Nodes;
using Engine.Diagnostics;
using Engine.UI;
using Game.Social;
using Game.Tests.Support;
using Reply = Game.Tests.Support.LoopbackServer.Reply;

namespace Game.Tests.Social;

[Collection(GameStateCollection.Name)]
public sealed class FriendWindowTests : IDisposable
{
    int friendsOnServer;
    string claimReply = """[{"type":4,"amount":300},{"type":6,"amount":3}]""";
    int claimStatus = 200;
    readonly SocialFixture game;

    public FriendWindowTests() => game = new SocialFixture(Answer);

    public void Dispose() => game.Dispose();

    FriendWindow Window => game.Built.Friends;

    static string Rows(int count, string name = "Player") =>
        new JsonArray(Enumerable.Range(1, count).Select(i => (JsonNode)new JsonObject
        {
            ["id_img"] = i % 3,
            ["profile_name"] = name + i,
            ["profile_level"] = i,
            ["idFriend"] = 100 + i,
            ["id"] = 100 + i,
        }).ToArray()).ToJsonString();

    Reply Answer(LoopbackServer.Received request)
    {
        var path = request.PathAndQuery;
        if (path.EndsWith("showFriend", StringComparison.Ordinal)) return new Reply(200, Rows(friendsOnServer));
        if (path.EndsWith("showRequest", StringComparison.Ordinal)) return new Reply(200, Rows(2, "Asker"));
        if (path.EndsWith("searchFriend", StringComparison.Ordinal))
            return new Reply(200, JsonNode.Parse(request.Body)!["profile_name_friend"]!.GetValue<string>() == "nobody" ? "[]" : Rows(1, "<b>Bold</b>"));
        if (path.EndsWith("weeklySmallLootbox", StringComparison.Ordinal)) return new Reply(claimStatus, claimReply);
        return new Reply(200, Rows(1));
    }

    List<FriendItem> ShownRows() =>
        Window.content!.Children.Where(row => !row.IsDestroyed).Select(row => row.GetComponent<FriendItem>()!).ToList();

    void OpenAndWaitForFriends()
    {
        Window.OpenWindow();
        game.StepUntil(() => ShownRows().Count == friendsOnServer && game.Sent("showFriend").Count > 0, "the friends list");
        game.Settle();
    }

    [Theory]
    [InlineData(4, null)]
    [InlineData(5, 1)]
    [InlineData(12, 2)]
    [InlineData(19, 2)]
    [InlineData(20, 3)]
    public void The_first_showing_claims_the_weekly_reward_sized_by_the_friends_it_lists(int friends, int? loot)
    {
        friendsOnServer = friends;

        OpenAndWaitForFriends();

        var claims = game.Sent("weeklySmallLootbox");
        if (loot is null) Assert.Empty(claims);
        else Assert.Equal($$"""{"id":3,"loot":{{loot}}}""", Assert.Single(claims).Body);
        Assert.Equal(friends, FriendWindow.countOfFriends);
        Assert.Equal("Нужно вписать ник игрока", Window.playerNameText!.Text);
    }

    [Fact]
    public void Each_showing_claims_once_and_a_refused_claim_is_only_logged()
    {
        friendsOnServer = 6;
        OpenAndWaitForFriends();
        Assert.Contains(game.Ui.Log.Messages(LogLevel.Error), line => line == "Ты получил Gold 300");

        claimStatus = 409;
        claimReply = """{"error":"ALREADY_DONE"}""";
        Window.CloseWindow(false);
        OpenAndWaitForFriends();
        Window.ChangeTab(FriendWindow.FriendWindowTab.friends);
        game.StepUntil(() => game.Sent("showFriend").Count == 3, "the second friends list");
        game.Settle();

        Assert.Equal(2, game.Sent("weeklySmallLootbox").Count);
        Assert.True(game.Ui.Log.Has(LogLevel.Error, "Действие уже совершено"));
    }

    [Fact]
    public void Accepting_two_requests_quickly_sends_both_counts_both_and_lights_the_stars()
    {
        friendsOnServer = 3;
        OpenAndWaitForFriends();
        Window.ChangeTab(FriendWindow.FriendWindowTab.requests);
        game.StepUntil(() => ShownRows().Count == 2 && ShownRows()[0].currentTab == FriendWindow.FriendWindowTab.requests, "the requests");
        var rows = ShownRows();
        Assert.All(rows, row => Assert.True(row.acceptAndDeclineParent!.ActiveSelf));

        // The lower row first: an answered row leaves the list, and the rows below it move up under the finger.
        game.Ui.Tap(RectBox.Of(rows[1].acceptButton!));
        game.Ui.Tap(RectBox.Of(rows[0].acceptButton!));
        game.StepUntil(() => ShownRows().Count == 0, "both rows to go");

        // Both are in flight at once, so the server may take them in either order.
        Assert.Equal(["""{"id":3,"bool":true,"id_friend":101}""", """{"id":3,"bool":true,"id_friend":102}"""],
            game.Sent("addFriend").Select(r => r.Body).Order(StringComparer.Ordinal));
        Assert.Equal(5, FriendWindow.countOfFriends);
        Assert.Equal(5, Window.progressStars.Count(star => star.Color.R == 1));
    }

    [Fact]
    public void A_tap_on_a_friend_shows_the_remove_button_for_three_seconds_and_removing_counts_down()
    {
        friendsOnServer = 2;
        OpenAndWaitForFriends();
        var row = ShownRows()[0];
        var action = row.actionButton!.Parent!;
        Assert.False(action.ActiveSelf);
        Assert.Equal("Unfiend", row.additionalText!.Text);

        game.Ui.Tap(RectBox.Of(row.SceneObject));
        Assert.True(action.ActiveSelf);
        game.Ui.Host.Step(280);
        Assert.True(action.ActiveSelf);
        game.Ui.Host.Step(40);
        Assert.False(action.ActiveSelf);

        game.Ui.Tap(RectBox.Of(row.SceneObject));
        game.Ui.Tap(RectBox.Of(row.actionButton!));
        game.StepUntil(() => row.IsDestroyed, "the removed friend's row to go");
        Assert.Equal("""{"id":3,"id_friend":101}""", Assert.Single(game.Sent("deleteRequest")).Body);
        Assert.Equal(1, FriendWindow.countOfFriends);
    }

    [Fact]
    public void A_search_lists_players_to_invite_with_their_names_as_plain_text_and_an_empty_search_lists_none()
    {
        OpenAndWaitForFriends();
        Window.ChangeTab(FriendWindow.FriendWindowTab.search);
        Assert.True(Window.searchField!.ActiveSelf);

        Window.OnSearched("bold");
        game.StepUntil(() => ShownRows().Count == 1, "the found player");
        var row = ShownRows()[0];
        Assert.Equal(("<b>Bold</b>1", false), (row.name!.Text, row.name.RichText));
        Assert.Equal(("Invite", "Rank 1"), (row.additionalText!.Text, row.level!.Text));
        game.Ui.Tap(RectBox.Of(row.actionButton!));
        game.StepUntil(() => row.IsDestroyed, "the invited player's row to go");
        Assert.Equal("""{"id":3,"bool":false,"id_friend":101}""", Assert.Single(game.Sent("addRequest")).Body);

        Window.OnSearched("nobody");
        game.StepUntil(() => game.Sent("searchFriend").Count == 2, "the second search");
        game.Settle();
        Assert.Empty(ShownRows());
        Assert.True(Window.searchField.ActiveSelf);
    }
}
