using Engine.Core;
using Engine.Scenes;
using Game.Modes;
using Game.Scenes;
using Game.UI;

namespace Game.App;

/// <summary>
/// Developer switches of the main menu, for screenshots: <c>--open settings</c> opens the settings window
/// as soon as the game scene runs, <c>--open mary-room</c> enters a dungeon room and starts its game. There
/// is no menu button for them.
/// </summary>
internal static class MenuSwitches
{
    public const string Usage = """

          --open settings      open the main menu's settings window once the game scene runs
          --open mary-room     enter Mary's room (Normal) and spin her wheel once the game scene runs
          --open whack-room    enter the whack room (Normal) and start its game once the game scene runs
        """;

    /// <summary>What each window name opens, made in the game scene after its own objects.</summary>
    static readonly Dictionary<string, Action<SceneObject>> Openers = new()
    {
        ["settings"] = o => o.AddComponent<OpenOnStart<SettingsWindow>>(),
        ["mary-room"] = o => o.AddComponent<EnterRoomOnStart<MaryRoom>>().play = room =>
        {
            room.StartGame();
            room.Spin();
        },
        ["whack-room"] = o => o.AddComponent<EnterRoomOnStart<WhackRoom>>().play = room => room.StartGame(),
    };

    static Action<SceneObject>? opener;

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
            if (!Openers.TryGetValue(window, out opener))
                throw new ArgumentException($"--open knows the windows {string.Join(", ", Openers.Keys.Select(k => $"\"{k}\""))}, not \"{window}\".");
            SceneDirector.SceneLoaded += OpenInGameScene;
        }
        return [.. rest];
    }

    static void OpenInGameScene(Scene scene)
    {
        if (scene.BuildIndex != GameScenes.Game) return;
        SceneDirector.SceneLoaded -= OpenInGameScene;
        // Made after the scene's own objects, so it starts after the window stack has opened the menu.
        opener?.Invoke(new SceneObject("OpenOnStart"));
    }

    sealed class OpenOnStart<T> : Component where T : Window
    {
        protected override void OnStart()
        {
            foreach (var window in SceneObject.World.FindAll<T>(includeInactive: true)) window.OpenWindow();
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
