/*
 * Covers the static player profile: levelling, currencies, change events, loading a record and
 * saving it to a loopback server. The constructor redirects the data folder, starts the fixture,
 * creates a new player and then subscribes to the level and currency events, whose calls collect
 * in levels and currency. Tests either play on from that new player or replace it with LoadProfile
 * and a record built by Record. Save tests use SaveAndRead, which returns the body the server
 * received. Dispose undoes the subscriptions and the folder override, since both are static.
 */
using System.Text.Json.Nodes;
using Engine.Core;
using Engine.Device;
using Engine.Diagnostics;
using Engine.Storage;
using Engine.Timing;
using Game.Economy;
using Game.Settings;
using Game.Tests.Support;
using Reply = Game.Tests.Support.LoopbackServer.Reply;

namespace Game.Tests.Economy;

[Collection(GameStateCollection.Name)]
public sealed class PlayerProfileTests : IDisposable
{
    readonly TempFolder data = new();
    readonly LogCapture log = new();
    readonly List<int> levels = [];
    readonly List<(string Kind, int Amount, string Place)> currency = [];
    /// <summary>
    /// Read anew for each request, so a test can choose the answer just before it saves.
    /// </summary>
    string saveReply = "true";
    readonly NetworkFixture game;
    readonly PlayerProfile profile;

    public PlayerProfileTests()
    {
        // Set before the fixture and the profile are created, so that whatever they resolve
        // through DataFolder lands in the temporary folder.
        DataFolder.Override = data.Path;
        game = new NetworkFixture(_ => new Reply(200, saveReply));
        profile = new SceneObject("Profile").AddComponent<PlayerProfile>();
        // The new game starts before the handlers are attached, so its initial values are not
        // recorded.
        PlayerProfile.NewGame(7);
        PlayerProfile.OnLevelChange += levels.Add;
        PlayerProfile.OnGoldAdded += GoldAdded;
        PlayerProfile.OnGoldRemoved += GoldRemoved;
        PlayerProfile.OnOxyStonesAdded += OxyAdded;
        PlayerProfile.OnOxyStonesRemoved += OxyRemoved;
    }

    /// <summary>
    /// The four handlers write into one list under different tags, which lets a test check the
    /// order across events. They are named methods so that Dispose can remove them again.
    /// </summary>
    void GoldAdded(int amount, string place) => currency.Add(("gold+", amount, place));

    void GoldRemoved(int amount, string place) => currency.Add(("gold-", amount, place));

    void OxyAdded(int amount, string place) => currency.Add(("oxy+", amount, place));

    void OxyRemoved(int amount, string place) => currency.Add(("oxy-", amount, place));

    public void Dispose()
    {
        // Removal works although levels.Add is written out a second time: delegates are equal when
        // their target and method are.
        PlayerProfile.OnLevelChange -= levels.Add;
        PlayerProfile.OnGoldAdded -= GoldAdded;
        PlayerProfile.OnGoldRemoved -= GoldRemoved;
        PlayerProfile.OnOxyStonesAdded -= OxyAdded;
        PlayerProfile.OnOxyStonesRemoved -= OxyRemoved;
        // The fixture is shut down while the override still holds; the folder is deleted last,
        // when it is no longer in use as the data folder.
        game.Dispose();
        log.Dispose();
        DataFolder.Override = null;
        data.Dispose();
    }

    /// <summary>
    /// The login date defaults to the present, so a record loads with its stamina unchanged unless
    /// the test sets a date in the past.
    /// </summary>
    static PlayerProfileModel Record(int level = 4, int exp = 30, int stamina = 60, DateTime? loginDate = null) => new()
    {
        id = 31,
        name = "Mira",
        level = level,
        exp = exp,
        gold = 500,
        oxyStones = 12,
        stamina = stamina,
        loginDate = loginDate ?? Clock.UtcNow,
    };

    /// <summary>
    /// Level 1 takes 100 and level 2 takes 200, so 350 leaves 50 at level 3, where the threshold
    /// has doubled to 400. Two levels at 10 gold each give the 20.
    /// </summary>
    [Fact]
    public void A_new_player_gaining_350_reaches_level_3_with_threshold_400_and_20_gold()
    {
        profile.GetExp(350);

        Assert.Equal((3, 50, 400), (PlayerProfile.CurrentLevel, PlayerProfile.Exp, PlayerProfile.NextLevelExp));
        Assert.Equal([2, 3], levels);
        Assert.Equal((20, 0), (PlayerProfile.Gold, PlayerProfile.OxyStones));
        Assert.Empty(currency);
    }

    [Fact]
    public void Gaining_exactly_the_missing_experience_levels_up_and_leaves_nothing()
    {
        // 40 + 60 meets the first threshold of 100 exactly, which already counts as reaching it.
        profile.GetExp(40);
        profile.GetExp(60);

        Assert.Equal((2, 0), (PlayerProfile.CurrentLevel, PlayerProfile.Exp));
    }

