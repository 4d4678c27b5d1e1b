/*
 * Builds the roster's JSON text, either from fixed starters or from a save body that passes its
 * range checks. NewPlayer and StoredForm both finish in Record, so the two kinds of roster share
 * one layout, which HeroesOf reads back. Squads and the favourite refer to heroes by position, so
 * the characters are read first and their count bounds the rest.
 */
using System.Text.Json;
using System.Text.Json.Nodes;
using GameServer.Http;
using GameServer.Tables;

namespace GameServer.Families.Heroes;

/// <summary>The roster record (CharactersModel): heroes in roster order, squads and the favourite as roster
/// positions. A record the game could not load back (an unknown hero, a squad pointing outside the roster) is
/// refused rather than stored.</summary>
public static class HeroesRecord
{
    public const string Family = "heroes";
    /// <summary>
    /// Positions within one squad; the number of squads NewPlayer makes is a separate 4.
    /// </summary>
    private const int SquadSize = 4;
    private const int MaxMergeLevel = 10;
    private const int Master = 1, GrandMaster = 2;

    /// <summary>The new player's roster: Abe and Rix as GrandMasters, Bihe and Bertha as Masters, all at level 1,
    /// Abe the favourite, four empty squads.</summary>
    public static string NewPlayer(int playerId)
    {
        (string Hero, int Rare)[] starters = [("Abe", GrandMaster), ("Rix", GrandMaster), ("Bihe", Master), ("Bertha", Master)];
        // Order matters: favourite 0 below means the first entry, so moving Abe would change the
        // favourite.
        var characters = starters
            .Select(s => new Character(GameClasses.HeroValue(s.Hero), s.Rare, Level: 1, Exp: 0, MergeLevel: 0,
                SuperAttackTier: 0, Locked: false))
            .ToArray();
        // -1 marks an empty place, because 0 already means the first hero.
        var squads = Enumerable.Range(0, 4).Select(_ => Enumerable.Repeat(-1, SquadSize).ToArray()).ToArray();
        return Record(playerId, favourite: 0, squads, characters);
    }

    /// <summary>
    /// The id written comes from the playerId argument; an "id" inside the body is not read.
    /// </summary>
    public static string StoredForm(JsonElement body, int playerId, HeroLevels levels)
    {
        var characters = body.RequireArray("characters").EnumerateArray().Select(node => CharacterOf(node, levels)).ToArray();
        // Last valid position: four heroes give 3, so squads and favourite may hold -1 to 3. An
        // empty roster gives -1, which leaves -1 as the one accepted value.
        var rosterEnd = characters.Length - 1;
        var squads = body.RequireArray("squads").EnumerateArray().Select(node => SquadOf(node, rosterEnd)).ToArray();
        return Record(playerId, body.RequireIntIn("favourite", -1, rosterEnd), squads, characters);
    }

    /// <summary>The hero of each roster position of a stored record.</summary>
    public static IReadOnlyList<int> HeroesOf(string storedJson) =>
        JsonNode.Parse(storedJson)!["characters"]!.AsArray().Select(hero => hero!["hero"]!.GetValue<int>()).ToList();

    // A level of 0 is one the game keeps as it is; a negative one it never writes.
    private static Character CharacterOf(JsonElement hero, HeroLevels levels)
    {
        // Looking up a property on a JsonElement that is not an object throws
        // InvalidOperationException, so the kind is tested first to answer a bad request instead.
        if (hero.ValueKind != JsonValueKind.Object)
            throw ClientError.BadRequest("each of \"characters\" must be an object");
        // "hero" is a position in GameClasses.Heroes, hence the bound of Count - 1. The level's
        // ceiling comes from the loaded level table.
        return new Character(hero.RequireIntIn("hero", 0, GameClasses.Heroes.Count - 1), hero.RequireIntIn("rare", 0, 4),
            hero.RequireIntIn("level", 0, levels.Max), hero.RequireIntIn("exp", 0, int.MaxValue),
            hero.RequireIntIn("mergeLevel", 0, MaxMergeLevel),
            hero.RequireIntIn("superAttackTier", 0, 2), hero.RequireBool("locked"));
    }

    private static int[] SquadOf(JsonElement squad, int rosterEnd)
    {
        if (squad.ValueKind != JsonValueKind.Object)
            throw ClientError.BadRequest("each of \"squads\" must be an object");
        var indexes = squad.RequireArray("indexes");
        // Unused places must still be sent as -1: a squad of two heroes needs four indexes, such
        // as 0, 2, -1, -1.
        if (indexes.GetArrayLength() != SquadSize)
            throw ClientError.BadRequest($"a squad holds {SquadSize} indexes");
        // "is var i" matches any value and just names it for the range test. With rosterEnd 3,
        // both -1 and 3 pass while 4 is refused.
        return indexes.EnumerateArray().Select(index => JsonMembers.AsInt(index, "indexes") is var i && i >= -1 && i <= rosterEnd
            ? i
            : throw ClientError.BadRequest("a squad index points outside the roster")).ToArray();
    }

    /// <summary>
    /// Built by position in CharacterOf, where swapping two neighbouring ints would still compile.
    /// </summary>
    private readonly record struct Character(int Hero, int Rare, int Level, int Exp, int MergeLevel, int SuperAttackTier,
        bool Locked);

    /// <summary>
    /// The values travel as a tuple because the static lambda cannot capture them. HeroesOf depends
    /// on the names "characters" and "hero" written here.
    /// </summary>
    private static string Record(int playerId, int favourite, int[][] squads, Character[] characters) =>
        JsonText.Write((playerId, favourite, squads, characters), static (writer, record) =>
        {
            writer.WriteStartObject();
            writer.WriteNumber("id", record.playerId);
            writer.WriteNumber("favourite", record.favourite);
            writer.WriteStartArray("squads");
            foreach (var squad in record.squads)
            {
                writer.WriteStartObject();
                writer.WriteStartArray("indexes");
                foreach (var index in squad)
                    writer.WriteNumberValue(index);
                writer.WriteEndArray();
                writer.WriteEndObject();
            }
            writer.WriteEndArray();
            writer.WriteStartArray("characters");
            // Written in array order, since squads and favourite point at these positions; sorting
            // here would make them name other heroes.
            foreach (var character in record.characters)
            {
                writer.WriteStartObject();
                writer.WriteNumber("hero", character.Hero);
                writer.WriteNumber("rare", character.Rare);
                writer.WriteNumber("level", character.Level);
                writer.WriteNumber("exp", character.Exp);
                writer.WriteNumber("mergeLevel", character.MergeLevel);
                writer.WriteNumber("superAttackTier", character.SuperAttackTier);
                writer.WriteBoolean("locked", character.Locked);
                writer.WriteEndObject();
            }
            writer.WriteEndArray();
            writer.WriteEndObject();
        });
}
