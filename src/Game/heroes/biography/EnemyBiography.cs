/*
 * Holds one enemy and its two flags as a value; the public fields carry the stored data, while the
 * properties serve the interfaces and stay out of the JSON.
 */
using System.Text.Json.Serialization;

namespace Game.Heroes;

/// <summary>An enemy's entry; stored as {"enemy", "rewarded", "obtained"}, though made with obtained first.</summary>
public record struct EnemyBiography : IBiography<EnemyBiography, Enemy>
{
    public Enemy enemy;
    public bool rewarded;
    public bool obtained;

    public EnemyBiography(Enemy enemy, bool obtained, bool rewarded)
    {
        this.enemy = enemy;
        this.rewarded = rewarded;
        this.obtained = obtained;
    }

    [JsonIgnore]
    public Enemy Enemy => enemy;

    [JsonIgnore]
    public Enemy Kind => enemy;

    [JsonIgnore]
    public bool Obtained => obtained;

    [JsonIgnore]
    public bool Rewarded => rewarded;

    /// <summary>
    /// Carries rewarded over, so obtaining an entry again does not make a paid reward claimable a
    /// second time.
    /// </summary>
    public EnemyBiography Obtain() => new(enemy, true, rewarded);

    public EnemyBiography GetReward() => new(enemy, obtained, true);

    public static EnemyBiography Create(Enemy kind, bool obtained, bool rewarded) => new(kind, obtained, rewarded);
}
