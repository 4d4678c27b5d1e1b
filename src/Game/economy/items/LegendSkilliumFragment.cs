/*
 * Supplies a material stack that ItemRegistry makes from its exact class name.
 */
namespace Game.Economy;

/// <summary>A loot-box fragment.</summary>
public sealed class LegendSkilliumFragment : MaterialItem
{
    public override bool IsUseable => false;
}
