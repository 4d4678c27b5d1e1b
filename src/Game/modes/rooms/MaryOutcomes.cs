namespace Game.Modes;

/// <summary>The arithmetic of Mary's wheel: which outcome each cell gets, where a spin is told to stop, and which cell is under the arrow.</summary>
public static class MaryOutcomes
{
    /// <summary>Good outcomes drawn into the pool by difficulty; bad ones are 1, 2, or the whole list at Hard.</summary>
    public static (int Good, int Bad) PoolSizes(DeadEndDifficulty difficulty, int badListCount) => difficulty switch
    {
        DeadEndDifficulty.Easy => (7, 1),
        DeadEndDifficulty.Normal => (6, 2),
        _ => (5, badListCount),
    };

    /// <summary>
    /// One outcome per cell. The pools are drawn from copies of the lists; each cell takes a good outcome on a
    /// coin's 1 (or when no bad one is left), else a bad one, and the other pool when the chosen one is empty.
    /// A wheel with more cells than the pools hold draws the pools again, so every cell gets an outcome;
    /// with both lists empty a cell holds -1, the outcome of nothing.
    /// </summary>
    /// <param name="goodPool">Receives what is left of the last good pool.</param>
    /// <param name="badPool">Receives what is left of the last bad pool.</param>
    public static List<int> ForCells(int cellCount, DeadEndDifficulty difficulty, IReadOnlyList<int> good, IReadOnlyList<int> bad, List<int> goodPool, List<int> badPool)
    {
        var (goodDraws, badDraws) = PoolSizes(difficulty, bad.Count);
        goodPool.Clear();
        badPool.Clear();
        var outcomes = new List<int>(cellCount);
        for (var cell = 0; cell < cellCount; cell++)
        {
            if (goodPool.Count == 0 && badPool.Count == 0)
            {
                DrawPool(good, goodDraws, goodPool);
                DrawPool(bad, badDraws, badPool);
            }
            var takeGood = RoomRandom.Range(1, 3) == 1 || badPool.Count == 0;
            var pool = takeGood ? goodPool : badPool;
            if (pool.Count == 0) pool = takeGood ? badPool : goodPool;
            if (pool.Count == 0)
            {
                outcomes.Add(-1);
                continue;
            }
            var at = RoomRandom.Range(0, pool.Count);
            outcomes.Add(pool[at]);
            pool.RemoveAt(at);
        }
        return outcomes;
    }

    /// <summary>
    /// The cell a spin is told to stop on, three cells before the drawn one: a draw of 1 on 8 cells gives 6.
    /// Taken round the wheel, so a wheel of fewer than three cells has a stop cell too.
    /// </summary>
    public static int StopPosition(int draw, int cellCount)
    {
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(cellCount);
        return ((draw - 3) % cellCount + cellCount) % cellCount;
    }

    /// <summary>The cell under the arrow for a wheel turned <paramref name="rotation"/> degrees clockwise.</summary>
    public static int CellUnderArrow(float rotation, int cellCount)
    {
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(cellCount);
        var sector = 360f / cellCount;
        var index = (int)MathF.Floor(-rotation / sector + 0.5f);
        return (index % cellCount + cellCount) % cellCount;
    }

    static void DrawPool(IReadOnlyList<int> list, int draws, List<int> pool)
    {
        var copy = list.ToList();
        for (var i = 0; i < draws && copy.Count > 0; i++)
        {
            var at = RoomRandom.Range(0, copy.Count);
            pool.Add(copy[at]);
            copy.RemoveAt(at);
        }
    }
}
