using Engine.Diagnostics;
using Engine.UI;
using Game.Battle;
using Game.Heroes;
using Game.Tests.Support;

namespace Game.Tests.Battle;

[Collection(GameStateCollection.Name)]
public sealed class BattleRandomTests
{
    /// <summary>
    /// One automatic fight from <paramref name="seed"/>: enemies whose speed roll can go either way, crits
    /// and ailment chances on both sides. Its battle events and battle log lines, in order.
    /// </summary>
    /// <remarks>With a frame length, the wheel is stopped a fixed spin after each lap starts, so the fight does not depend on the frame.</remarks>
    static (List<string> Events, List<string> Log) Fight(int seed, double? frameSeconds = null, bool draw = true)
    {
        using var stage = new BattleStage(seed);
        var heroes = stage.Heroes(
            Fighters.Hero(health: 120, attack: 12, speed: 10, crit: 30),
            Fighters.Hero(Hero.Barlow, health: 120, attack: 11, speed: 11, crit: 30));
        // Made after the seed: their speeds (10 or 11) are the fight's first rolls.
        var enemies = new[] { Enemy.Bandit1, Enemy.Merc1, Enemy.Thief1, Enemy.Rogue1 }
            .Select(kind => Fighters.EnemyCharacter(kind, health: 30, attack: 9, speed: 10, crit: 30)).ToArray();
        stage.Common(heroes, enemies);
        bool Closed() => stage.Events.Contains("ViewDisabled");
        if (frameSeconds is { } seconds) stage.Ui.Host.FrameSeconds = seconds;
        UiRenderer.Of(stage.Ui.Host.World).Enabled = draw;
        Assert.True(frameSeconds is null ? stage.PlayUntil(Closed) : stage.PlayUntil(Closed, new WheelFinger(stage.Ui.Host)));
        return ([.. stage.Events], [.. stage.Ui.Log.Messages(LogLevel.Info).Where(line => line.StartsWith(BattleLogger.Prefix, StringComparison.Ordinal))]);
    }

    [Fact]
    public void A_fight_replayed_from_the_same_seed_gives_the_same_turns_result_and_log()
    {
        var first = Fight(2024);
        var again = Fight(2024);

        Assert.Contains(first.Events, e => e.StartsWith("AnyEnd ", StringComparison.Ordinal));
        Assert.Equal(first.Events, again.Events);
        Assert.NotEmpty(first.Log);
        Assert.Equal(first.Log, again.Log);
    }

    [Theory]
    [InlineData(2024, 0.12)]
    [InlineData(7, 0.12)]
    [InlineData(2024, 0.24)]
    [InlineData(7, 0.24)]
    public void A_seeded_fight_gives_the_same_turns_result_and_log_with_coarseheadless_frames(int seed, double coarseFrameSeconds)
    {
        var fine = Fight(seed, 0.01);
        var coarse = Fight(seed, coarseFrameSeconds);

        Assert.Contains(fine.Events, e => e.StartsWith("AnyEnd ", StringComparison.Ordinal));
        Assert.Equal(fine.Events, coarse.Events);
        Assert.Equal(fine.Log, coarse.Log);
    }

    /// <summary>
    /// Fights one after another on one screen, each from its own seed: four heroes whose super attacks spin
    /// three laps of the wheel against four enemies. The battle events and battle log lines of them all, and
    /// the heroes' super attacks.
    /// </summary>
    static (List<string> Events, List<string> Log, int Supers) Fights(int count, double frameSeconds)
    {
        using var stage = new BattleStage();
        stage.Ui.Host.FrameSeconds = frameSeconds;
        UiRenderer.Of(stage.Ui.Host.World).Enabled = false;
        var finger = new WheelFinger(stage.Ui.Host);
        var enemies = new EnemyCharacterFactory();
        var supers = 0;
        void CountSuper(BattleInfo info)
        {
            if (BattleManager.IsSuperAttack && info.CurrentUnit is PlayerUnit) supers++;
        }
        BattleEvents.OnAfterTurn += CountSuper;
        try
        {
            for (var seed = 1; seed <= count; seed++)
            {
                BattleRandom.Seed(seed);
                var heroes = stage.Heroes([.. new[] { Hero.Abe, Hero.Rix, Hero.Bihe, Hero.Bertha }
                    .Select(h => PlayerUnit.CharacterToUnit(new PlayerCharacter(CharacterManager.LoadPlayerCharacterObject(h), CharacterRare.Master, 1)))]);
                stage.Common(heroes, [.. new[] { Enemy.Bandit1, Enemy.Merc1, Enemy.Thief1, Enemy.Archer1 }
                    .Select(e => enemies.CreateCharacter(CharacterManager.LoadEnemyCharacterObject(e), CharacterRare.Brawler, 1))]);
                var closings = stage.Events.Count(e => e == "ViewDisabled");
                Assert.True(stage.PlayUntil(() => stage.Events.Count(e => e == "ViewDisabled") > closings, finger), $"fight {seed} did not end");
            }
        }
        finally { BattleEvents.OnAfterTurn -= CountSuper; }
        return ([.. stage.Events], [.. stage.Ui.Log.Messages(LogLevel.Info).Where(line => line.StartsWith(BattleLogger.Prefix, StringComparison.Ordinal))], supers);
    }

    [Fact]
    public void A_run_of_seeded_fights_with_super_attacks_plays_the_same_at_the_shortest_and_the_longest_headless_frame()
    {
        const int count = 6;
        var fine = Fights(count, 0.01);
        var coarse = Fights(count, 0.24);

        Assert.Equal(count, fine.Events.Count(e => e.StartsWith("AnyEnd ", StringComparison.Ordinal)));
        Assert.True(fine.Supers > 0);
        Assert.Equal(fine.Supers, coarse.Supers);
        Assert.Equal(fine.Events, coarse.Events);
        Assert.Equal(fine.Log, coarse.Log);
    }

    [Fact]
    public void The_enemy_speed_roll_comes_from_the_battle_s_source()
    {
        static int[] Speeds()
        {
            BattleRandom.Seed(5);
            return [.. Enumerable.Range(0, 24).Select(_ => (int)Fighters.EnemyCharacter(speed: 10).Speed.Value)];
        }

        var speeds = Speeds();
        Assert.Equal(speeds, Speeds());
        Assert.Equal([10, 11], speeds.Distinct().Order());
    }
}
