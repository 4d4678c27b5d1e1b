using System.Text.Json.Nodes;
using Engine.Core;
using Engine.Maths;
using Engine.UI;
using Game.Core;
using Game.Economy;
using Game.Social;
using Game.Tests.Support;
using Game.UI;
using Reply = Game.Tests.Support.LoopbackServer.Reply;

namespace Game.Tests.Social;

[Collection(GameStateCollection.Name)]
public sealed class InboxTests : IDisposable
{
    string inboxBody = "[]";
    Func<Reply> claimReply = () => new Reply(200, "true");
    readonly SocialFixture game;
    readonly InboxManager manager;

    public InboxTests()
    {
        game = new SocialFixture(Answer);
        manager = new SceneObject("InboxManager").AddComponent<InboxManager>();
    }

    public void Dispose() => game.Dispose();

    InboxController List => game.Built.InboxList;

    Reply Answer(LoopbackServer.Received request) =>
        request.PathAndQuery.EndsWith("check_inbox", StringComparison.Ordinal) ? claimReply()
        : request.PathAndQuery.EndsWith("inbox/3", StringComparison.Ordinal) ? new Reply(200, inboxBody)
        : new Reply(200, "true");

    static string Messages(params (string Reward, int Count)[] rewards) =>
        new JsonArray(rewards.Select((r, i) => (JsonNode)new JsonObject
        {
            ["id"] = 10 + i,
            ["sprite"] = "http://elsewhere.example/picture.png",
            ["body_text"] = "<color=red>Hello</color> " + i,
            ["reward"] = r.Reward,
            ["reward_count"] = r.Count,
        }).ToArray()).ToJsonString();

    /// <summary>Loads the inbox from the server and lists it, as the start-up and the game scene do.</summary>
    List<InboxObject> LoadAndList(string body)
    {
        inboxBody = body;
        manager.Load();
        game.StepUntil(() => manager.Loaded, "the inbox");
        manager.Initialize(InitializeType.OnSceneLoaded, CoreManager.GAME_SCENE_INDEX);
        game.Built.Inbox.OpenWindow();
        game.Ui.Step();
        return Rows();
    }

    List<InboxObject> Rows() => List.content!.Children.Where(row => !row.IsDestroyed).Select(row => row.GetComponent<InboxObject>()!).ToList();

    bool BadgeLit => List.alertIcons.Length > 0 && List.alertIcons.All(badge => badge.IsLit);

    [Fact]
    public void Messages_are_listed_in_order_on_alternating_backgrounds_with_their_texts_plain_and_the_badge_lit()
    {
        var rows = LoadAndList(Messages(("OxyStone", 5), ("ExpPill", 2), ("Gold", 7)));

        var grey = new Color(0.1f, 0.1f, 0.1f);
        Assert.Equal([Color.Black, grey, Color.Black], rows.Select(row => row.backgroundImage!.Color));
        Assert.Equal(("<color=red>Hello</color> 0", false), (rows[0].bodyText!.Text, rows[0].bodyText!.RichText));
        Assert.Equal(("ExpPill", "2"), (rows[1].rewardText!.Text, rows[1].rewardCountText!.Text));
        Assert.IsType<CurrencyReward>(rows[0].reward);
        Assert.IsType<ItemReward>(rows[1].reward);
        Assert.True(BadgeLit);
    }

    [Fact]
    public void An_empty_inbox_loads_and_leaves_the_badge_off_and_the_word_False_leaves_it_unloaded()
    {
        Assert.Empty(LoadAndList("[]"));
        Assert.False(BadgeLit);

        var other = new SceneObject("Other").AddComponent<InboxManager>();
        inboxBody = "False";
        other.Load();
        game.StepUntil(() => WindowController.currentWindow is ErrorWindow || game.Ui.Log.Has(Engine.Diagnostics.LogLevel.Error, "ASDASD"), "the error");
        Assert.False(other.Loaded);
    }

    [Fact]
    public void Claiming_a_confirmed_message_grants_it_once_with_the_inbox_place_and_the_last_claim_darkens_the_badge()
    {
        var rows = LoadAndList(Messages(("OxyStone", 5), ("ExpPill", 3)));
        var added = new List<(int, string)>();
        PlayerProfile.OnOxyStonesAdded += Added;
        try
        {
            game.Ui.Tap(RectBox.Of(rows[0].claimButton!));
            game.Ui.Tap(RectBox.Of(rows[0].claimButton!));
            game.StepUntil(() => rows[0].IsDestroyed, "the claimed row to go");
            game.Settle();
            Assert.Equal([(5, "inbox")], added);
            Assert.Equal(5, PlayerProfile.OxyStones);
            Assert.Single(game.Sent("check_inbox"));
            Assert.Equal("""{"inbox":10,"user":3}""", game.Sent("check_inbox")[0].Body);
            Assert.IsType<RewardsWindow>(WindowController.currentWindow);
            Assert.True(BadgeLit);

            rows[1].GetReward();
            game.StepUntil(() => rows[1].IsDestroyed, "the second row to go");
            Assert.Equal(3, InventoryManager.GetItemAmount(typeof(ExpPill)));
            Assert.Empty(InboxManager.inboxStructs!.inboxes);
            Assert.False(BadgeLit);
        }
        finally
        {
            PlayerProfile.OnOxyStonesAdded -= Added;
        }

        void Added(int amount, string place) => added.Add((amount, place));
    }

    public static TheoryData<string, int, string> Refusals() => new()
    {
        { "the word False", 200, "False" },
        { "an error status", 500, "Internal error" },
        { "a refusal status with the word False", 401, "False" },
        { "an empty reply", 200, "" },
    };

    [Theory]
    [MemberData(nameof(Refusals))]
    public void A_claim_that_is_not_confirmed_grants_nothing_and_keeps_the_message(string why, int status, string body)
    {
        claimReply = () => new Reply(status, body);
        var row = LoadAndList(Messages(("Gold", 50)))[0];

        row.GetReward();
        game.StepUntil(() => game.Sent("check_inbox").Count == 1, why);
        game.Settle();

        Assert.False(row.IsDestroyed);
        Assert.Equal(0, PlayerProfile.Gold);
        Assert.Single(InboxManager.inboxStructs!.inboxes);
        row.GetReward();
        game.StepUntil(() => game.Sent("check_inbox").Count == 2, "a second try");
    }

    [Fact]
    public void A_message_whose_reward_the_game_does_not_know_shows_no_picture_and_pays_nothing_when_claimed()
    {
        var row = LoadAndList(Messages(("Abe", 3)))[0];
        Assert.Null(row.reward);
        Assert.False(row.rewardImage!.Enabled);

        row.GetReward();
        game.StepUntil(() => row.IsDestroyed, "the claimed row to go");

        Assert.Equal((0, 0), (PlayerProfile.Gold, PlayerProfile.OxyStones));
        Assert.Empty(InventoryManager.Consumables);
        Assert.Empty(InboxManager.inboxStructs!.inboxes);
    }

    [Fact]
    public void A_claim_without_an_answer_grants_nothing()
    {
        var row = LoadAndList(Messages(("Gold", 50)))[0];
        var errors = game.Ui.Log.Messages(Engine.Diagnostics.LogLevel.Error).Count;
        Game.Server.ServerSettings.Instance!.mainUrl = "http://127.0.0.1:1/";

        row.GetReward();
        game.StepUntil(() => game.Ui.Log.Messages(Engine.Diagnostics.LogLevel.Error).Count > errors, "the claim to fail");
        game.Settle();

        Assert.False(row.IsDestroyed);
        Assert.Equal(0, PlayerProfile.Gold);
    }
}
