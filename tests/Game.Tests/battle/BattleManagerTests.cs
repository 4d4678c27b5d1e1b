using Game.Battle;
using Game.Heroes;
using Game.Tests.Support;

namespace Game.Tests.Battle;

[Collection(GameStateCollection.Name)]
public sealed class BattleManagerTests : IDisposable
{
    readonly BattleStage stage = new();

    public void Dispose() => stage.Dispose();

    static Fighters.Speed Speed(int speed) => new(speed);

    [Fact]
    public void An_automatic_fight_is_won_with_the_battle_events_in_order()
    {
        stage.Common(stage.Heroes(Fighters.Hero(attack: 100, speed: 20), Fighters.Hero(Hero.Barlow, attack: 100, speed: 19)),
            [Speed(5)], Fighters.EnemyCharacter(health: 40), Fighters.EnemyCharacter(Enemy.Merc1, health: 40));

        Assert.True(stage.PlayUntil(() => stage.Events.Contains("ViewDisabled")));

        var events = stage.Events;
        // The engine hears the screen's events before this listener does, so its round is logged first.
        Assert.Equal(["AnyStart", "ViewEnabled", "CommonStart", "Round", "Turn Kyng"], events.Take(5));
        Assert.Contains("ShowEnd", events);
        Assert.Contains("Death Bandit1", events);
        Assert.Contains("Death Merc1", events);
        var end = events.ToList().IndexOf("AnyEnd Win 20");
        Assert.True(end > 0, string.Join(", ", events));
        Assert.Equal("CommonEnd Win 20", events[end + 1]);
        Assert.Equal(events.Count(e => e.StartsWith("Turn ", StringComparison.Ordinal)), events.Count(e => e.StartsWith("TurnEnd ", StringComparison.Ordinal)));
        Assert.Equal("ViewDisabled", events[^1]);
    }
}
