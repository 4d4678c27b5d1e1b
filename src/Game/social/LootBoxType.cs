namespace Game.Social;

/// <summary>What one entry of the weekly friend reward is, as the server names it by number.</summary>
public enum LootBoxType
{
    Character = 0,
    Potion = 1,
    Cleanse = 2,
    Revive = 3,
    Gold = 4,
    SkilliumFragment = 5,
    ExpPill = 6,
    VioletShard = 7,
    TrainingMedallion = 8,
    ExpeditionMedallion = 9,
    CarrieBTicket = 10,
}
