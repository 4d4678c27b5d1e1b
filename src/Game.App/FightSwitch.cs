using Engine.Core;
using Engine.Scenes;
using Game.Battle;
using Game.Heroes;
using Game.Scenes;

namespace Game.App;

/// <summary>
/// The developer switch <c>--fight</c>: as soon as the game scene runs, the first squad (or, while it is
/// empty, the first four heroes of the roster) fights an authored group of four enemies, and the result
/// window opens when the battle screen has closed. For tests, benchmarks and the screenshot; no menu button.
/// </summary>
internal static class FightSwitch
{
    public const string Usage = """

          --fight              once the game scene runs, fight the first squad against a fixed enemy group
        """;

    /// <summary>The enemy group of the fight, by kind and level.</summary>
    static readonly (Enemy Enemy, int Level)[] EnemyGroup = [(Enemy.Bandit1, 2), (Enemy.Merc1, 2), (Enemy.Thief1, 1), (Enemy.Archer1, 1)];

    /// <summary>Takes the switch out of <paramref name="args"/> and returns the other arguments.</summary>
    public static string[] Take(string[] args)
    {
        if (!args.Contains("--fight")) return args;
        SceneDirector.SceneLoaded += FightInGameScene;
        return [.. args.Where(a => a != "--fight")];
    }

    static void FightInGameScene(Scene scene)
    {
        if (scene.BuildIndex != GameScenes.Game) return;
        SceneDirector.SceneLoaded -= FightInGameScene;
        // Made after the scene's own objects, so the fight starts once they have all started.
        new SceneObject("FightSwitch").AddComponent<FightOnStart>();
    }

    sealed class FightOnStart : Component
    {
        List<PlayerCharacter> heroes = [];

        protected override void OnStart()
        {
            heroes = CharacterManager.CharactersCount == 0 ? [] : Squad();
            if (heroes.Count == 0)
            {
                Engine.Diagnostics.Log.Error("--fight: the roster has no heroes to fight with.");
                return;
            }
            var units = heroes.Select(h => (BattleUnit)PlayerUnit.CharacterToUnit(h)).ToList();
            var factory = new EnemyCharacterFactory();
            var enemies = EnemyGroup.Select(e => factory.CreateCharacter(CharacterManager.LoadEnemyCharacterObject(e.Enemy), CharacterRare.Brawler, e.Level)).ToList();
            BattleEvents.OnCommonBattleEnd += KeepResult;
            BattleManager.Instance.StartCommonBattle(units, units.Select(u => u.GetUnitData()).ToList(), enemies, ChipSwitch.Chip, []);
        }

        static List<PlayerCharacter> Squad()
        {
            var squad = CharacterManager.GetSquad(0);
            var members = Enumerable.Range(0, squad.CharacterCount).Select(squad.Item).OfType<PlayerCharacter>().ToList();
            return members.Count > 0 ? members : [.. CharacterManager.Characters.Take(4)];
        }

        void KeepResult(CommonBattleResultInfo info)
        {
            BattleEvents.OnCommonBattleEnd -= KeepResult;
            void Show()
            {
                BattleView.OnBattleViewDisabled -= Show;
                BattleResultWindow.SetupWindow(info.Result, heroes, info.Exp, []);
            }
            BattleView.OnBattleViewDisabled += Show;
        }

        protected override void OnDestroyed() => BattleEvents.OnCommonBattleEnd -= KeepResult;
    }
}
