/*
 * Passes 1 to BattleManager.AddPlayerWinHeal each time the artifact is used.
 */
namespace Game.Battle;

public sealed class VictoryCheer() : Artifact(1, "Victory Cheer", "Victory Cheer description")
{
    public override void OnUse() => BattleManager.AddPlayerWinHeal(1);
}
