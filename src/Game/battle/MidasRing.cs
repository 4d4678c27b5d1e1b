/*
 * Each OnUse call adds another 10 to the gold bonus.
 */
namespace Game.Battle;

public sealed class MidasRing() : Artifact(1, "MidasRing", "Midas Ring description")
{
    public override void OnUse() => BattleManager.AddGoldBonus(10);
}
