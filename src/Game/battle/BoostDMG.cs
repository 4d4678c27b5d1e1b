/*
 * Using this artifact passes 15 to the battle manager's player damage boost.
 */
namespace Game.Battle;

public sealed class BoostDMG() : Artifact(1, "Boost DMG", "Boost DMG description")
{
    public override void OnUse() => BattleManager.BoostPlayerDamage(15);
}
