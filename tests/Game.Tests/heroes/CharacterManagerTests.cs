/*
 * Tests the player's roster of heroes, squads and favourite: loading from the server, saving back,
 * and the changes made in between. A network fixture answers the load with loadReply and every
 * other request with saveReply, so a test sets those texts first and then calls LoadFromServer or
 * SaveAndRead. Squads and the favourite refer to heroes by index, and many tests follow how these
 * indexes move when heroes are missing, unusable or removed. The static events are recorded in two
 * lists for the length of a test.
 */
using System.Text.Json.Nodes;
using Engine.Content;
using Engine.Core;
using Engine.Diagnostics;
using Game.Core;
using Game.Heroes;
using Game.Tests.Support;
using Reply = Game.Tests.Support.LoopbackServer.Reply;

namespace Game.Tests.Heroes;

[Collection(GameStateCollection.Name)]
public sealed class CharacterManagerTests : IDisposable
{
    readonly LogCapture log;
    readonly List<Hero> favourites = [];
    readonly List<PlayerCharacter> added = [];
    /// <summary>
    /// The fixture's handler reads this field and the next when a request arrives, so a test can
    /// change them after the constructor has run.
    /// </summary>
    string loadReply = "";
    string saveReply = "true";
    readonly NetworkFixture game;
    readonly CharacterManager roster;

    public CharacterManagerTests()
    {
        game = new NetworkFixture(request => request.PathAndQuery == "/loadCharacters" ? new Reply(200, loadReply) : new Reply(200, saveReply));
        roster = new SceneObject("Characters").AddComponent<CharacterManager>();
        roster.LoadModel(new CharactersModel { favourite = 0 });
        // Capturing starts after the first LoadModel, so what that call logs cannot satisfy a
        // later check of the log.
        log = new LogCapture();
        CharacterManager.OnFavouriteChange += favourites.Add;
        CharacterManager.OnCharacterAdded += added.Add;
    }

    public void Dispose()
    {
        // The events are static and outlive the test, so handlers left on would keep recording
        // into dead lists. A new method group still matches here because delegates are equal when
        // target and method are.
        CharacterManager.OnFavouriteChange -= favourites.Add;
        CharacterManager.OnCharacterAdded -= added.Add;
        game.Dispose();
        log.Dispose();
    }

    /// <summary>
    /// Inside this class the simple name Hero in an expression means this method, which is why the
    /// enum values are written with their namespace.
    /// </summary>
    static JsonObject Hero(Hero hero, CharacterRare rare, int level = 1, int mergeLevel = 0) => new()
    {
        ["hero"] = (int)hero,
        ["rare"] = (int)rare,
        ["level"] = level,
        ["exp"] = 0,
        ["mergeLevel"] = mergeLevel,
        ["superAttackTier"] = 0,
        ["locked"] = false,
    };

    /// <summary>
    /// An index is a position in the characters list, and -1 marks an empty slot.
    /// </summary>
    static JsonObject SquadOf(params int[] indexes) => new() { ["indexes"] = new JsonArray(indexes.Select(i => (JsonNode)i).ToArray()) };

    static string Model(int favourite, JsonArray squads, params JsonObject[] characters) =>
        new JsonObject { ["id"] = 5, ["favourite"] = favourite, ["squads"] = squads, ["characters"] = new JsonArray(characters) }.ToJsonString();

    /// <summary>
    /// Builds new nodes on each access, which is needed because a JsonNode can have only one
    /// parent. Tests rely on the positions: Abe 0, Rix 1, Bihe 2, Kyng 3, Bertha 4.
    /// </summary>
    static JsonObject[] Five =>
    [
        Hero(Game.Heroes.Hero.Abe, CharacterRare.GrandMaster, 12),
        Hero(Game.Heroes.Hero.Rix, CharacterRare.GrandMaster),
        Hero(Game.Heroes.Hero.Bihe, CharacterRare.Master, 3, mergeLevel: 2),
        Hero(Game.Heroes.Hero.Kyng, CharacterRare.Brawler),
        Hero(Game.Heroes.Hero.Bertha, CharacterRare.Legend, 45),
    ];

