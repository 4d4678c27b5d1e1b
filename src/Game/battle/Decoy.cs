/*
 * Using this artifact asks the battle manager to add a decoy.
 */
namespace Game.Battle;

public sealed class Decoy() : Artifact(1, "Decoy", "Decoy description")
{
    public override void OnUse() => BattleManager.AddDecoy();
}
