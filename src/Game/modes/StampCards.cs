using Engine.Core;

namespace Game.Modes;

/// <summary>The card of five stamps: every coffee bought puts one on, the fifth gives a treat and the next starts a new card.</summary>
public sealed class StampCards : Component
{
    public int kissAmount = 5;
    public int currentCount;
    public List<SceneObject> kissObjects = [];

    /// <summary>The card for <paramref name="countsSum"/>, the sum of today's three counts (which start at 1 each).</summary>
    public void KissSet(int countsSum)
    {
        DisableKiss();
        var n = countsSum - 3;
        if (n <= 0)
        {
            currentCount = 0;
            return;
        }
        while (n > kissAmount) n -= kissAmount;
        currentCount = n;
        for (var i = 0; i < n && i < kissObjects.Count; i++) kissObjects[i].SetActive(true);
    }

    /// <summary>0 while the card is not full, 1 when it is, 2 past it.</summary>
    public int GetCurrentStampDaddy() => currentCount < kissAmount ? 0 : currentCount == kissAmount ? 1 : 2;

    /// <summary>The next stamp: past a full card a new one begins with its first stamp.</summary>
    public void AddStamp()
    {
        currentCount++;
        if (currentCount > kissAmount)
        {
            DisableKiss();
            currentCount = 1;
        }
    }

    /// <summary>Shows stamp number <paramref name="number"/> (from 1).</summary>
    public void ShowStamp(int number)
    {
        if (number >= 1 && number <= kissObjects.Count) kissObjects[number - 1].SetActive(true);
    }

    /// <summary>Whether the coffee about to be stamped fills the card.</summary>
    public bool NextFillsCard => (currentCount >= kissAmount ? 1 : currentCount + 1) == kissAmount;

    public void DisableKiss()
    {
        foreach (var kiss in kissObjects) kiss.SetActive(false);
    }
}
