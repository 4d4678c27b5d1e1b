using Engine.Core;
using Engine.Scenes;
using Game.Heroes;
using Game.Scenes;
using Game.UI;

namespace Game.App;

/// <summary>
/// Developer switches of the main menu, for screenshots: <c>--open NAME</c> opens one of the windows below
/// as soon as the game scene runs. There is no menu button for them.
/// </summary>
internal static class MenuSwitches
{
    /// <summary>The windows a switch can open, by name, and how each is opened in the game scene.</summary>
    static readonly Dictionary<string, Action<World>> Windows = new()
    {
        ["settings"] = world => Open<SettingsWindow>(world),
        ["heroes"] = world => Open<CharactersListWindow>(world),
        ["hero-card"] = world =>
        {
            Open<CharactersListWindow>(world);
            foreach (var card in world.FindAll<CharacterWindow>(includeInactive: true)) card.OpenCharacterWindow(CharacterManager.GetCharacter(0));
        },
        ["squads"] = world => Open<SquadWindow>(world),
    };

    public static readonly string Usage = "\n" + string.Join("\n", Windows.Keys.Select(name => $"  --open {name,-18} open that window of the main menu once the game scene runs"));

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
            var name = i + 1 < args.Length ? args[++i] : "";
            if (!Windows.TryGetValue(name, out var open))
                throw new ArgumentException($"--open knows the windows {string.Join(", ", Windows.Keys.Select(key => $"\"{key}\""))}, not \"{name}\".");
            void OpenInGameScene(Scene scene)
            {
                if (scene.BuildIndex != GameScenes.Game) return;
                SceneDirector.SceneLoaded -= OpenInGameScene;
                // Made after the scene's own objects, so it starts after the window stack has opened the menu.
                new SceneObject("Open " + name).AddComponent<OpenOnStart>().open = open;
            }
            SceneDirector.SceneLoaded += OpenInGameScene;
        }
        return [.. rest];
    }

    static void Open<T>(World world) where T : Window
    {
        foreach (var window in world.FindAll<T>(includeInactive: true)) window.OpenWindow();
    }

    sealed class OpenOnStart : Component
    {
        public Action<World>? open;

        protected override void OnStart() => open?.Invoke(SceneObject.World);
    }
}