    void LoadFromServer(string reply)
    {
        loadReply = reply;
        var before = game.Server.Requests.Count;
        roster.Load();
        // Ends on success or on a logged Characters error, so a reply that cannot be loaded does
        // not leave the wait hanging.
        game.Host.StepUntil(() => game.Server.Requests.Count > before && (roster.Loaded || log.Has(LogLevel.Error, "Characters")));
    }

    JsonNode SaveAndRead()
    {
        var before = game.Server.Requests.Count;
        roster.Save();
        // Ends when the server has received the request. The settling that follows lets the reply
        // reach the roster, so a test can check the log for save errors right after this method.
        game.Host.StepUntil(() => game.Server.Requests.Count > before);
        Settle();
        return JsonNode.Parse(game.Server.Requests.Last().Body)!;
    }

    /// <summary>Steps a while and until a reply already sent has reached its callback.</summary>
    void Settle() => game.Host.Settle(300);

    [Fact]
    public void A_new_player_gets_the_four_starting_heroes_abe_as_favourite_and_four_empty_squads()
    {
        roster.Reset();

        Assert.Equal([(Game.Heroes.Hero.Abe, CharacterRare.GrandMaster, 1), (Game.Heroes.Hero.Rix, CharacterRare.GrandMaster, 1),
            (Game.Heroes.Hero.Bihe, CharacterRare.Master, 1), (Game.Heroes.Hero.Bertha, CharacterRare.Master, 1)],
            CharacterManager.Characters.Select(c => (c.Hero, c.Rare, c.Level)));
        Assert.Same(CharacterManager.GetCharacter(0), CharacterManager.FavouriteCharacter);
        Assert.Equal(4, added.Count);
        // Reset makes Abe the favourite without raising the favourite event.
        Assert.Empty(favourites);
        Assert.Equal(4, CharacterManager.Squads.Count);
        // A highest index of -1 means that every slot is empty.
        Assert.All(CharacterManager.Squads, squad => Assert.Equal(-1, squad.GetCharacterIndexes().Max()));
        Assert.True(roster.Loaded);
    }

    /// <summary>
    /// Favourite 2 is Bihe, and the squad 0, -1, 4, 2 becomes Abe, an empty slot, Bertha and Bihe.
    /// </summary>
    [Fact]
    public void A_load_takes_heroes_squads_and_favourite_and_tells_the_favourite()
    {
        LoadFromServer(Model(2, [SquadOf(0, -1, 4, 2), SquadOf(-1, -1, -1, -1)], Five));

        var request = game.Server.Requests.First();
        Assert.Equal(("/loadCharacters", 0), (request.PathAndQuery, (int)JsonNode.Parse(request.Body)!["id"]!));
        Assert.True(roster.Loaded);
        Assert.Equal(5, CharacterManager.CharactersCount);
        var bihe = CharacterManager.GetCharacter(2);
        Assert.Equal((Game.Heroes.Hero.Bihe, 3, 2), (bihe.Hero, bihe.Level, bihe.MergeLevel));
        Assert.Same(bihe, CharacterManager.FavouriteCharacter);
        Assert.Equal([Game.Heroes.Hero.Bihe], favourites);
        var squad = CharacterManager.GetSquad(0);
        Assert.Equal([CharacterManager.GetCharacter(0), null, CharacterManager.GetCharacter(4), bihe], Enumerable.Range(0, 4).Select(squad.Item));
    }

    /// <summary>
    /// The bad index is logged as an error, but it does not stop the load and raises no favourite
    /// event.
    /// </summary>
    [Fact]
    public void A_favourite_of_minus_one_leaves_no_favourite_but_the_roster_loads()
    {
        LoadFromServer(Model(-1, [SquadOf(0, 1, 2, 3)], Five));

        Assert.True(roster.Loaded);
        Assert.Null(CharacterManager.FavouriteCharacter);
        Assert.Empty(favourites);
        Assert.Equal((5, 1), (CharacterManager.CharactersCount, CharacterManager.Squads.Count));
        Assert.True(log.Has(LogLevel.Error, "out of range"));
    }

