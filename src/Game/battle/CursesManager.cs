using Game.Core;
using Game.Settings;

namespace Game.Battle;

/// <summary>
/// The curses laid on the squad, in order of arrival. Kept in memory only and not emptied when a run ends:
/// a curse stays until a room takes it off or the game starts anew. Main thread only.
/// </summary>
public sealed class CursesManager : Singleton<CursesManager>
{
    static readonly Type[] RandomCurses = [typeof(BearTrap)];

    public static readonly List<Curse> Curses = [];

    /// <summary>One listener however many managers a process has made: every curse acts once per battle start.</summary>
    protected override void OnEnabled()
    {
        BattleEvents.OnAnyBattleStart -= ApplyCurses;
        BattleEvents.OnAnyBattleStart += ApplyCurses;
    }

    protected override void OnDisabled() => BattleEvents.OnAnyBattleStart -= ApplyCurses;

    public static void AddCurse(Curse curse)
    {
        Curses.Add(curse);
        SoundsManager.PlayBattleAudioByName("Got_Curse");
    }

    public static void ApplyCurse(Type type)
    {
        if (Curse.CreateInstance(type) is { } curse) AddCurse(curse);
    }

    public static void ApplyRandomCurse() => ApplyCurse(RandomCurses[RandomIndex(RandomCurses.Length)]);

    /// <summary>Takes the curse off the list without ending it.</summary>
    public static void RemoveCurse(Curse curse) => Curses.Remove(curse);

    /// <summary>Takes one removable curse, chosen uniformly, off the list without ending it; false when none is removable.</summary>
    public static bool RemoveRandomCurse()
    {
        var removable = Curses.Where(curse => curse.canBeRemoved).ToList();
        if (removable.Count == 0) return false;
        RemoveCurse(removable[RandomIndex(removable.Count)]);
        return true;
    }

    /// <summary>Ends every curse, first to last; the list is empty afterwards.</summary>
    public static void RemoveAllCurses()
    {
        foreach (var curse in Curses.ToList()) curse.EndUp();
        Curses.Clear();
    }

    /// <summary>Every curse held at the battle start acts once, even one that an earlier curse's end took off the list.</summary>
    static void ApplyCurses(BattleInfo info)
    {
        foreach (var curse in Curses.ToList()) curse.Apply();
    }

    static int RandomIndex(int count) => BattleRandom.Range(0, count);
}
