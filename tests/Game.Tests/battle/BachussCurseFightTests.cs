using Engine.Core;
using Game.Battle;
using Game.Heroes;
using Game.Tests.Support;

namespace Game.Tests.Battle;

/// <summary>The Bachuss curse in real fights played by the turn engine: it costs every hero 10 per own turn in a boss fight only.</summary>
[Collection(GameStateCollection.Name)]
public sealed class BachussCurseFightTests : IDisposable
{
    readonly BattleStage stage = new(seed: 5);
    readonly List<float> turnCosts = [];
    BattleUnit? inTurn;
    float healthAtTurnStart;

    public BachussCurseFightTests()
    {
        CursesManager.RemoveAllCurses();
        new SceneObject("CursesManager").AddComponent<CursesManager>();
        BattleEvents.OnBeforeTurn += TurnStart;
    }

    public void Dispose()
    {
        BattleEvents.OnBeforeTurn -= TurnStart;
        CursesManager.RemoveAllCurses();
        stage.Dispose();
    }

    // What a hero lost from the start of its own turn to the start of the next turn: its attack hurts nobody
    // on its own side, so only the curse can cost it anything there.
    void TurnStart(BattleInfo info)
    {
        if (inTurn is not null) turnCosts.Add(healthAtTurnStart - inTurn.CurrentHealth);
        inTurn = info.CurrentUnit is PlayerUnit hero ? hero : null;
        healthAtTurnStart = inTurn?.CurrentHealth ?? 0;
    }

    [Theory]
    [InlineData(true, 10f)]
    [InlineData(false, 0f)]
    public void Every_own_turn_of_a_hero_costs_it_the_curse_s_damage_in_a_boss_fight_only(bool boss, float cost)
    {
        CursesManager.ApplyCurse(typeof(BachussCurse));
        var heroes = stage.Heroes(Fighters.Hero(attack: 1, speed: 30, health: 100000), Fighters.Hero(Hero.Barlow, attack: 1, speed: 25, health: 100000));
        if (boss) stage.Manager.StartBossBattle([.. heroes], [.. heroes.Select(h => h.GetUnitData())], Fighters.BossCharacter(Boss.TwinSmallGuy, level: 2), null, []);
        else stage.Common(heroes, Fighters.EnemyCharacter(health: 100000));

        Assert.True(stage.PlayUntil(() => turnCosts.Count >= 4, seconds: 300));

        Assert.All(turnCosts, spent => Assert.Equal(cost, spent));
    }
}