    /// <summary>
    /// With five heroes, index 7 names nobody, and the last squad has two slots instead of four.
    /// Both are left out of Squads, so GetSquad(1) is the third record, but a save writes all four
    /// back unchanged and in their old order.
    /// </summary>
    [Fact]
    public void A_squad_naming_a_hero_outside_the_roster_is_kept_as_it_came_and_the_others_load()
    {
        LoadFromServer(Model(0, [SquadOf(0, 1, -1, -1), SquadOf(7, -1, -1, -1), SquadOf(2, -1, -1, -1), SquadOf(1, 2)], Five));

        Assert.Equal(2, CharacterManager.Squads.Count);
        Assert.Same(CharacterManager.GetCharacter(2), CharacterManager.GetSquad(1).Item(0));
        Assert.True(roster.Loaded);
        var saved = SaveAndRead();
        Assert.Equal("""[{"indexes":[0,1,-1,-1]},{"indexes":[7,-1,-1,-1]},{"indexes":[2,-1,-1,-1]},{"indexes":[1,2]}]""", saved["squads"]!.ToJsonString());
    }

    /// <summary>
    /// Unlike an unusable record, a null one is dropped for good. Without the null at position 1,
    /// Bihe moves from 2 to 1, so the favourite is saved as 1 and the squad 0, 2 as 0, 1. The null
    /// squad disappears too.
    /// </summary>
    [Fact]
    public void Null_records_are_left_out_and_the_indexes_after_them_saved_as_they_then_stand()
    {
        LoadFromServer(new JsonObject
        {
            ["id"] = 5,
            ["favourite"] = 2,
            ["squads"] = new JsonArray(null, SquadOf(0, 2, -1, -1)),
            ["characters"] = new JsonArray(Five[0], null, Five[2]),
        }.ToJsonString());

        Assert.True(roster.Loaded);
        Assert.Equal(Game.Heroes.Hero.Bihe, CharacterManager.FavouriteCharacter!.Hero);
        var saved = SaveAndRead();
        Assert.Equal(2, saved["characters"]!.AsArray().Count);
        Assert.Equal("""[{"indexes":[0,1,-1,-1]}]""", saved["squads"]!.ToJsonString());
        Assert.Equal(1, (int)saved["favourite"]!);
    }

    [Fact]
    public void A_hero_that_cannot_be_made_is_kept_as_it_came_in_its_place_and_the_run_s_saves_go_on()
    {
        // A hero of rarity Boss cannot be made. The extra field shows that the record is saved
        // back whole, including fields the game does not know.
        var badHero = Hero(Game.Heroes.Hero.Kyng, CharacterRare.Boss, 5);
        badHero["future"] = "kept";
        LoadFromServer(Model(2, [SquadOf(0, 2, 3, -1)], Five[0], Five[1], badHero, Five[3]));

        Assert.True(roster.Loaded);
        // The live roster closes the gap, so the usable Kyng is at 2 here but at 3 in the saved
        // list. Favourite 2 and the squad's slot with 2 mean the unusable record and therefore
        // read as null.
        Assert.Equal([Game.Heroes.Hero.Abe, Game.Heroes.Hero.Rix, Game.Heroes.Hero.Kyng], CharacterManager.Characters.Select(c => c.Hero));
        Assert.Null(CharacterManager.FavouriteCharacter);
        Assert.Equal([CharacterManager.GetCharacter(0), null, CharacterManager.GetCharacter(2), null], Enumerable.Range(0, 4).Select(CharacterManager.GetSquad(0).Item));

        CharacterManager.AddNewCharacter(Game.Heroes.Hero.Bihe, CharacterRare.Master, 1);
        // Bihe is at live index 3, behind three usable heroes, but is saved as 4 because the kept
        // record still takes place 2. The squad therefore saves as 0, 2, 3, 4.
        CharacterManager.GetSquad(0).InsertCharacter(CharacterManager.GetCharacter(3), 3);
        var saved = SaveAndRead();

        Assert.Equal(badHero.ToJsonString(), saved["characters"]![2]!.ToJsonString());
        Assert.Equal([(int)Game.Heroes.Hero.Abe, (int)Game.Heroes.Hero.Rix, (int)Game.Heroes.Hero.Kyng, (int)Game.Heroes.Hero.Kyng, (int)Game.Heroes.Hero.Bihe],
            saved["characters"]!.AsArray().Select(c => (int)c!["hero"]!));
        Assert.Equal("[0,2,3,4]", saved["squads"]![0]!["indexes"]!.ToJsonString());
        Assert.Equal(2, (int)saved["favourite"]!);
        Assert.False(log.Has(LogLevel.Error, "Server error while saving"));
    }