    /// <summary>
    /// Reaching level 15 from level 1 takes 14 steps, so 140 gold, and passes levels 5, 10 and 15,
    /// so 30 oxy stones. The tagged events stay silent for these rewards.
    /// </summary>
    [Theory]
    [InlineData(4, 0)]
    [InlineData(5, 10)]
    [InlineData(9, 10)]
    [InlineData(10, 20)]
    [InlineData(15, 30)]
    public void Every_level_gives_10_gold_and_every_fifth_10_oxy_stones_without_a_place_tag(int reached, int oxyStones)
    {
        while (PlayerProfile.CurrentLevel < reached) profile.NextPlayerLevel();

        Assert.Equal((10 * (reached - 1), oxyStones), (PlayerProfile.Gold, PlayerProfile.OxyStones));
        Assert.Empty(currency);
    }

    /// <summary>
    /// The threshold is 100 doubled once per level after the first: level 25 gives 100 x 2^24 =
    /// 1,677,721,600. Level 26 would need 3,355,443,200, which an int cannot hold, so it stays at
    /// int.MaxValue from there on. Levels below 1 count as level 1.
    /// </summary>
    [Theory]
    [InlineData(1, 100)]
    [InlineData(2, 200)]
    [InlineData(4, 800)]
    [InlineData(0, 100)]
    [InlineData(-3, 100)]
    [InlineData(25, 1_677_721_600)]
    [InlineData(26, int.MaxValue)]
    [InlineData(1000, int.MaxValue)]
    public void A_loaded_level_has_the_threshold_play_reaches_at_that_level(int level, int threshold)
    {
        PlayerProfile.LoadProfile(Record(level: level));

        Assert.Equal(threshold, PlayerProfile.NextLevelExp);
    }

    [Fact]
    public void The_threshold_after_loading_equals_the_one_reached_by_levelling_in_play()
    {
        // Going up to 30 passes level 26, where the threshold reaches its cap, so the computed and
        // the played values are compared on both sides of it.
        for (var level = 1; level <= 30; level++)
        {
            Assert.Equal(PlayerProfile.LevelExp(level), PlayerProfile.NextLevelExp);
            profile.NextPlayerLevel();
        }
    }

    [Fact]
    public void A_huge_experience_gain_ends_once_the_threshold_stops_doubling()
    {
        // Levels 1 to 24 use up 1,677,721,500, so the first gain ends at level 25 with 469,762,147
        // left. Adding the second gain to that exceeds the int range, which the level-up loop must
        // survive without spinning or leaving a negative remainder.
        profile.GetExp(int.MaxValue);
        profile.GetExp(int.MaxValue);

        Assert.True(PlayerProfile.CurrentLevel > 25);
        Assert.InRange(PlayerProfile.Exp, 0, PlayerProfile.NextLevelExp - 1);
    }

    [Fact]
    public void Grants_and_spends_tell_amount_and_place_and_a_spend_past_the_balance_leaves_zero()
    {
        PlayerProfile.AddCurrency(CurrencyType.Gold, 50, "inbox");
        PlayerProfile.AddCurrency(CurrencyType.OxyStone, 5, "quest");
        PlayerProfile.SubCurrnecy(CurrencyType.Gold, 80, "monetization");
        PlayerProfile.SubCurrnecy(CurrencyType.OxyStone, 2, "merchant_room");

        // The events report the amount asked for, not the amount taken: the spend of 80 is told as
        // 80 although only 50 gold was there.
        Assert.Equal([("gold+", 50, "inbox"), ("oxy+", 5, "quest"), ("gold-", 80, "monetization"), ("oxy-", 2, "merchant_room")], currency);
        Assert.Equal((0, 3), (PlayerProfile.Gold, PlayerProfile.OxyStones));
    }

    [Fact]
    public void A_currency_type_that_is_not_gold_or_oxy_stones_changes_nothing()
    {
        var told = new List<int>();
        PlayerProfile.OnGoldChange += told.Add;
        PlayerProfile.OnOxyStonesChange += told.Add;

        // The cast makes a value outside the two currencies. It is ignored without an exception,
        // and CheckCurrency refuses it even for an amount of 0, which gold with an empty balance
        // passes.
        PlayerProfile.AddCurrency((CurrencyType)2, 50, "inbox");
        PlayerProfile.SubCurrnecy((CurrencyType)2, 50, "inbox");

        Assert.Empty(told);
        Assert.Empty(currency);
        Assert.False(PlayerProfile.CheckCurrency((CurrencyType)2, 0));
        Assert.True(PlayerProfile.CheckCurrency(CurrencyType.Gold, 0));
        Assert.False(PlayerProfile.CheckCurrency(CurrencyType.Gold, 1));
    }

    [Fact]
    public void The_change_events_repeat_every_value_in_order_for_the_listeners()
    {
        var told = new List<string>();
        // The record is loaded before the handlers are attached, so told holds just what
        // InvokeEvents repeats.
        PlayerProfile.LoadProfile(Record());
        PlayerProfile.OnGoldChange += value => told.Add("gold " + value);
        PlayerProfile.OnOxyStonesChange += value => told.Add("oxy " + value);
        PlayerProfile.OnStaminaChange += value => told.Add("stamina " + value);
        PlayerProfile.OnLevelChange += value => told.Add("level " + value);
        PlayerProfile.OnExpChange += (exp, need) => told.Add($"exp {exp}/{need}");

        PlayerProfile.InvokeEvents();

        Assert.Equal(["gold 500", "oxy 12", "stamina 60", "level 4", "exp 30/800"], told);
    }

