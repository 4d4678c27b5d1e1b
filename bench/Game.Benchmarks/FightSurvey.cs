using System.Diagnostics;
using System.Globalization;
using Game.Battle;
using Game.Heroes;
using Game.Settings;

namespace Game.Benchmarks;

/// <summary>
/// Seeded automatic fights of random squads (heroes, rarities, levels) against random enemy groups and, every
/// fourth fight, each boss in turn. Every fight must end in a win or a loss within its frame budget, no unit may
/// get a turn once dead, and every unit's health must stay between 0 and its maximum. Everything a fight draws
/// comes from the battle's own seeded source, so a failing seed replays with <c>--fights 1 --seed N</c>.
/// </summary>
static class FightSurvey
{
    /// <summary>About 17 minutes of play on the virtual clock; a fight still running then has stalled.</summary>
    const int FrameBudget = 100_000;

    static readonly Hero[] Heroes = Enum.GetValues<Hero>();
    static readonly Enemy[] Enemies = Enum.GetValues<Enemy>();
    static readonly Boss[] Bosses = [.. Enum.GetValues<Boss>().Where(BossUnitFactory.OpensFight)];
    static readonly CharacterRare[] Rarities = [CharacterRare.Brawler, CharacterRare.Master, CharacterRare.GrandMaster, CharacterRare.Legend];

