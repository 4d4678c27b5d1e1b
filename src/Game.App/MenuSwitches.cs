using Engine.Core;
using Engine.Scenes;
using Game.Battle;
using Game.Economy;
using Game.Heroes;
using Game.Modes;
using Game.Quests;
using Game.Scenes;
using Game.Settings;
using Game.Social;
using Game.Story;
using Game.UI;

namespace Game.App;

/// <summary>
/// Developer switches of the main menu, for screenshots: <c>--open NAME</c> opens one of the menu's windows
/// as soon as the game scene runs. There is no menu button for them.
/// </summary>
internal static class MenuSwitches
{
    /// <summary>The windows <c>--open</c> knows, by the name it takes.</summary>
    static readonly Dictionary<string, Func<World, Window?>> Windows = new()
    {
        ["settings"] = world => world.FindFirst<SettingsWindow>(includeInactive: true),
        ["friends"] = world => world.FindFirst<FriendWindow>(includeInactive: true),
        ["inbox"] = world => world.FindFirst<InboxController>(includeInactive: true)?.SceneObject.GetComponentInParent<Window>(),
        ["news"] = world => world.FindFirst<NewsController>(includeInactive: true)?.SceneObject.GetComponentInParent<Window>(),
        ["shop"] = world => world.FindFirst<MainShopScript>(includeInactive: true),
        ["lootboxes"] = world => world.FindFirst<LootBoxWindow>(includeInactive: true),
        ["inventory"] = world => world.FindFirst<InventoryWindow>(includeInactive: true),
        ["lootbox-reveal"] = OpenExclusiveBox,
        ["biography"] = world => FilledHeroList(world.FindFirst<BiographyWindow>(includeInactive: true)),
        ["dungeon"] = world => world.FindFirst<DeadEndChooseWindow>(includeInactive: true),
        // The preparation of Easy dungeon 1, with its chip list.
        ["dungeon-preparation"] = world =>
        {
            DeadEndPreparationWindow.Instance?.BeginPreparation(new DeadEndPreparationData(DeadEndDifficulty.Easy, 0));
            return null;
        },
        // The dungeon preparation with its first slot filled and the artifacts window open for the second.
        ["artifacts"] = world =>
        {
            if (world.FindFirst<DeadEndPreparationWindow>(includeInactive: true) is not { } preparation) return null;
            preparation.BeginPreparation(new DeadEndPreparationData(DeadEndDifficulty.Easy, 0));
            preparation.InitiateArtifactSelection(0);
            if (ArtifactManager.Artifacts.Count > 1) ArtifactsWindow.Instance?.SelectArtifact(ArtifactManager.Artifacts[1]);
            preparation.InitiateArtifactSelection(1);
            return null;
        },
        ["dungeon-run"] = world =>
        {
            new SceneObject("DungeonMidRun").AddComponent<DungeonMidRunOnStart>();
            return null;
        },
        ["heroes"] = world => world.FindFirst<CharactersListWindow>(includeInactive: true),
        // The first hero's card, over the roster list it is opened from.
        ["hero-card"] = world =>
        {
            world.FindFirst<CharactersListWindow>(includeInactive: true)?.OpenWindow();
            var card = world.FindFirst<CharacterWindow>(includeInactive: true);
            card?.SelectCharacter(CharacterManager.GetCharacter(0));
            return card;
        },
        ["squads"] = world => world.FindFirst<SquadWindow>(includeInactive: true),
        ["chats"] = world => world.FindFirst<ChatWindow>(includeInactive: true),
        // Abe's chat, opened from the list once the window is up.
        ["chat"] = world =>
        {
            world.FindFirst<ChatWindow>(includeInactive: true)?.OpenWindow();
            ChatWindow.Open("Abe", SpriteLoader.GetNormalHeroAvatar(Hero.Abe));
            return null;
        },
        ["quests"] = world => world.FindFirst<QuestsWindow>(includeInactive: true),
        ["calendar"] = world => world.FindFirst<EveryDayQuestController>(includeInactive: true)?.SceneObject.GetComponent<Window>(),
        ["endless"] = world => world.FindFirst<EndlessWindow>(includeInactive: true),
        ["training"] = world => world.FindFirst<TrainExpeditionWindow>(includeInactive: true),
        ["cafe"] = world => world.FindFirst<CafeInnRoomController>(includeInactive: true),
        // The sell window, over the roster list it is opened from.
        ["sell"] = world =>
        {
            world.FindFirst<CharactersListWindow>(includeInactive: true)?.OpenWindow();
            return world.FindFirst<SellCharactersWindow>(includeInactive: true);
        },
        // The preparation of the ladder's first level, over the ladder.
        ["endless-preparation"] = world =>
        {
            world.FindFirst<EndlessWindow>(includeInactive: true)?.OpenWindow();
            if (EndlessManager.Data.FirstOrDefault() is { } level) EndlessWindow.StartPreparation(level);
            return null;
        },
        // The introduction's first step that waits for a press: the Dungeon button lifted over the overlay.
        ["tutorial-step"] = world =>
        {
            ShowIntroductionStep();
            return null;
        },
        // The first chip's info window, tapped in the chip list of Easy dungeon 1's preparation.
        ["chip-info"] = world =>
        {
            DeadEndPreparationWindow.Instance?.BeginPreparation(new DeadEndPreparationData(DeadEndDifficulty.Easy, 0));
            world.FindFirst<ZorvChipScrollItem>()?.SelectItem();
            return null;
        },
        // In the tutorial scene of a fresh device: the prologue skipped to its last node, so the camp fades in
        // and the first chapter's first sentence is typed beside its speaker's portrait.
        ["dialogue"] = world =>
        {
            if (world.FindFirst<PrologueController>(includeInactive: true) is { } prologue)
            {
                prologue.nextNodeIndex = Math.Max(0, prologue.node.Length - 1);
                prologue.skipText = true;
                prologue.LaucnhCliker();
            }
            return null;
        },
    };

