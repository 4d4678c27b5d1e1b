using Engine.Core;
using Engine.Scenes;
using Engine.UI;
using Game.Battle;
using Game.Heroes;
using Game.Scenes;

namespace Game.App;

/// <summary>
/// The developer switch <c>--fight</c>: as soon as the game scene runs, the first squad (or, while it is
/// empty, the first four heroes of the roster) fights an authored group of four enemies or a named boss, and
/// the result window opens when the battle screen has closed. For tests, benchmarks and the screenshots; no
/// menu button.
/// </summary>
internal static class FightSwitch
{
    public const string Usage = """

          --fight              once the game scene runs, fight the first squad against a fixed enemy group
          --fight boss NAME    the same against the boss NAME instead (level 1): ElGigante, TwinBigGuy,
                               TwinSmallGuy, QuadrupleBleed, QuadroParts, BossWithThugs or DividingBoss
          --fight super        the first hero's super attack is charged, the wheel's laps stop by themselves,
                               and the fight stands still while that super attack's overlay plays
                               (forms combine: --fight boss ElGigante super)
        """;

    /// <summary>The words that may follow the switch: how many words each takes and how it shapes the fight.</summary>
    static readonly Dictionary<string, (int Words, Action<FightPlan, string> Apply)> Forms = new()
    {
        ["boss"] = (1, (plan, name) => plan.Boss = Enum.TryParse<Boss>(name, ignoreCase: false, out var boss) && Enum.IsDefined(boss) && BossUnitFactory.OpensFight(boss)
            ? boss
            : throw new ArgumentException($"--fight boss knows {string.Join(", ", Enum.GetValues<Boss>().Where(BossUnitFactory.OpensFight))}, not \"{name}\".")),
        ["super"] = (0, (plan, _) => plan.Super = true),
    };

    sealed class FightPlan
    {
        public Boss? Boss;
        public bool Super;
    }

    /// <summary>The enemy group of the fight, by kind and level.</summary>
    static readonly (Enemy Enemy, int Level)[] EnemyGroup = [(Enemy.Bandit1, 2), (Enemy.Merc1, 2), (Enemy.Thief1, 1), (Enemy.Archer1, 1)];

    /// <summary>Whether the arguments <see cref="Take"/> was given asked for a fight.</summary>
    public static bool Asked { get; private set; }

    /// <summary>Takes the switch and its forms out of <paramref name="args"/> and returns the other arguments.</summary>
    /// <exception cref="ArgumentException">A form is missing its word or names a boss that opens no fight.</exception>
    public static string[] Take(string[] args)
    {
        var at = Array.IndexOf(args, "--fight");
        if (at < 0) return args;
        Asked = true;
        var plan = new FightPlan();
        var end = at + 1;
        while (end < args.Length && Forms.TryGetValue(args[end], out var form))
        {
            if (end + form.Words >= args.Length)
                throw new ArgumentException($"--fight {args[end]} needs a name after it.");
            form.Apply(plan, form.Words == 0 ? "" : args[end + 1]);
            end += 1 + form.Words;
        }
        void FightInGameScene(Scene scene)
        {
            if (scene.BuildIndex != GameScenes.Game) return;
            SceneDirector.SceneLoaded -= FightInGameScene;
            // Made after the scene's own objects, so the fight starts once they have all started.
            new SceneObject("FightSwitch").AddComponent<FightOnStart>().plan = plan;
        }
        SceneDirector.SceneLoaded += FightInGameScene;
        return [.. args[..at], .. args[end..]];
    }

    sealed class FightOnStart : Component
    {
        public FightPlan plan = new();
        List<PlayerCharacter> heroes = [];
        BattleUnit? superHero;

        protected override void OnStart()
        {
            heroes = CharacterManager.CharactersCount == 0 ? [] : Squad();
            if (heroes.Count == 0)
            {
                Engine.Diagnostics.Log.Error("--fight: the roster has no heroes to fight with.");
                return;
            }
            var units = heroes.Select(h => (BattleUnit)PlayerUnit.CharacterToUnit(h)).ToList();
            var unitData = units.Select(u => u.GetUnitData()).ToList();
            BattleEvents.OnAnyBattleEnd += KeepResult;
            if (plan.Boss is { } boss)
            {
                var character = new BossCharacterFactory().CreateCharacter(CharacterManager.LoadBossCharacterObject(boss), CharacterRare.Legend, 1);
                BattleManager.Instance.StartBossBattle(units, unitData, character, ChipSwitch.Chip, []);
            }
            else
            {
                var factory = new EnemyCharacterFactory();
                var enemies = EnemyGroup.Select(e => factory.CreateCharacter(CharacterManager.LoadEnemyCharacterObject(e.Enemy), CharacterRare.Brawler, e.Level)).ToList();
                BattleManager.Instance.StartCommonBattle(units, unitData, enemies, ChipSwitch.Chip, []);
            }
            if (!plan.Super) return;
            // The charge's size comes with the hero's ability record, which the fight's start reads.
            superHero = units[0];
            superHero.CharacterController.CurrentSuperAttackCharge = superHero.CharacterController.SuperAttackCharge;
        }

        /// <summary>With a charged super: stops each spinning lap, and holds the fight once the super's overlay is well under way.</summary>
        protected override void OnUpdate()
        {
            if (superHero is null || SceneObject.World.TimeScale == 0) return;
            var wheel = BattleWheel.Instance;
            if (wheel.IsSpinning && wheel.canRotate) wheel.SwitchRotate();
            if (BattleManager.CurrentUnit != superHero || !BattleManager.IsSuperAttack) return;
            // The hero's full picture comes first and would cover the overlay.
            if (BattleManager.Instance.fullCharacterController?.GetComponent<UiGroup>() is { Alpha: > 0 }) return;
            if (SceneObject.World.FindAll<BattleCell>().Any(c => c.attackAnimator is { CurrentStateName: "Super", NormalizedTime: >= 0.4f }))
                SceneObject.World.TimeScale = 0;
        }

        static List<PlayerCharacter> Squad()
        {
            var squad = CharacterManager.GetSquad(0);
            var members = Enumerable.Range(0, squad.CharacterCount).Select(squad.Item).OfType<PlayerCharacter>().ToList();
            return members.Count > 0 ? members : [.. CharacterManager.Characters.Take(4)];
        }

        void KeepResult(BattleResultInfo info)
        {
            BattleEvents.OnAnyBattleEnd -= KeepResult;
            void Show()
            {
                BattleView.OnBattleViewDisabled -= Show;
                BattleResultWindow.SetupWindow(info.Result, heroes, info.Exp, []);
            }
            BattleView.OnBattleViewDisabled += Show;
        }

        protected override void OnDestroyed() => BattleEvents.OnAnyBattleEnd -= KeepResult;
    }
}
