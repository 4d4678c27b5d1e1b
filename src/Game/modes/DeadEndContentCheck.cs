using System.Globalization;

namespace Game.Modes;

/// <summary>
/// Checks the dungeon table against the authored enemies and bosses when it arrives, so a dungeon whose
/// draw would come up empty is an authoring error at load, not a failure in the middle of a run.
/// </summary>
public static class DeadEndContentCheck
{
    /// <summary>One line per fault of the loaded table; none when every dungeon can be played.</summary>
    public static List<string> TableProblems()
    {
        var problems = new List<string>();
        for (var difficulty = 0; difficulty < DeadEndManager.Difficulties; difficulty++)
            for (var slot = 0; slot < DeadEndManager.DungeonsPerDifficulty; slot++)
                problems.AddRange(Problems((DeadEndDifficulty)difficulty, slot));
        return problems;
    }

    /// <summary>
    /// The faults of the dungeon at that place of the table. Its record must name the place it stands at:
    /// a run reads its difficulty and number to draw enemies and to set the star.
    /// </summary>
    public static IEnumerable<string> Problems(DeadEndDifficulty difficulty, int slot)
    {
        var deadEnd = DeadEndManager.GetDeadEnd(difficulty, slot);
        if (deadEnd.difficulty != difficulty || deadEnd.index != slot + 1)
            return [string.Format(CultureInfo.InvariantCulture, "Dungeon {0} {1} of the table calls itself {2} {3}", difficulty, slot + 1, deadEnd.difficulty, deadEnd.index)];
        return Problems(deadEnd);
    }

    public static IEnumerable<string> Problems(DeadEnd deadEnd)
    {
        if (deadEnd.enemyLvlFrom < 1 || deadEnd.enemyLvlTo < deadEnd.enemyLvlFrom)
            yield return Line(deadEnd, "has the enemy levels {0} to {1}", deadEnd.enemyLvlFrom, deadEnd.enemyLvlTo);
        if (deadEnd.countFrom > deadEnd.countTo || deadEnd.countFrom < 0)
            yield return Line(deadEnd, "has the violet shards {0} to {1}", deadEnd.countFrom, deadEnd.countTo);
        if (deadEnd.yellowRooms < 0 || deadEnd.greenRooms < 0 || deadEnd.blueRooms < 0)
            yield return Line(deadEnd, "has a negative room count");
        string? enemies = null, boss = null;
        try
        {
            if (DeadEndEnemyFactory.Available(deadEnd).Count == 0) enemies = NoEnemies(deadEnd);
            if (DeadEndBossFactory.Available(deadEnd).Count == 0) boss = NoBoss(deadEnd);
        }
        catch (Exception e) when (e is InvalidOperationException or KeyNotFoundException)
        {
            enemies = e.Message;
        }
        if (enemies is not null) yield return enemies;
        if (boss is not null) yield return boss;
    }

    public static string NoEnemies(DeadEnd deadEnd) => Line(deadEnd, "has no enemy to draw: no enemy asset of DeadEndSettings lists it");

    public static string NoBoss(DeadEnd deadEnd) => Line(deadEnd, "has no boss to draw: no boss asset of DeadEndSettings lists dungeons 1 to 10 of its difficulty");

    static string Line(DeadEnd deadEnd, string what, params object[] values) =>
        string.Format(CultureInfo.InvariantCulture, "Dungeon {0} {1} ", deadEnd.difficulty, deadEnd.index) + string.Format(CultureInfo.InvariantCulture, what, values);
}