    /// <summary>The <c>--open</c> names that act in the tutorial scene rather than the game scene.</summary>
    static readonly HashSet<string> InTutorialScene = ["dialogue"];

    /// <summary>
    /// The dungeon rooms <c>--open NAME-room</c> enters outside a run (Normal, nothing is granted), by the name
    /// in the room's id, with what starts its game where it has one to show.
    /// </summary>
    static readonly Dictionary<string, Action<Room>> Rooms = new()
    {
        ["bachuss"] = _ => { },
        ["chest"] = _ => { },
        ["fountain"] = _ => { },
        ["impulse"] = _ => { },
        ["joru"] = _ => { },
        ["mary"] = room =>
        {
            ((MaryRoom)room).StartGame();
            ((MaryRoom)room).Spin();
        },
        ["merchant"] = _ => { },
        ["mysterious-man"] = _ => { },
        ["runes"] = _ => { },
        ["trap"] = _ => { },
        ["treasure"] = _ => { },
        ["whack"] = room => ((WhackRoom)room).StartGame(),
    };

    /// <summary>The <c>--open</c> form of a room's name, or null when <paramref name="name"/> names no room.</summary>
    static Func<World, Window?>? Enter(string name)
    {
        if (!name.EndsWith("-room", StringComparison.Ordinal) || !Rooms.TryGetValue(name[..^"-room".Length], out var play)) return null;
        var id = name[..^"-room".Length].Replace('-', '_') + "_room_id";
        return world =>
        {
            foreach (var room in world.FindAll<Room>(includeInactive: true).Where(r => r.Id == id))
            {
                room.Enter(DeadEndDifficulty.Normal);
                play(room);
            }
            return null;
        };
    }

    /// <summary>The loot boxes with an exclusive box opening on a key card given for it; the screen is open already.</summary>
    static Window? OpenExclusiveBox(World world)
    {
        if (world.FindFirst<LootBoxWindow>(includeInactive: true) is not { } boxes) return null;
        InventoryManager.AddNewItem(typeof(ExclusiveKeycard), 1, false);
        boxes.OpenWindow();
        boxes.GetMediumLoot();
        return null;
    }

    /// <summary>
    /// Runs the introduction whatever the device has done and passes its plain steps, as taps would, up to
    /// the first step that waits for a lifted button.
    /// </summary>
    static void ShowIntroductionStep()
    {
        if (ScenePath.Resolve("TutorialCanvas") is not { } canvas || canvas.Find("Intro")?.GetComponent<MenuTutorialTrigger>() is not { } intro) return;
        canvas.SetActive(true);
        intro.LoadScript();
        intro.TriggerTutorial();
        while (MenuTutorialManager.instance is { } manager && manager.tutorialSteps.Count > 0 && manager.currentStep.AdvancesOnTap) manager.NextStep(false);
    }

    /// <summary>The book's hero list, filled, over the book.</summary>
    static Window? FilledHeroList(BiographyWindow? book)
    {
        book?.OpenWindow();
        book?.charactersBiographiesWindow?.SetupCategory(BiographyManager.HeroBiographies.GetAllItems());
        return book?.charactersBiographiesWindow;
    }

    public const string Usage = """

          --open NAME          open a main-menu window once the game scene runs: settings, friends, inbox, news,
                               shop, lootboxes, lootbox-reveal (an exclusive box opening), inventory, biography,
                               heroes, hero-card, squads, quests, calendar, dungeon, endless, training, cafe,
                               chats or chat (Abe's chat), sell, endless-preparation, chip-info, tutorial-step
                               (the introduction's Dungeon step, lifted over the tutorial's overlay)
          --open NAME-room     enter a dungeon room (Normal) once the game scene runs: bachuss, chest, fountain,
                               impulse, joru, mary (her wheel spins), merchant, mysterious-man, runes, trap,
                               treasure or whack (its game starts)
          --open dungeon-preparation  the preparation of Easy dungeon 1 with the chip list
          --open dungeon-run   start a run of Easy dungeon 1 with squad 1 and walk its token three cells up
          --open dialogue      on a fresh device, skip the tutorial's prologue to the camp's first dialogue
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
            var name = i + 1 < args.Length ? args[++i] : "";
            var find = Windows.GetValueOrDefault(name) ?? Enter(name)
                ?? throw new ArgumentException($"--open knows the windows {string.Join(", ", Windows.Keys.Concat(Rooms.Keys.Select(r => r + "-room")))}, not \"{name}\".");
            var sceneIndex = InTutorialScene.Contains(name) ? GameScenes.Tutorial : GameScenes.Game;
            void OpenInItsScene(Scene scene)
            {
                if (scene.BuildIndex != sceneIndex) return;
                SceneDirector.SceneLoaded -= OpenInItsScene;
                // Made after the scene's own objects, so it starts after the window stack has opened the menu.
                new SceneObject("Open " + name).AddComponent<OpenOnStart>().find = find;
            }
            SceneDirector.SceneLoaded += OpenInItsScene;
        }
        return [.. rest];
    }

    sealed class OpenOnStart : Component
    {
        public Func<World, Window?>? find;

        protected override void OnStart() => find?.Invoke(SceneObject.World)?.OpenWindow();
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
            var squad = CharacterManager.GetSquad(0);
            for (var i = 0; i < 4 && !squad.SquadIsFull; i++) squad.InsertCharacter(CharacterManager.GetCharacter(i), i);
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
