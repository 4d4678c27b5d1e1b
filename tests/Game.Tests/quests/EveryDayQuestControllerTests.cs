/*
 * Drives the login calendar through a loopback server that supplies both the clock and the
 * player's record, then checks the marked cells, the reward and the save sent back. Start has to
 * come first in each test, because it builds the fixture and sets the two replies before the host
 * takes a step. From there a test waits for ClaimOffered, or for another sign that the replies
 * arrived, and calls CompleteQuest to claim. The calendar and the player's balances are static
 * state, which is why the class belongs to the shared collection.
 */
using System.Text.Json.Nodes;
using Game.Quests;
using Game.Tests.Support;
using static Game.Quests._QuestBase;
using PlayerProfile = Game.Economy.PlayerProfile;
using Reply = Game.Tests.Support.LoopbackServer.Reply;

namespace Game.Tests.Quests;

/// <summary>The login calendar against a server whose clock and record each test sets.</summary>
[Collection(GameStateCollection.Name)]
public sealed class EveryDayQuestControllerTests : IDisposable
{
    const string ServerNow = "2025-03-12T12:00:00";

    /// <summary>
    /// Stays null until Start runs, and Dispose uses it without a check, so a test has to call
    /// Start before anything else.
    /// </summary>
    QuestsFixture game = null!;

    static EveryDayQuestController Calendar => QuestsFixture.CalendarController;

    public void Dispose() => game.Dispose();

    void Start(string record, bool notFirst = true)
    {
        game = new QuestsFixture(notFirst);
        game.Replies["prostoVremy"] = new Reply(200, ServerNow);
        game.Replies["loadTime"] = new Reply(200, record);
    }

    /// <summary>
    /// The questTime is the moment from which the next claim is due: against a clock at noon on the
    /// 12th, midnight of the 12th is due and midnight of the 13th is not. The intUser is the number
    /// of days already claimed.
    /// </summary>
    static string Record(int days, string questTime) =>
        new JsonObject { ["id"] = 7, ["questTime"] = questTime, ["intUser"] = days }.ToJsonString();

    List<bool> Claimed => [.. Calendar.questBases.Select(cell => cell.cliamed!.ActiveSelf)];

    List<bool> Highlighted => [.. Calendar.questBases.Select(cell => cell.highlight!.ActiveSelf)];

    [Fact]
    public void A_due_claim_opens_the_calendar_with_the_claimed_days_marked_and_the_next_day_lit()
    {
        Start(Record(3, "2025-03-12T00:00:00"));
        game.StepUntil(() => Calendar.ClaimOffered, "the offer");

        Assert.True(game.Calendar!.Opened);
        Assert.True(Calendar.gridObject!.ActiveSelf);
        Assert.Equal([true, true, true, false, false, false, false, false, false, false], Claimed);
        // With three days claimed, the next one is the cell at index 3. The check after this one
        // rules out a second lit cell.
        Assert.Equal(3, Highlighted.IndexOf(true));
        Assert.Single(Highlighted, lit => lit);
    }

    /// <summary>
    /// The cycle has ten cells. With 3 days claimed, cell 3 pays and 4 is saved; with 9 claimed,
    /// the last cell pays and the saved count wraps to 0.
    /// </summary>
    [Theory]
    [InlineData(3, 4)]
    [InlineData(9, 0)]
    public void A_claim_pays_the_days_cell_and_tells_the_server_the_next_count_at_once(int days, int saved)
    {
        Start(Record(days, "2025-03-11T00:00:00"));
        game.StepUntil(() => Calendar.ClaimOffered, "the offer");
        var cell = Calendar.questBases[days];
        // The kind and amount are read from the cell itself, so the test holds when the authored
        // rewards change.
        var (kind, count) = (cell.rewardType, cell.rewardCount);
        var before = Balance(kind);

        // The second call must neither pay nor save again; the balance and the single saveTime
        // request below show both.
        Calendar.CompleteQuest();
        Calendar.CompleteQuest();

        Assert.Equal(before + count, Balance(kind));
        Assert.False(Calendar.acceptButton!.Interactable);
        Assert.True(cell.cliamed!.ActiveSelf);
        Assert.True(Calendar.gridObject!.ActiveSelf);
        game.StepUntil(() => game.Requests("saveTime").Any(), "the calendar's save");
        // The grid stays up for ClaimShowSeconds after a claim, so that the player sees the marked
        // cell; the extra tenth steps past that limit.
        game.Ui.Host.RunFor(EveryDayQuestController.ClaimShowSeconds + 0.1);
        Assert.False(Calendar.gridObject!.ActiveSelf);
        var body = JsonNode.Parse(Assert.Single(game.Requests("saveTime")).Body)!;
        Assert.Equal((7, saved), ((int)body["id"]!, (int)body["intUser"]!));
    }

