/*
 * Using this artifact registers a battle-start heal of 5 for the players.
 */
namespace Game.Battle;

public sealed class DrinkingHorn() : Artifact(1, "Drinking Horn", "Drinking Horn description")
{
    public override void OnUse() => BattleManager.AddPlayerBattleStartHeal(5);
}
