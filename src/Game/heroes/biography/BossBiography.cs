/*
 * Holds one boss and its two flags as a value, so Obtain and GetReward leave the value they are
 * called on as it was and return a changed copy for the caller to store.
 */
using System.Text.Json.Serialization;

namespace Game.Heroes;

/// <summary>A boss's entry; stored as {"boss", "rewarded", "obtained"}, though made with obtained first.</summary>
public record struct BossBiography : IBiography<BossBiography, Boss>
{
    public Boss boss;
    public bool rewarded;
    public bool obtained;

    /// <summary>
    /// Both flags are bools, so swapped arguments still compile; the order here differs from the
    /// field order.
    /// </summary>
    public BossBiography(Boss boss, bool obtained, bool rewarded)
    {
        this.boss = boss;
        this.rewarded = rewarded;
        this.obtained = obtained;
    }

    [JsonIgnore]
    public Boss Boss => boss;

    [JsonIgnore]
    public Boss Kind => boss;

    [JsonIgnore]
    public bool Obtained => obtained;

    [JsonIgnore]
    public bool Rewarded => rewarded;

    public BossBiography Obtain() => new(boss, true, rewarded);

    public BossBiography GetReward() => new(boss, obtained, true);

    public static BossBiography Create(Boss kind, bool obtained, bool rewarded) => new(kind, obtained, rewarded);
}
