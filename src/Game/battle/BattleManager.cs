using Game.Core;

namespace Game.Battle;

/// <summary>The turn engine. So far it holds the switches the hero model and the loot read; the fights come with the battle.</summary>
public sealed class BattleManager : Singleton<BattleManager>
{
    /// <summary>Marks a tutorial battle, whose enemies all move at the same speed.</summary>
    public static bool TutorialBattle { get; set; }

    /// <summary>Percent of every 100 gold added to a loot entry that is added again, raised by artifacts.</summary>
    public static int bonusGoldPercent;
}
