/*
 * Runs the start warm-up between two identical readings of the stored biography keys and the hero
 * ability check, to show that it leaves both unchanged and logs nothing.
 */
using Engine.Diagnostics;
using Engine.Storage;
using Game.Battle.Characters.Heroes;
using Game.Heroes;
using Game.Scenes;
using Game.Tests.Support;

namespace Game.Tests.SceneLayouts;

[Collection(GameStateCollection.Name)]
public sealed class StartWarmUpTests
{
    [Fact]
    public void The_head_start_logs_and_stores_nothing_and_the_content_check_after_it_finds_what_it_found_before()
    {
        var before = HeroAbilityCheck.Problems();
        string[] keys = [BiographyManager.HEROES_KEY, BiographyManager.ENEMIES_KEY, BiographyManager.BOSSES_KEY];
        // ToList reads the values now; a lazy query would run only at the comparison, after the
        // warm-up, and would match whatever had been stored.
        var stored = keys.Select(key => (Preferences.HasKey(key), Preferences.GetString(key))).ToList();
        using var log = new LogCapture();

        StartWarmUp.Run();

        Assert.Empty(new[] { LogLevel.Info, LogLevel.Warning, LogLevel.Error }.SelectMany(log.Messages));
        Assert.Equal(stored, keys.Select(key => (Preferences.HasKey(key), Preferences.GetString(key))));
        Assert.Equal(before, HeroAbilityCheck.Problems());
    }
}
