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

          --open NAME          open a main-menu window once the game scene runs: settings, quests, calendar,
                               endless, training, cafe
          --open mary-room     enter Mary's room (Normal) and spin her wheel once the game scene runs
          --open whack-room    enter the whack room (Normal) and start its game once the game scene runs
        """;

    /// <summary>The windows <c>--open</c> knows, by name.</summary>
    static readonly Dictionary<string, Action> Windows = new()
    {
        ["settings"] = Open<SettingsWindow>,
        ["quests"] = Open<QuestsWindow>,
        ["calendar"] = Open<EveryDayQuestController>,
        ["endless"] = Open<EndlessWindow>,
        ["training"] = Open<TrainExpeditionWindow>,
        ["cafe"] = Open<CafeInnRoomController>,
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
}
