/*
 * Reads character records from the remote configuration and checks their required values and the
 * missing-key path. The constructor selects the production environment and then fetches, so both
 * tests query that environment's data.
 */
using Engine.Diagnostics;
using Game.Heroes;
using Game.Settings;
using Game.Tests.Support;

namespace Game.Tests.Settings;

[Collection(GameStateCollection.Name)]
public sealed class RemoteConfigManagerTests
{
    public RemoteConfigManagerTests()
    {
        RemoteConfigStore.SetEnvironment("production");
        RemoteConfigStore.Fetch();
    }

    [Fact]
    public void Every_hero_has_an_authored_record_with_a_charge_and_super_attack_values()
    {
        Assert.All(Enum.GetValues<Hero>(), hero =>
        {
            var record = RemoteConfigManager.LoadCharacterData(hero.ToString());
            Assert.True(record.SuperAttackCharge > 0, $"{hero} has no charge");
            // A null list is turned into an empty one, so a missing tier 3 entry fails as an empty
            // collection.
            Assert.NotEmpty(record.Tier3Stat ?? []);
        });
        Assert.Contains(RemoteConfigManager.LoadCharacterData("Kyng").NormalAttack!, p => p.Key == "damage_to_first_one" && p.Value == 1f);
    }

    [Fact]
    public void A_missing_key_gives_an_empty_record_and_one_error_line()
    {
        using var log = new LogCapture();

        var record = RemoteConfigManager.LoadCharacterData("Nobody");

        // An unknown name does not throw: callers get the default value, and the logged error is
        // the sign that the lookup failed.
        Assert.Equal(default, record);
        Assert.Equal(1, log.Count(LogLevel.Error, "Character not found: Nobody"));
    }
}
