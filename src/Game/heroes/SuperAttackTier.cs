/*
 * Values must stay consecutive, because UpgradeSuperAttack increments the tier and
 * CanUpgradeAttack refuses Tier3.
 */
namespace Game.Heroes;

public enum SuperAttackTier
{
    Tier1 = 0,
    Tier2 = 1,
    Tier3 = 2,
}
