using Engine.Core;
using Engine.Scenes;
using Game.Modes;
using Game.Quests;
using Game.Scenes;
using Game.UI;

namespace Game.App;

/// <summary>
/// Developer switches of the main menu, for screenshots: <c>--open NAME</c> opens that window as soon as
/// the game scene runs. There is no menu button for them.
/// </summary>
internal static class MenuSwitches
{
    public const string Usage = """

          --open NAME          open a main-menu window once the game scene runs: settings, quests, calendar, dungeon
          --open dungeon-run   start a run of Easy dungeon 1 with squad 1 and walk its token three cells up
          --open mary-room     enter Mary's room (Normal) and spin her wheel once the game scene runs
          --open whack-room    enter the whack room (Normal) and start its game once the game scene runs
        """;

    /// <summary>The windows <c>--open</c> knows, by name.</summary>
    static readonly Dictionary<string, Action> Windows = new()
    {
        ["settings"] = Open<SettingsWindow>,
        ["quests"] = Open<QuestsWindow>,
        ["calendar"] = Open<EveryDayQuestController>,
        ["dungeon"] = Open<DeadEndChooseWindow>,
        ["dungeon-run"] = () => new SceneObject("DungeonMidRun").AddComponent<DungeonMidRunOnStart>(),
        ["mary-room"] = () => Enter<MaryRoom>(room =>
        {
            room.StartGame();
            room.Spin();
        }),
        ["whack-room"] = () => Enter<WhackRoom>(room => room.StartGame()),
    };

    static void Open<T>() where T : Component => new SceneObject("Open" + typeof(T).Name).AddComponent<OpenOnStart<T>>();

    static void Enter<T>(Action<T> play) where T : Room => new SceneObject("Enter" + typeof(T).Name).AddComponent<EnterRoomOnStart<T>>().play = play;

    /// <summary>Takes the menu's switches out of <paramref name="args"/> and returns the others.</summary>
    /// <exception cref="ArgumentException">A switch names a window there is none of.</exception>
    public static string[] Take(string[] args)
    {
        var rest = new List<string>();
        for (var i = 0; i < args.Length; i++)
        {
            if (args[i] != "--open")
            {
                rest.Add(args[i]);
                continue;
            }
            var window = i + 1 < args.Length ? args[++i] : "";
            if (!Windows.TryGetValue(window, out var open))
                throw new ArgumentException($"--open knows the windows {string.Join(", ", Windows.Keys)}, not \"{window}\".");
            void OpenInGameScene(Scene scene)
            {
                if (scene.BuildIndex != GameScenes.Game) return;
                SceneDirector.SceneLoaded -= OpenInGameScene;
                // Made after the scene's own objects, so it starts after the window stack has opened the menu.
                open();
            }
            SceneDirector.SceneLoaded += OpenInGameScene;
        }
        return [.. rest];
    }

    /// <summary>Opens every window of <typeparamref name="T"/>, or the window on the object of a <typeparamref name="T"/>.</summary>
    sealed class OpenOnStart<T> : Component where T : Component
    {
        protected override void OnStart()
        {
            foreach (var found in SceneObject.World.FindAll<T>(includeInactive: true))
                (found as Window ?? found.SceneObject.GetComponent<Window>())?.OpenWindow();
        }
    }

    /// <summary>Enters the room outside a run (nothing is granted) and starts its game.</summary>
    sealed class EnterRoomOnStart<T> : Component where T : Room
    {
        public Action<T>? play;

        protected override void OnStart()
        {
            foreach (var room in SceneObject.World.FindAll<T>(includeInactive: true))
            {
                room.Enter(DeadEndDifficulty.Normal);
                play?.Invoke(room);
            }
        }
    }

    /// <summary>
    /// A dungeon map mid-run: squad 1 (filled from the roster when it is not full) enters Easy dungeon 1,
    /// and the token walks past the first fight, the column's first fight and its first room, with fights
    /// and rooms passed by; the map is then scrolled down to the token.
    /// </summary>
    sealed class DungeonMidRunOnStart : Component
    {
        protected override void OnStart() => StartTask(Walk());

        System.Collections.IEnumerator Walk()
        {
            yield return null;
            var squad = Game.Heroes.CharacterManager.GetSquad(0);
            for (var i = 0; i < 4 && !squad.SquadIsFull; i++) squad.InsertCharacter(Game.Heroes.CharacterManager.GetCharacter(i), i);
            DeadEndWindow.StartDeadEnd(DeadEndManager.GetDeadEnd(DeadEndDifficulty.Easy, 0), squad, null, [null, null]);
            var window = DeadEndWindow.Instance;
            var settings = DeadEndSettings.Instance!;
            (settings.enemyBattlesInDeadend, settings.roomsInDeadend) = (false, false);
            foreach (var cell in window.ColumnPath().Take(3))
            {
                window.MovePlayer(cell);
                while (window.Player!.Moving) yield return null;
            }
            (settings.enemyBattlesInDeadend, settings.roomsInDeadend) = (true, true);
            window.generator!.scrollRect!.NormalizedPosition = new System.Numerics.Vector2(0, 1);
        }
    }
}
