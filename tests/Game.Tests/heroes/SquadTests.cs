/*
 * Covers the four-slot squad: its empty slots, membership checks, removal and the indexes it is
 * saved as. Each test builds a Squad from heroes registered with the static CharacterManager,
 * since GetCharacterIndexes looks up every hero's place in that roster. The host and the heroes
 * are created anew for each test.
 */
using Engine.Hosting;
using Game.Battle;
using Game.Heroes;
using Game.Tests.Support;

namespace Game.Tests.Heroes;

[Collection(GameStateCollection.Name)]
public sealed class SquadTests : IDisposable
{
    readonly HeadlessHost host = new();
    readonly PlayerCharacter abe = CharacterManager.AddNewCharacter(Hero.Abe, CharacterRare.GrandMaster, 1);
    readonly PlayerCharacter rix = CharacterManager.AddNewCharacter(Hero.Rix, CharacterRare.GrandMaster, 1);
    readonly PlayerCharacter bihe = CharacterManager.AddNewCharacter(Hero.Bihe, CharacterRare.Master, 1);

    public void Dispose() => host.Dispose();

    [Fact]
    public void A_squad_with_an_empty_slot_is_not_full_and_a_hole_keeps_its_place_in_the_indexes()
    {
        var squad = new Squad([abe, rix, null, bihe]);

        Assert.False(squad.SquadIsFull);
        // The count is of slots, so the empty one is included, and fullness has to be asked
        // separately.
        Assert.Equal(4, squad.CharacterCount);
        // An empty slot is written as -1 rather than skipped, which keeps the later heroes in
        // their own slots.
        Assert.Equal([IndexOf(abe), IndexOf(rix), -1, IndexOf(bihe)], squad.GetCharacterIndexes());
        Assert.Equal([Hero.Abe, Hero.Rix, null, Hero.Bihe], squad.GenerateUnits().Select(unit => (unit as PlayerUnit)?.Hero));
        squad.InsertCharacter(CharacterManager.AddNewCharacter(Hero.Kyng, CharacterRare.Brawler, 1), 2);
        Assert.True(squad.SquadIsFull);
    }

    static int IndexOf(PlayerCharacter hero) => CharacterManager.CharacterIndex(hero);

    [Fact]
    public void A_kind_of_hero_fits_once_whichever_object_holds_it()
    {
        var squad = new Squad();
        squad.InsertCharacter(abe, 1);
        var otherAbe = CharacterManager.AddNewCharacter(Hero.Abe, CharacterRare.GrandMaster, 3);

        // Joining is judged by the kind of hero, while ContainsCharacter looks for the same
        // object.
        Assert.False(squad.HeroCanBeInSquad(Hero.Abe));
        Assert.True(squad.HeroCanBeInSquad(Hero.Rix));
        Assert.True(squad.ContainsCharacter(abe));
        Assert.False(squad.ContainsCharacter(otherAbe));
    }

    [Fact]
    public void A_hero_fired_from_the_roster_is_saved_as_an_empty_slot_and_removing_it_empties_each_of_its_slots()
    {
        var squad = new Squad([abe, rix, abe, null]);
        CharacterManager.RemoveCharacter(rix);

        // The squad still holds rix, as the last assertion shows, but a hero absent from the
        // roster has no index and becomes -1.
        Assert.Equal([IndexOf(abe), -1, IndexOf(abe), -1], squad.GetCharacterIndexes());
        squad.RemoveCharacter(abe);
        Assert.Equal([null, rix, null, null], Enumerable.Range(0, 4).Select(squad.Item));
    }

    [Fact]
    public void Slots_outside_the_squad_are_a_range_failure_and_clear_empties_every_slot()
    {
        var squad = new Squad([abe, rix, bihe, null]);

        // Valid slots run from 0 to 3, for reading and for inserting.
        Assert.Throws<ArgumentOutOfRangeException>(() => squad.Item(4));
        Assert.Throws<ArgumentOutOfRangeException>(() => squad.InsertCharacter(abe, -1));
        squad.Clear();
        Assert.All(Enumerable.Range(0, 4), i => Assert.Null(squad.Item(i)));
    }
}
