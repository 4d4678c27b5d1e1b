/*
 * Holds the tunable values of the battle screen as instance fields that System.Text.Json can fill,
 * and offers them to the rest of the game through static read-only properties. Each property reads
 * its field from Current, the instance supplied by the AssetSingleton base, so callers never
 * handle the object itself. Nothing is computed, checked or cached here: a value reaches the
 * caller just as the field holds it.
 */
using System.Text.Json.Serialization;
using Engine.Graphics;
using Engine.Maths;
using Game.Settings;

namespace Game.Battle;

/// <summary>Delays, wheel speed, the experience table and the colours and sprites of the battle screen.</summary>
public sealed class BattleSettings : AssetSingleton<BattleSettings>
{
    /// <summary>Seconds; also the delay of each automatic attack.</summary>
    public float _enemyAttackDelay;
    public float _enemySelectTargetDelay;

    /// <summary>Degrees per second.</summary>
    public float battleWheelSpeed;
    /// <summary>
    /// Starts as an empty instance, so data without this key still leaves an object to read; an
    /// explicit null in the data would replace it.
    /// </summary>
    public ExperienceDictionary experienceDictionary = new();
    /// <summary>
    /// The converter is attached field by field, so a new sprite field needs the attribute too.
    /// With no initialiser the sprite stays null until data sets it, and the accessors pass that
    /// null on.
    /// </summary>
    [JsonConverter(typeof(SpritePathConverter))] public Sprite? sAttackEmptySprite;
    [JsonConverter(typeof(SpritePathConverter))] public Sprite? sAttackReadySprite;
    [JsonConverter(typeof(SpritePathConverter))] public Sprite? sAttackLastSprite;
    public Color emptyColor;
    public Color selectedEmptyColor;
    public Color outterDamageColor;
    public Color innerDamageColor;
    public Color selectedDamageColor;
    public Color outterChipColor;
    public Color innerChipColor;
    public Color selectedChipColor;
    /// <summary>
    /// Without a value in the data this stays 0, as do the other float fields.
    /// </summary>
    public float floatingNumberSpeed;
    public float floatingNumberLifetime;
    [JsonConverter(typeof(SpritePathConverter))] public Sprite? floatingNumberDamageSprite;
    [JsonConverter(typeof(SpritePathConverter))] public Sprite? floatingNumberHealSprite;
    [JsonConverter(typeof(SpritePathConverter))] public Sprite? floatingNumberCritSprite;
    [JsonConverter(typeof(SpritePathConverter))] public Sprite? floatingNumberShieldSprite;
    public Color floatingNumberDamageColor;
    public Color floatingNumberCritDamageColor;
    public Color floatingNumberShieldDamageColor;
    /// <summary>
    /// Read through FloatingNumberHealColor. System.Text.Json matches members by name, so renaming
    /// this field also means renaming its key in the stored data.
    /// </summary>
    public Color loatingNumberHealColor;

    /// <summary>
    /// Current is looked up again on every read, so a caller that keeps the result will not see a
    /// later change.
    /// </summary>
    public static float EnemyAttackDelay => Current._enemyAttackDelay;
    public static float EnemySelectTargetDelay => Current._enemySelectTargetDelay;
    public static float BattleWheelSpeed => Current.battleWheelSpeed;
    public static ExperienceDictionary ExperienceDictionary => Current.experienceDictionary;
    /// <summary>
    /// The sAttack fields are exposed under SuperAttack names; null means no sprite was set.
    /// </summary>
    public static Sprite? SuperAttackEmptySprite => Current.sAttackEmptySprite;
    public static Sprite? SuperAttackReadySprite => Current.sAttackReadySprite;
    public static Sprite? SuperAttackLastSprite => Current.sAttackLastSprite;
    public static Color EmptyColor => Current.emptyColor;
    public static Color SelectedEmptyColor => Current.selectedEmptyColor;
    public static Color OutterDamageColor => Current.outterDamageColor;
    public static Color InnerDamageColor => Current.innerDamageColor;
    public static Color SelectedDamageColor => Current.selectedDamageColor;
    public static Color OutterChipColor => Current.outterChipColor;
    public static Color InnerChipColor => Current.innerChipColor;
    public static Color SelectedChipColor => Current.selectedChipColor;
    public static float FloatingNumberSpeed => Current.floatingNumberSpeed;
    public static float FloatingNumberLifetime => Current.floatingNumberLifetime;
    public static Sprite? FloatingNumberDamageSprite => Current.floatingNumberDamageSprite;
    public static Sprite? FloatingNumberHealSprite => Current.floatingNumberHealSprite;
    public static Sprite? FloatingNumberCritSprite => Current.floatingNumberCritSprite;
    public static Sprite? FloatingNumberShieldSprite => Current.floatingNumberShieldSprite;
    public static Color FloatingNumberDamageColor => Current.floatingNumberDamageColor;
    public static Color FloatingNumberCritDamageColor => Current.floatingNumberCritDamageColor;
    public static Color FloatingNumberShieldDamageColor => Current.floatingNumberShieldDamageColor;
    public static Color FloatingNumberHealColor => Current.loatingNumberHealColor;
}
