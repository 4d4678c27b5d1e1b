using Engine.Core;
using Game.Battle;
using Game.Heroes;

namespace Game.Scenes.Tutorial;

/// <summary>
/// The tutorial scene's fight as an editor would have placed it: the game's own battle screen and fight
/// windows, opened without starting a round (the battle tutorial starts them), and the stage of the first
/// tutorial battle: the new player's four starting heroes against two weak bandits.
/// </summary>
static class TutorialBattleBuilder
{
    /// <summary>The starting roster in its squad order; Abe comes in with his super attack charged, so the tutorial can show one.</summary>
    static readonly TutorialHero[] Heroes =
    [
        new(Hero.Abe, CharacterRare.GrandMaster, 1, SuperCharged: true),
        new(Hero.Rix, CharacterRare.GrandMaster, 1),
        new(Hero.Bihe, CharacterRare.Master, 1),
        new(Hero.Bertha, CharacterRare.Master, 1),
    ];

    static readonly TutorialEnemy[] Enemies = [new(Enemy.Bandit1, CharacterRare.Brawler, 1), new(Enemy.Thief1, CharacterRare.Brawler, 1)];

    /// <summary>The battle screen and its windows under <paramref name="parent"/>, and the stage (inactive) of the first battle.</summary>
    public static TutorialBattleStage Build(SceneObject parent)
    {
        BattleScreenBuilder.Build(parent, firstRoundByScript: true);
        FightWindowsBuilder.Build(parent);
        // A new player cannot leave the tutorial's fight: the story goes on only with a won one.
        parent.Find("BattleScreen/Pause")?.SetActive(false);

        var holder = SceneUi.Screen("TutorialBattle1", parent);
        holder.SetActive(false);
        var stage = holder.AddComponent<TutorialBattleStage>();
        stage.heroes = [.. Heroes];
        stage.enemies = [.. Enemies];
        stage.chipKind = typeof(CalculatedBlast);
        return stage;
    }
}