    /// <summary>
    /// Ten minutes are 600 seconds, or five stamina periods of 120 seconds, which turns the saved
    /// 60 into 65.
    /// </summary>
    [Fact]
    public void A_load_takes_the_record_credits_stamina_since_its_login_date_and_reads_the_auto_battle_option()
    {
        Preferences.SetString(PlayerProfile.AUTO_BATTLE_KEY, "False");

        PlayerProfile.LoadProfile(Record(stamina: 60, loginDate: Clock.UtcNow.AddMinutes(-10)));

        Assert.Equal((31, "Mira", 4, 30), (PlayerProfile.Id, profile.PlayerName, PlayerProfile.CurrentLevel, PlayerProfile.Exp));
        Assert.Equal((500, 12, 65), (PlayerProfile.Gold, PlayerProfile.OxyStones, PlayerProfile.StaminaAmount));
        Assert.False(PlayerProfile.AutoBattle);
        Assert.True(PlayerProfile.Loaded);
        // The clock is virtual and the host is not stepped in between, so exact equality can be
        // expected.
        Assert.Equal(Clock.UtcNow, PlayerProfile.LastExitTime);
    }

    [Fact]
    public void A_stored_auto_battle_option_that_is_no_boolean_word_fails_the_load()
    {
        Preferences.SetString(PlayerProfile.AUTO_BATTLE_KEY, "maybe");

        // The exception reaches the caller of LoadProfile; no default is put in place of the
        // unreadable option.
        Assert.Throws<FormatException>(() => PlayerProfile.LoadProfile(Record()));
    }

    [Fact]
    public void The_test_account_switch_names_the_test_id_in_every_request()
    {
        // The settings instance is shared, so its authored values are remembered here and put back
        // in the finally block even when the assertion fails.
        var settings = TestSettings.Instance!;
        var authored = (settings.testAccount, settings.testId);
        (settings.testAccount, settings.testId) = (true, 999);
        try
        {
            PlayerProfile.LoadProfile(Record());
            Assert.Equal(999, PlayerProfile.Id);
        }
        finally
        {
            (settings.testAccount, settings.testId) = authored;
        }
    }

    /// <summary>
    /// Saves and returns the body of the newest request. The request count is taken first because
    /// the server may already hold earlier ones, and the extra settling gives the reply time to be
    /// handled, so that an error it causes is in the log.
    /// </summary>
    JsonNode SaveAndRead()
    {
        var before = game.Server.Requests.Count;
        profile.Save();
        game.Host.StepUntil(() => game.Server.Requests.Count > before);
        game.Host.Settle(300);
        return JsonNode.Parse(game.Server.Requests.Last().Body)!;
    }

    /// <summary>
    /// 130 seconds away make one whole period and 10 seconds over: 60 + 1 - 15 = 46. The saved date
    /// is therefore 10 seconds before now.
    /// </summary>
    [Fact]
    public void A_save_posts_the_record_with_the_device_name_for_a_player_without_one_and_the_stamina_credited_so_far()
    {
        PlayerProfile.LoadProfile(Record(stamina: 60, loginDate: Clock.UtcNow.AddSeconds(-130)));
        var creditedUntil = Clock.UtcNow.AddSeconds(-10);
        profile.SetPlayerName("");
        PlayerProfile.SubStamina(15);

        var saved = SaveAndRead();

        Assert.EndsWith("/saveProfile", game.Server.Requests.Last().PathAndQuery);
        Assert.Equal((31, DeviceInfo.DeviceName, 4, 30, 500, 12, 46),
            ((int)saved["id"]!, (string)saved["profile_name"]!, (int)saved["profile_level"]!, (int)saved["profile_exp"]!,
                (int)saved["profile_gold"]!, (int)saved["profile_hard"]!, (int)saved["profile_stamina"]!));
        // The 10 seconds of the period under way are not yet a point: the next login counts them again.
        Assert.Equal(creditedUntil, saved["last_login_date"]!.GetValue<DateTime>(), TimeSpan.FromMilliseconds(1));
        Assert.Equal("True", Preferences.GetString(PlayerProfile.AUTO_BATTLE_KEY, ""));
        Assert.False(log.Has(LogLevel.Error, "saving Player profile"));
    }

    /// <summary>
    /// Both replies arrive with status 200, so it is the body that decides: a text other than true
    /// is reported as a server error.
    /// </summary>
    [Theory]
    [InlineData("false")]
    [InlineData("ok")]
    public void A_save_reply_other_than_true_shows_the_server_error(string reply)
    {
        saveReply = reply;

        SaveAndRead();

        Assert.True(log.Has(LogLevel.Error, "Server error while saving Player profile data"));
    }
}
