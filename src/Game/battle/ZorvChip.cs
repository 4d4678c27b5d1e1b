namespace Game.Battle;

/// <summary>The squad's chargeable chip taken into a battle; its kinds and charge come with the chips.</summary>
public class ZorvChip;
