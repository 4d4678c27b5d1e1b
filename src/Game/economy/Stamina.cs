using System.Collections;
using Engine.Timing;
using Game.Core;

namespace Game.Economy;

/// <summary>
/// The energy spent to enter the modes: up to 100 points, one more every <see cref="refillTime"/> seconds
/// while the game runs and, at login, one for each whole period passed since the time already credited.
/// Main thread only.
/// </summary>
public sealed class Stamina
{
    /// <summary>Seconds per regained point.</summary>
    public const int refillTime = 120;

    public const int Max = 100;

    /// <summary>Current points; setting it raises nothing.</summary>
    public int amount = Max;

    TimedTask? timer;

    /// <param name="creditedUntil">The wall-clock time (UTC) up to which time has been turned into points.</param>
    public Stamina(DateTime creditedUntil) => CreditedUntil = creditedUntil;

    /// <summary>Raised with the amount after each change.</summary>
    public event PlayerProfile.ValueChangeEvent? onValueChange;

    /// <summary>
    /// The wall-clock time (UTC) up to which passed time is in <see cref="amount"/>: the start of the
    /// regeneration period under way. Saved as the profile's login date, so the time away at the next
    /// login starts where this run's crediting stopped and no minute counts twice.
    /// </summary>
    public DateTime CreditedUntil { get; private set; }

    /// <summary>
    /// Takes the saved amount and credits a point for each whole period of <paramref name="timeAway"/>
    /// (a negative time, a clock set back, credits nothing), then starts the one regeneration timer,
    /// which first waits out the rest of the period begun while away.
    /// </summary>
    public void Load(int savedAmount, TimeSpan timeAway)
    {
        var now = Clock.UtcNow;
        var seconds = Math.Max(0L, (long)timeAway.TotalSeconds);
        var gained = seconds / refillTime;
        var passed = seconds - gained * refillTime;
        amount = (int)Math.Min(Max, Math.Max(0L, savedAmount) + gained);
        InvokeValueChange();
        CreditedUntil = now.AddSeconds(-passed);
        StartTimer(passed);
        InvokeValueChange();
    }

    public void Add(int value)
    {
        amount = (int)Math.Min(Max, (long)amount + value);
        InvokeValueChange();
    }

    public void Sub(int value)
    {
        amount = (int)Math.Max(0L, (long)amount - value);
        InvokeValueChange();
    }

    public bool Check(int value) => amount >= value;

    public void InvokeValueChange() => onValueChange?.Invoke(amount);

    /// <summary>Ends the regeneration timer; a stamina that is replaced stops counting.</summary>
    public void StopTimer()
    {
        timer?.Stop();
        timer = null;
    }

    void StartTimer(long loadedSeconds)
    {
        StopTimer();
        timer = MiscUtils.RemoteCoroutine(IIncrementTimer(loadedSeconds));
    }

    // Real seconds: the points follow the wall clock, whatever the game's time scale.
    IEnumerator IIncrementTimer(long loadedSeconds)
    {
        var wait = refillTime - loadedSeconds;
        while (true)
        {
            yield return Wait.RealSeconds(wait);
            wait = refillTime;
            CreditedUntil = CreditedUntil.AddSeconds(refillTime);
            Add(1);
        }
    }
}
