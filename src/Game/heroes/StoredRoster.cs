using System.Text.Json;
using System.Text.Json.Nodes;
using Engine.Json;

namespace Game.Heroes;

/// <summary>
/// The roster in the order the server stores it, with every record this game could not read (a hero it
/// cannot make, a squad that names no hero of the roster) kept exactly as it came. A save writes those
/// records back in their places, so nothing stored is lost while the rest of the roster is played and
/// saved. Main thread only.
/// </summary>
sealed class StoredRoster
{
    // Stored heroes in stored order: a hero of the roster, or the record of one that could not be made.
    readonly List<object> heroes = [];

    // Stored squads in stored order: a squad of the game, or a record that could not be read.
    readonly List<object> squads = [];

    // Slots of readable squads that named a hero that could not be made; written back while still empty.
    readonly Dictionary<(Squad Squad, int Slot), JsonNode> unreadSlots = [];

    // The favourite when it named a hero that could not be made; written back while no favourite is chosen.
    JsonNode? unreadFavourite;

    public void Clear()
    {
        heroes.Clear();
        squads.Clear();
        unreadSlots.Clear();
        unreadFavourite = null;
    }

    public void AddHero(PlayerCharacter hero) => heroes.Add(hero);

    public void AddUnreadHero(JsonNode record) => heroes.Add(record);

    public void AddSquad(Squad squad) => squads.Add(squad);

    public void AddUnreadSquad(JsonNode record) => squads.Add(record);

    public void AddUnreadSlot(Squad squad, int slot, JsonNode hero) => unreadSlots[(squad, slot)] = hero;

    public void SetUnreadFavourite(JsonNode hero) => unreadFavourite = hero;

    /// <summary>
    /// The record to save: the stored heroes in their order (heroes taken out of the roster left out, heroes
    /// new to it after them), the stored squads in theirs, and every index as the position in that list.
    /// </summary>
    public JsonObject Saved(int id, IReadOnlyList<PlayerCharacter> roster, IReadOnlyList<Squad> gameSquads, PlayerCharacter? favourite)
    {
        var positions = new Dictionary<object, int>(ReferenceEqualityComparer.Instance);
        var savedHeroes = new JsonArray();
        void Place(object entry, JsonNode record)
        {
            positions[entry] = savedHeroes.Count;
            savedHeroes.Add(record);
        }
        var inRoster = roster.ToHashSet(ReferenceEqualityComparer.Instance);
        foreach (var entry in heroes)
        {
            if (entry is PlayerCharacter hero)
            {
                if (inRoster.Contains(hero)) Place(hero, Record(PlayerCharacterStruct.From(hero)));
            }
            else Place(entry, ((JsonNode)entry).DeepClone());
        }
        foreach (var hero in roster)
            if (!positions.ContainsKey(hero)) Place(hero, Record(PlayerCharacterStruct.From(hero)));

        int Position(object? entry) => entry is not null && positions.TryGetValue(entry, out var at) ? at : -1;

        var savedSquads = new JsonArray();
        foreach (var entry in squads.Concat(gameSquads.Where(squad => !squads.Contains(squad))))
        {
            if (entry is Squad gone && !gameSquads.Contains(gone)) continue;
            if (entry is not Squad squad)
            {
                savedSquads.Add(((JsonNode)entry).DeepClone());
                continue;
            }
            var indexes = new JsonArray();
            for (var slot = 0; slot < squad.CharacterCount; slot++)
            {
                var hero = squad.Item(slot);
                indexes.Add(hero is null && unreadSlots.TryGetValue((squad, slot), out var unread) ? Position(unread) : Position(hero));
            }
            savedSquads.Add(new JsonObject { ["indexes"] = indexes });
        }
        return new JsonObject
        {
            ["id"] = id,
            ["favourite"] = favourite is null && unreadFavourite is not null ? Position(unreadFavourite) : Position(favourite),
            ["squads"] = savedSquads,
            ["characters"] = savedHeroes,
        };
    }

    static JsonNode Record(PlayerCharacterStruct hero) => JsonSerializer.SerializeToNode(hero, JsonDefaults.Options)!;
}