    /// <summary>
    /// The first reply is not JSON, the other two are valid JSON but not a roster object. All of
    /// them must end in the same logged error.
    /// </summary>
    [Theory]
    [InlineData("False")]
    [InlineData("[1, 2]")]
    [InlineData("null")]
    public void A_reply_that_is_no_roster_gives_the_exception_form_and_leaves_the_roster_not_loaded(string reply)
    {
        LoadFromServer(reply);

        Assert.False(roster.Loaded);
        Assert.True(log.Has(LogLevel.Error, "Exception while parsing <color=red>Characters</color> data"));
    }

    [Fact]
    public void A_network_error_on_load_gives_the_response_form()
    {
        // Points the game away from the test server, so no request is ever counted there. That is
        // why the test waits for the log itself instead of using LoadFromServer.
        ServerSettingsUrl("http://127.0.0.1:1/");

        roster.Load();
        game.Host.StepUntil(() => log.Has(LogLevel.Error, "Response error while fetching <color=red>Characters</color> data"));

        Assert.False(roster.Loaded);
    }

    static void ServerSettingsUrl(string url) => Game.Server.ServerSettings.Instance!.mainUrl = url;

    /// <summary>
    /// Removing Abe at 0 lowers each later index by one: favourite 3 becomes 2, and the squad 0, 1,
    /// 3, -1 becomes -1, 0, 2, -1, with the slot of the removed hero emptied.
    /// </summary>
    [Fact]
    public void Removing_the_first_hero_shifts_every_later_index_in_the_saved_roster_squads_and_favourite()
    {
        LoadFromServer(Model(3, [SquadOf(0, 1, 3, -1)], Five));
        CharacterManager.RemoveCharacter(CharacterManager.GetCharacter(0));

        var saved = SaveAndRead();

        Assert.Equal("/saveCharacters", game.Server.Requests.Last().PathAndQuery);
        Assert.Equal(2, (int)saved["favourite"]!);
        Assert.Equal("[-1,0,2,-1]", saved["squads"]![0]!["indexes"]!.ToJsonString());
        Assert.Equal([(int)Game.Heroes.Hero.Rix, (int)Game.Heroes.Hero.Bihe, (int)Game.Heroes.Hero.Kyng, (int)Game.Heroes.Hero.Bertha],
            saved["characters"]!.AsArray().Select(c => (int)c!["hero"]!));
        // Compares the exact text, so renaming, reordering or adding a field in the saved record
        // fails here. Bihe and Master are written as the numbers 14 and 1.
        Assert.Equal("""{"hero":14,"rare":1,"level":3,"exp":0,"mergeLevel":2,"superAttackTier":0,"locked":false}""", saved["characters"]![1]!.ToJsonString());
    }

    /// <summary>
    /// The status is 200 in each case; the body alone decides. Even 1 and an empty body count as a
    /// failed save.
    /// </summary>
    [Theory]
    [InlineData("true", false)]
    [InlineData("TRUE", false)]
    [InlineData("1", true)]
    [InlineData("", true)]
    [InlineData("false", true)]
    public void Only_the_word_true_in_any_case_is_a_stored_roster(string reply, bool error)
    {
        roster.Reset();
        saveReply = reply;

        SaveAndRead();

        Assert.Equal(error, log.Has(LogLevel.Error, "Server error while saving <color=red>Characters</color> data"));
    }

    /// <summary>
    /// Rarity and level are both raised to their lowest value instead of the request being refused:
    /// Brawler becomes GrandMaster and level 0 becomes 1. The added event is raised once, with the
    /// finished hero.
    /// </summary>
    [Fact]
    public void A_hero_asked_for_below_its_lowest_rarity_comes_at_that_rarity_and_level_one_with_a_warning()
    {
        var abe = CharacterManager.AddNewCharacter(Game.Heroes.Hero.Abe, CharacterRare.Brawler, 0);

        Assert.Equal((CharacterRare.GrandMaster, 1), (abe.Rare, abe.Level));
        Assert.True(log.Has(LogLevel.Warning, "Can't create character: Abe, with rare: Brawler, minimum rare: GrandMaster"));
        Assert.Equal([abe], added);
        Assert.Equal(CharacterRare.GrandMaster, CharacterManager.GetMinimumCharacterRare(Game.Heroes.Hero.Abe));
    }

