/*
 * Defines a material stack whose class name is its saved type.
 */
namespace Game.Economy;

/// <summary>A loot-box fragment.</summary>
public sealed class GrandMasterSkilliumFragment : MaterialItem
{
    public override bool IsUseable => false;
}
