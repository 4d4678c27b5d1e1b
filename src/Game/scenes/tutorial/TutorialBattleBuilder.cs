using System.Numerics;
using Engine.Animation;
using Engine.Core;
using Engine.UI;
using Game.Battle;
using Game.Heroes;
using Game.Story;

namespace Game.Scenes.Tutorial;

/// <summary>
/// The tutorial scene's fight as an editor would have placed it: the game's own battle screen and fight
/// windows, opened without starting a round (the battle tutorial starts them), and the stage of the first
/// tutorial battle (the new player's four starting heroes against two weak bandits) with the overlay its
/// battle tutorial is shown on.
/// </summary>
static class TutorialBattleBuilder
{
    public const string FirstScript = "Tutorials/TutorialBattle1";

    /// <summary>The starting roster in its squad order; Abe, the fastest, comes in with his super attack charged, so the tutorial can show one.</summary>
    static readonly TutorialHero[] Heroes =
    [
        new(Hero.Abe, CharacterRare.GrandMaster, 1, SuperCharged: true),
        new(Hero.Rix, CharacterRare.GrandMaster, 1),
        new(Hero.Bihe, CharacterRare.Master, 1),
        new(Hero.Bertha, CharacterRare.Master, 1),
    ];

    static readonly TutorialEnemy[] Enemies = [new(Enemy.Bandit1, CharacterRare.Brawler, 1), new(Enemy.Thief1, CharacterRare.Brawler, 1)];

    const string Controllers = "Animations/TutorialScene/Controllers/";

    /// <summary>The battle screen and its windows under <paramref name="parent"/>, and the stage (inactive) of the first battle.</summary>
    public static TutorialBattleStage Build(SceneObject parent)
    {
        BattleScreenBuilder.Build(parent, firstRoundByScript: true);
        FightWindowsBuilder.Build(parent);
        var screen = parent.Find("BattleScreen")!;
        // A new player cannot leave the tutorial's fight: the story goes on only with a won one.
        screen.Find("Pause")!.SetActive(false);
        var background = screen.Find("Background")!.GetComponent<UiImage>()!;
        background.Sprite = SceneAssets.Sprite("Sprites/Story/Backgrounds/Battlefield");
        // Taps on the empty field must not reach the camp's dialogue below the screen.
        background.HitTarget = true;
        screen.Find("ZorvChip")!.GetComponent<UiButton>()!.Clicked += () => BattleTutorialManager.instance?.ButtonClickMeth();

        var holder = SceneUi.Screen("TutorialBattle1", parent);
        holder.SetActive(false);
        var stage = holder.AddComponent<TutorialBattleStage>();
        stage.heroes = [.. Heroes];
        stage.enemies = [.. Enemies];
        stage.chipKind = typeof(CalculatedBlast);
        Tutorial(holder, FirstScript);
        return stage;
    }

    /// <summary>
    /// The battle tutorial's overlay and its trigger. The trigger sits on the overlay's canvas, which stays on
    /// while the panels come and go, so taps on either panel reach it and it starts only once, with the fight.
    /// </summary>
    static void Tutorial(SceneObject holder, string script)
    {
        var overlay = TutorialOverlayBuilder.Build("BattleTutorial", holder);
        TutorialOverlayBuilder.BattleManager(overlay);
        overlay.Canvas.AddComponent<HeroTurnTutorialButton>();
        var trigger = overlay.Canvas.AddComponent<BattleTutorialTrigger>();
        trigger.autoStart = true;
        trigger.scriptPath = script;
        Pointer(overlay.Canvas, "WheelFinger", new Vector2(580, 1140), 270);
        Pointer(overlay.Canvas, "ChipFinger", new Vector2(650, 170), 0);
    }

    /// <summary>A pulsing hand over the screen at <paramref name="at"/> (hidden until a step starts its animation).</summary>
    static void Pointer(SceneObject canvas, string name, Vector2 at, float rotation)
    {
        var hand = SceneUi.Placed(name, canvas, "Sprites/Tutorial/Finger", Vector2.Zero, at, new Vector2(128));
        hand.HitTarget = false;
        hand.SceneObject.LocalRotation = rotation;
        hand.AddComponent<MotionPlayer>().Controller = SceneAssets.Controller(Controllers + "Highlight");
    }
}