    [Fact]
    public void Merging_takes_the_merged_hero_out_of_the_roster_and_adds_one_bonus()
    {
        var first = CharacterManager.AddNewCharacter(Game.Heroes.Hero.Kyng, CharacterRare.Brawler, 5);
        var second = CharacterManager.AddNewCharacter(Game.Heroes.Hero.Kyng, CharacterRare.Brawler, 1);
        var asset = CharacterManager.LoadPlayerCharacterObject(Game.Heroes.Hero.Kyng);
        // Must be read before the merge, which changes it.
        var attack = first.Attack.Value;

        Assert.True(CharacterManager.CanMergeAnyCharacter());
        Assert.True(CharacterManager.CanBeMerged(first));
        first.MergeCharacter(second);

        Assert.Equal([first], CharacterManager.Characters);
        Assert.Equal(1, first.MergeLevel);
        // The bonus is added as a plain amount despite the name of the field, and the sum is
        // rounded with halves going to the even number.
        Assert.Equal(MathF.Round(attack + asset.mergeAttackPercent, MidpointRounding.ToEven), first.Attack.Value);
        // One hero is left, so there is no partner for another merge.
        Assert.False(CharacterManager.CanMergeAnyCharacter());
    }

    [Fact]
    public void The_favourite_is_told_on_every_change_and_each_time_the_game_scene_has_loaded()
    {
        roster.Reset();
        CharacterManager.ChangeFavourite(CharacterManager.GetCharacter(3));
        CoreManager.RaiseSceneLoaded(CoreManager.GAME_SCENE_INDEX);
        CoreManager.RaiseSceneLoaded(CoreManager.LOADING_SCENE_INDEX);

        // Reset raises nothing, the change to Bertha gives the first entry and the loaded game
        // scene the second. The loading scene adds none.
        Assert.Equal([Game.Heroes.Hero.Bertha, Game.Heroes.Hero.Bertha], favourites);
    }

    /// <summary>
    /// A roll of 5 gives Legend at level 41 but only GrandMaster at 40. At level 31 a roll of 25 is
    /// still GrandMaster and 26 is Master. A roll of 51 stays Brawler even at level 99, so a high
    /// level alone is not enough.
    /// </summary>
    [Theory]
    [InlineData(5, 41, CharacterRare.Legend)]
    [InlineData(5, 40, CharacterRare.GrandMaster)]
    [InlineData(25, 31, CharacterRare.GrandMaster)]
    [InlineData(26, 31, CharacterRare.Master)]
    [InlineData(50, 21, CharacterRare.Master)]
    [InlineData(1, 20, CharacterRare.Brawler)]
    [InlineData(51, 99, CharacterRare.Brawler)]
    public void Generated_rarities_need_both_a_low_roll_and_a_level_past_the_cap_below(int roll, int level, CharacterRare rare) =>
        Assert.Equal(rare, CharacterManager.RareForRoll(roll, level));

    [Fact]
    public void A_missing_asset_is_a_lookup_failure_naming_the_value_and_the_folder()
    {
        // Disposed when the method ends, after the finally block, so the content root no longer
        // points at the folder when it goes.
        using var content = new TempFolder();
        content.Write("BossCharacterObjects/ElGigante.json", """{"boss":0,"health":1400}""");
        var authored = ContentRoot.Override;
        ContentRoot.Override = content.Path;
        try
        {
            // This load succeeds from the temporary folder, which shows that the override works
            // and that the next failure is due to the missing file alone.
            Assert.Equal(1400, CharacterManager.LoadBossCharacterObject(Boss.ElGigante).health);
            var failure = Assert.Throws<KeyNotFoundException>(() => CharacterManager.LoadBossCharacterObject(Boss.DividingBoss));
            Assert.Equal("Can't load object with name: DividingBoss, at path: BossCharacterObjects/", failure.Message);
        }
        finally
        {
            // The override is static, so it must be put back even when an assertion fails, or
            // later tests would read their assets from the temporary folder.
            ContentRoot.Override = authored;
        }
    }
}
