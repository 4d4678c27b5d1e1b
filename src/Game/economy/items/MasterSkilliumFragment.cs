/*
 * Gives this material its own class, the key ItemRegistry finds it by.
 */
namespace Game.Economy;

/// <summary>A loot-box fragment.</summary>
public sealed class MasterSkilliumFragment : MaterialItem
{
    public override bool IsUseable => false;
}
