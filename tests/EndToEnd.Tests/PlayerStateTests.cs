/*
 * Changes a new player's profile, inventory, heroes and squads through the game's own managers,
 * restarts the game against the same server and compares the state before and after. State() takes
 * both snapshots, so a value missing from it is not part of that comparison. The order matters:
 * the changes, then the first snapshot, then a stretch of game time in which the game saves by
 * itself, and only then the restart.
 */
using Engine.Diagnostics;
using Game.Economy;
using Game.Heroes;
using Game.Scenes;

namespace EndToEnd.Tests;

/// <summary>The player's state (profile, heroes and squads, inventory) kept by the server across a restart of the game.</summary>
[Collection(EndToEndCollection.Name)]
public sealed class PlayerStateTests
{
    static readonly LoadingScene.Authored AutoRegister = new(ServerEnabled: true, AutoRegistration: true);

    /// <summary>Everything a restart must give back, read from the game's own objects.</summary>
    static object State() => new
    {
        PlayerProfile.Id,
        PlayerProfile.CurrentLevel,
        PlayerProfile.Exp,
        PlayerProfile.NextLevelExp,
        PlayerProfile.Gold,
        PlayerProfile.OxyStones,
        PlayerProfile.StaminaAmount,
        Heroes = CharacterManager.Characters.Select(h => $"{h.Hero} {h.Rare} {h.Level} {h.Exp} {h.MergeLevel} {h.SuperAttackTier} {h.Locked} {h.Health.Value} {h.Attack.Value}").ToList(),
        Favourite = CharacterManager.FavouriteCharacter is { } favourite ? CharacterManager.CharacterIndex(favourite) : -1,
        Squads = CharacterManager.Squads.Select(s => string.Join(",", s.GetCharacterIndexes())).ToList(),
        Items = InventoryManager.ItemsForSave(),
    };

    [Fact]
    public async Task A_new_players_progress_saved_by_the_timer_is_all_there_after_a_restart()
    {
        await using var run = await GameRun.StartServerAsync();
        run.EnterGamePastTutorials(AutoRegister);
        Assert.Equal(4, CharacterManager.CharactersCount);
        Assert.Empty(InventoryManager.Consumables);

        PlayerProfile.Instance.GetExp(350);
        PlayerProfile.AddCurrency(CurrencyType.Gold, 500, "quest");
        PlayerProfile.AddCurrency(CurrencyType.OxyStone, 40, "inbox");
        PlayerProfile.SubCurrnecy(CurrencyType.Gold, 120, "character_level_up");
        PlayerProfile.SubCurrnecy(CurrencyType.OxyStone, 15, "monetization");
        PlayerProfile.SubStamina(15);
        LootManager.GetItemLoot(typeof(ExpPill), 10, 100, 0)!.Get();
        LootManager.GetItemLoot(typeof(VioletShard), 4, 100, 0)!.Get();
        InventoryManager.RemoveItem(typeof(ExpPill), 3);
        // The four starting heroes hold indexes 0 to 3, so this one takes index 4, which the
        // favourite and the squad below rely on.
        LootManager.GetCharacterLoot(Hero.Kyng, 100, 0)!.Get();
        var abe = CharacterManager.GetCharacter(0);
        abe.GetExperience(30);
        abe.UpgradeSuperAttack();
        CharacterManager.GetCharacter(2).LockCharacter();
        CharacterManager.ChangeFavourite(CharacterManager.GetCharacter(4));
        var squad = CharacterManager.GetSquad(1);
        squad.InsertCharacter(CharacterManager.GetCharacter(4), 0);
        squad.InsertCharacter(abe, 3);
        var played = State();

        // The test calls no save itself: the changes reach the server only if the game sends them
        // within these three minutes of game time.
        run.Host.RunFor(3 * 60);
        run.Settle();
        Assert.False(run.Logged(LogLevel.Error, "saving"));

        run.Restart();
        // Registration is off this time, so a newly registered account cannot stand in for the
        // saved one.
        run.EnterGamePastTutorials(new LoadingScene.Authored(ServerEnabled: true, AutoRegistration: false));

        Assert.Equivalent(played, State(), strict: true);
        // Two snapshots that both lacked the changes would still match, so fixed numbers pin the
        // result: 40 - 15 leaves 25 oxy stones, and 10 - 3 leaves 7 pills.
        Assert.Equal((3, 50, 400, 400, 25, 85), (PlayerProfile.CurrentLevel, PlayerProfile.Exp, PlayerProfile.NextLevelExp,
            PlayerProfile.Gold, PlayerProfile.OxyStones, PlayerProfile.StaminaAmount));
        Assert.Equal(7, InventoryManager.GetItemAmount(typeof(ExpPill)));
        Assert.Equal(Hero.Kyng, CharacterManager.FavouriteCharacter!.Hero);
    }
}
