using Game.Heroes;

namespace Game.Economy;

public sealed partial class LootBoxWindow
{
    /// <summary>One entry of a box reply: what kind of reward, the class, group or hero name, and how many.</summary>
    public sealed class LootBoxRewardModel
    {
        public RewardType rewardType;
        public string type = "";
        public int amount;

        /// <summary>
        /// The earned entry: gold for a currency, the named hero for a character, else a stack of the named
        /// class (a group name stands for one of its three classes, drawn here). Null when the entry makes no
        /// loot (an amount of 0 or less, logged by the loot maker).
        /// </summary>
        /// <exception cref="FormatException">The entry names no hero, class or group the game knows.</exception>
        public BattleLoot? ToLoot()
        {
            var name = ResolveGroup(type, Random.Shared.Next(3));
            switch (rewardType)
            {
                case RewardType.Currency:
                    return LootManager.GetCurrencyLoot(CurrencyType.Gold, amount, "lootbox", 100, 0);
                case RewardType.Character:
                    if (!Enum.TryParse<Hero>(name, ignoreCase: false, out var hero) || !Enum.IsDefined(hero))
                        throw new FormatException($"The loot box reply names no hero \"{name}\".");
                    return LootManager.GetCharacterLoot(hero, 100, 0);
                default:
                    var itemClass = LootClasses.Find(name) ?? throw new FormatException($"The loot box reply names no item \"{name}\".");
                    return LootManager.GetItemLoot(itemClass, amount, 100, 0);
            }
        }

        /// <summary>A group name as the class of the group at <paramref name="index"/> (0 to 2); any other name as it is.</summary>
        internal static string ResolveGroup(string name, int index) => name switch
        {
            "TrainingMedallion" => ((TrainingMedallionType)index).ToString(),
            "ExpeditionMedallion" => ((ExpeditionMedallionType)index).ToString(),
            "SkilliumFragment" => ((SkilliumFragmentType)index).ToString(),
            _ => name,
        };
    }

    public enum TrainingMedallionType
    {
        RegularTrainingMedallion = 0,
        SuperTrainingMedallion = 1,
        UltraTrainingMedallion = 2,
    }

    public enum ExpeditionMedallionType
    {
        RegularExpeditionMedallion = 0,
        SuperExpeditionMedallion = 1,
        UltraExpeditionMedallion = 2,
    }

    public enum SkilliumFragmentType
    {
        MasterSkilliumFragment = 0,
        GrandMasterSkilliumFragment = 1,
        LegendSkilliumFragment = 2,
    }

    /// <summary>What the boxes hold; gold comes as a currency entry.</summary>
    public enum LootBoxItemRewards
    {
        Potion = 0,
        Cleanse = 1,
        Revive = 2,
        SkilliumFragment = 3,
        ExpPill = 4,
        VioletShard = 5,
        TrainingMedallion = 6,
        ExpeditionMedallion = 7,
        CarrieBTicket = 8,
        Character = 9,
    }
}
