using Engine.Core;
using Engine.Scenes;
using Game.Scenes;
using Game.UI;

namespace Game.App;

/// <summary>
/// Developer switches of the main menu, for screenshots: <c>--open settings</c> opens the settings window
/// as soon as the game scene runs. There is no menu button for them.
/// </summary>
internal static class MenuSwitches
{
    public const string Usage = """

          --open settings      open the main menu's settings window once the game scene runs
        """;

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
            if (window != "settings") throw new ArgumentException($"--open knows the window \"settings\", not \"{window}\".");
            SceneDirector.SceneLoaded += OpenSettingsInGameScene;
        }
        return [.. rest];
    }

    static void OpenSettingsInGameScene(Scene scene)
    {
        if (scene.BuildIndex != GameScenes.Game) return;
        SceneDirector.SceneLoaded -= OpenSettingsInGameScene;
        // Made after the scene's own objects, so it starts after the window stack has opened the menu.
        new SceneObject("OpenSettings").AddComponent<OpenOnStart<SettingsWindow>>();
    }

    sealed class OpenOnStart<T> : Component where T : Window
    {
        protected override void OnStart()
        {
            foreach (var window in SceneObject.World.FindAll<T>(includeInactive: true)) window.OpenWindow();
        }
    }
}
