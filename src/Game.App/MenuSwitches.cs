using Engine.Core;
using Engine.Scenes;
using Game.Economy;
using Game.Heroes;
using Game.Scenes;
using Game.Social;
using Game.UI;

namespace Game.App;

/// <summary>
/// Developer switches of the main menu, for screenshots: <c>--open NAME</c> opens one of the windows of
/// <see cref="Windows"/> as soon as the game scene runs.
/// </summary>
internal static class MenuSwitches
{
    /// <summary>Every window a switch can open: its name, what it does, and how it is opened in the running game scene.</summary>
    static readonly (string Name, string Help, Action<World> Open)[] Windows =
    [
        ("settings", "the main menu's settings window", Open<SettingsWindow>),
        ("friends", "the friends window", Open<FriendWindow>),
        ("inbox", "the inbox", world => First<InboxController>(world)?.SceneObject.GetComponentInParent<Window>()?.OpenWindow()),
        ("news", "the news", world => First<NewsController>(world)?.SceneObject.GetComponentInParent<Window>()?.OpenWindow()),
        ("shop", "the shop", Open<MainShopScript>),
        ("biography", "the biography book's hero list", world => First<BiographyWindow>(world)?.SetupCharacterScrollView()),
        ("lootboxes", "the loot boxes", Open<LootBoxWindow>),
        ("lootbox-reveal", "the loot boxes, opening an exclusive box with a key card given for it", OpenExclusiveBox),
    ];

    public static readonly string Usage = "\n" + string.Concat(Windows.Select(w => $"  --open {w.Name,-16} open {w.Help} once the game scene runs\n"));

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
            var window = Windows.FirstOrDefault(w => w.Name == name);
            if (window.Open is null)
                throw new ArgumentException($"--open knows the windows {string.Join(", ", Windows.Select(w => w.Name))}, not \"{name}\".");
            OpenInGameScene(window.Open);
        }
        return [.. rest];
    }

    static void OpenInGameScene(Action<World> open)
    {
        void OnSceneLoaded(Scene scene)
        {
            if (scene.BuildIndex != GameScenes.Game) return;
            SceneDirector.SceneLoaded -= OnSceneLoaded;
            // Made after the scene's own objects, so it starts after the window stack has opened the menu.
            new SceneObject("OpenOnStart").AddComponent<OpenOnStart>().open = open;
        }
        SceneDirector.SceneLoaded += OnSceneLoaded;
    }

    static void Open<T>(World world) where T : Window => First<T>(world)?.OpenWindow();

    static T? First<T>(World world) where T : Component => world.FindAll<T>(includeInactive: true).FirstOrDefault();

    static void OpenExclusiveBox(World world)
    {
        if (First<LootBoxWindow>(world) is not { } window) return;
        InventoryManager.AddNewItem(typeof(ExclusiveKeycard), 1, false);
        window.OpenWindow();
        window.GetMediumLoot();
    }

    sealed class OpenOnStart : Component
    {
        public Action<World>? open;

        protected override void OnStart() => open?.Invoke(SceneObject.World);
    }
}