    static int Balance(RewardType kind) => kind switch
    {
        RewardType.Gold => PlayerProfile.Gold,
        RewardType.OxyStone => PlayerProfile.OxyStones,
        _ => Game.Economy.InventoryManager.GetItemAmount(ItemClass(kind)!),
    };

    [Fact]
    public void A_claim_not_yet_due_keeps_the_calendar_closed()
    {
        Start(Record(2, "2025-03-13T00:00:00"));
        // Waiting for a marked cell proves that the record has arrived. Without it the checks
        // below would pass simply because nothing was loaded yet.
        game.StepUntil(() => Calendar.questBases[1].alreadyComplete, "the record's claimed days");

        Assert.False(Calendar.ClaimOffered);
        Assert.False(game.Calendar!.Opened);
        Calendar.CompleteQuest();
        game.Ui.Host.RunFor(3);
        Assert.Empty(game.Requests("saveTime"));
    }

    [Theory]
    [InlineData("loadTime")]
    [InlineData("prostoVremy")]
    public void The_calendar_decides_the_same_whichever_reply_comes_first(string later)
    {
        Start(Record(1, "2025-03-12T11:00:00"));
        var gate = new ManualResetEventSlim();
        // The named reply waits at the server until the gate is set, so the other one arrives
        // first. Settle still returns, because the fixture reports how many replies are held.
        game.Held[later] = gate;
        game.StepUntil(() => game.Requests(later == "loadTime" ? "prostoVremy" : "loadTime").Any(), "the first reply");
        game.Settle(20);
        Assert.False(Calendar.ClaimOffered);

        gate.Set();
        game.StepUntil(() => Calendar.ClaimOffered, "the offer");
        Assert.True(game.Calendar!.Opened);
    }

    [Theory]
    [InlineData(42)]
    [InlineData(-1)]
    public void A_day_count_outside_the_cycle_starts_it_over_instead_of_failing(int days)
    {
        // Valid counts run from 0 to 9, one for each cell, so 42 and -1 would both index outside
        // the list if they were used as they came.
        Start(Record(days, "2025-03-12T00:00:00"));
        game.StepUntil(() => Calendar.ClaimOffered, "the offer");

        Assert.Equal(0, Calendar.dayCount);
        Assert.DoesNotContain(true, Claimed);
        Assert.True(Calendar.questBases[0].highlight!.ActiveSelf);
    }

    [Fact]
    public void A_player_without_a_record_is_offered_the_first_day()
    {
        Start("False");
        game.StepUntil(() => Calendar.ClaimOffered, "the offer");

        Assert.Equal(0, Calendar.dayCount);
        Assert.True(Calendar.questBases[0].highlight!.ActiveSelf);
    }

    [Fact]
    public void Before_the_introduction_is_over_nothing_is_asked_until_the_player_opens_the_calendar()
    {
        // Without the first-run preference the calendar asks the server nothing by itself; opening
        // its window is what sends the two requests.
        Start("False", notFirst: false);
        game.Ui.Step(30);
        Assert.Empty(game.Requests("loadTime"));
        Assert.Empty(game.Requests("prostoVremy"));

        game.Calendar!.OpenWindow();
        game.StepUntil(() => Calendar.ClaimOffered, "the offer");
        Assert.True(Calendar.gridObject!.ActiveSelf);
    }

    [Fact]
    public void Progress_points_from_the_calendar_fill_the_daily_bar()
    {
        Start(Record(0, "2025-03-12T00:00:00"));
        game.Loaded();
        game.StepUntil(() => Calendar.ClaimOffered, "the offer");
        // The reward is replaced in the live cell, so the claim pays points whatever the first day
        // is authored to give. The quest board must be loaded before this, since its daily bar
        // receives them.
        Calendar.questBases[0].rewardType = RewardType.PrgressPoints;
        Calendar.questBases[0].rewardCount = 15;

        Calendar.CompleteQuest();

        Assert.Equal(15, QuestsFixture.Board.dailyQuestsController!.headQuestsProgressController!.CurrentSliderAmount);
        game.StepUntil(() => game.Saves.Any(save => (double)save["jSONHeadProgresses"]![0]!["currentSliderAmount"]! == 15), "the quest save");
    }
}
