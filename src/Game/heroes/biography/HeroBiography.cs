/*
 * Holds one hero and its two flags as a value, moving from neither flag set, through obtained with
 * a reward waiting, to both set once the reward is claimed.
 */
using System.Text.Json.Serialization;

namespace Game.Heroes;

/// <summary>A hero's entry; stored as {"hero", "obtained", "rewarded"}. Changed only by making a new value.</summary>
public record struct HeroBiography : IBiography<HeroBiography, Hero>
{
    public Hero hero;
    public bool obtained;
    public bool rewarded;

    public HeroBiography(Hero hero, bool obtained, bool rewarded)
    {
        this.hero = hero;
        this.obtained = obtained;
        this.rewarded = rewarded;
    }

    [JsonIgnore]
    public Hero Hero => hero;

    [JsonIgnore]
    public Hero Kind => hero;

    [JsonIgnore]
    public bool Obtained => obtained;

    [JsonIgnore]
    public bool Rewarded => rewarded;

    public HeroBiography Obtain() => new(hero, true, rewarded);

    public HeroBiography GetReward() => new(hero, obtained, true);

    /// <summary>
    /// Satisfies the interface's static abstract member, so generic code can make an entry knowing
    /// only its type parameters.
    /// </summary>
    public static HeroBiography Create(Hero kind, bool obtained, bool rewarded) => new(kind, obtained, rewarded);
}