    public static int Run(int fights, int firstSeed)
    {
        using var staging = new BattleStaging();
        var broken = new List<string>();
        int wins = 0, losses = 0, stalls = 0, unended = 0, wrongEnds = 0, deadTurns = 0, healthBreaks = 0, frames = 0;
        var watch = new Stopwatch();
        for (var seed = firstSeed; seed < firstSeed + fights; seed++)
        {
            var fight = new Fight(seed);
            watch.Start();
            var played = fight.Play(staging);
            watch.Stop();
            frames += played;
            if (fight.Result == BattleResult.Win) wins++;
            else if (fight.Result == BattleResult.Lose) losses++;
            else if (played > 0) unended++;
            if (played == 0)
            {
                stalls++;
                fight.Problems.Add("stalled: " + staging.Describe());
                // Left as the pause window leaves it, so the next fight starts on a clean screen.
                staging.Manager.LeaveBattle();
                staging.TryPlayToEnd(FrameBudget);
            }
            if (fight.WrongEnd) wrongEnds++;
            deadTurns += fight.DeadTurns;
            healthBreaks += fight.HealthBreaks;
            if (fight.Problems.Count > 0) broken.Add($"seed {seed} ({fight.Title}): {string.Join("; ", fight.Problems.Distinct())}");
        }

        var rate = fights / watch.Elapsed.TotalSeconds;
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
            $"{fights} fights (seeds {firstSeed}..{firstSeed + fights - 1}): {wins} won, {losses} lost, {stalls} stalled, {unended} closed without a result; {frames} frames in {watch.Elapsed.TotalSeconds:F1} s, {rate:F1} fights per second"));
        foreach (var line in broken) Console.WriteLine(line);
        Verdict("every fight ends in a win or a loss", stalls + unended + wrongEnds == 0,
            $"{stalls} stalled within {FrameBudget} frames, {unended} closed without a result, {wrongEnds} ended with both sides standing or neither");
        Verdict("no dead unit gets a turn", deadTurns == 0, $"{deadTurns} turns of dead units");
        Verdict("health stays within 0 and its maximum", healthBreaks == 0, $"{healthBreaks} frames out of bounds");
        return broken.Count == 0 ? 0 : 1;
    }

    static void Verdict(string goal, bool met, string counted) => Console.WriteLine($"{(met ? "PASS" : "FAIL")}: {goal} ({counted})");

    /// <summary>One seeded fight and what was seen during it.</summary>
    sealed class Fight
    {
        readonly int seed;
        Boss? boss;

        public Fight(int seed) => this.seed = seed;

        public string Title { get; private set; } = "";

        public BattleResult? Result { get; private set; }

        public List<string> Problems { get; } = [];

        /// <summary>The end named a winner while the loser still had a unit standing, or the winner had none.</summary>
        public bool WrongEnd { get; private set; }

        public int DeadTurns { get; private set; }

        public int HealthBreaks { get; private set; }

        /// <summary>The frames the fight took, or 0 when it stalled.</summary>
        public int Play(BattleStaging staging)
        {
            BattleRandom.Seed(seed);
            var squad = Squad();
            boss = seed % 4 == 0 ? Bosses[seed / 4 % Bosses.Length] : null;
            // Subscribed before the fight's units are, so a turn is seen before its start-of-turn ticks.
            BattleEvents.OnBeforeTurn += CheckTurn;
            BattleEvents.OnAnyBattleEnd += KeepResult;
            try
            {
                if (boss is { } kind)
                {
                    var level = BattleRandom.Range(1, 41);
                    var character = new BossCharacterFactory().CreateCharacter(CharacterManager.LoadBossCharacterObject(kind), BattleRandom.Pick(Rarities), level);
                    Title = $"{Names(squad)} vs {kind} lv{level}";
                    staging.StartBossFight(squad, character);
                }
                else
                {
                    var enemies = Group();
                    Title = $"{Names(squad)} vs {string.Join(",", enemies.Select(e => $"{e.Enemy} {e.Rare} lv{e.Level}"))}";
                    staging.StartFight(squad, enemies);
                }
                return staging.TryPlayToEnd(FrameBudget, afterFrame: CheckHealth).Frames;
            }
            finally
            {
                BattleEvents.OnBeforeTurn -= CheckTurn;
                BattleEvents.OnAnyBattleEnd -= KeepResult;
            }
        }

        static string Names(List<PlayerCharacter> squad) => string.Join(",", squad.Select(h => $"{h.Hero} {h.Rare} lv{h.Level}"));

        static List<PlayerCharacter> Squad()
        {
            var pool = Heroes.ToList();
            var squad = new List<PlayerCharacter>();
            for (var n = BattleRandom.Range(1, 5); n > 0; n--)
            {
                var hero = BattleRandom.Pick(pool);
                pool.Remove(hero);
                var rare = BattleRandom.Pick(Rarities);
                squad.Add(new PlayerCharacter(CharacterManager.LoadPlayerCharacterObject(hero), rare, Level(rare)));
            }
            return squad;
        }

        static List<EnemyCharacter> Group()
        {
            var factory = new EnemyCharacterFactory();
            return [.. Enumerable.Range(0, BattleRandom.Range(1, 5)).Select(_ =>
            {
                var rare = BattleRandom.Pick(Rarities);
                return factory.CreateCharacter(CharacterManager.LoadEnemyCharacterObject(BattleRandom.Pick(Enemies)), rare, Level(rare));
            })];
        }

        static int Level(CharacterRare rare) => BattleRandom.Range(1, BalanceSettings.MaxLevelByRare(rare) + 1);

        void CheckTurn(BattleInfo info)
        {
            if (info.CurrentUnit is not { } unit || !unit.IsUnitDead()) return;
            DeadTurns++;
            Problems.Add($"dead {unit.Name} got a turn");
        }

        void CheckHealth()
        {
            foreach (var unit in BattleManager.playerUnits.Concat(BattleManager.enemyUnits))
            {
                if (unit.CurrentHealth >= 0 && unit.CurrentHealth <= unit.HealthStat.Value) continue;
                HealthBreaks++;
                Problems.Add($"{unit.Name} at {unit.CurrentHealth} of {unit.HealthStat.Value}");
            }
        }

        void KeepResult(BattleResultInfo info)
        {
            Result = info.Result;
            var (winners, losers) = info.Result == BattleResult.Win ? (info.PlayerUnits, info.EnemyUnits) : (info.EnemyUnits, info.PlayerUnits);
            WrongEnd = losers.Any(u => !u.IsUnitDead()) || winners.All(u => u.IsUnitDead());
            if (WrongEnd) Problems.Add($"{info.Result} with heroes at {Health(info.PlayerUnits)} and foes at {Health(info.EnemyUnits)}");
        }

        static string Health(List<BattleUnit> units) => string.Join("/", units.Select(u => u.CurrentHealth));
    }
}
