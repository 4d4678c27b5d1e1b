/*
 * Shows one opponent as an icon. Build stores the character, switches the icon on and calls
 * OnBuild, where OpponentIcon fills in the pictures and level. The sealed classes at the end only
 * choose which sprite lookup serves as the main picture.
 */
using System.Globalization;
using Engine.Core;
using Engine.UI;
using Game.Heroes;
using Game.Settings;

namespace Game.Battle;

/// <summary>An opponent's icon in the pre-battle window.</summary>
public abstract class CharacterIcon<TCharacter, TAsset> : Component
    where TCharacter : Character<TAsset>
    where TAsset : CharacterObject
{
    UiLayer? canvas;
    public TCharacter? character;

    /// <summary>
    /// The layer is looked up on first use and again once the held one is destroyed. Without a
    /// layer on the object this stays null, and Enable and Disable switch the object alone.
    /// </summary>
    UiLayer? Canvas => canvas is { IsDestroyed: false } ? canvas : canvas = GetComponent<UiLayer>();

    /// <summary>
    /// The character must be stored before OnBuild runs, because OnBuild reads the field and
    /// returns early when it is null.
    /// </summary>
    public void Build(TCharacter shown)
    {
        character = shown;
        Enable();
        OnBuild();
    }

    public void Enable()
    {
        SceneObject.SetActive(true);
        if (Canvas is { } layer) layer.Enabled = true;
    }

    public void Disable()
    {
        SceneObject.SetActive(false);
        if (Canvas is { } layer) layer.Enabled = false;
    }

    protected abstract void OnBuild();
}

/// <summary>
/// The pictures of one opponent. As the icons were wired, the image held in <see cref="rareIcon"/> shows
/// the class and the one in <see cref="classIcon"/> the rarity.
/// </summary>
public abstract class OpponentIcon<TCharacter, TAsset> : CharacterIcon<TCharacter, TAsset>
    where TCharacter : Character<TAsset>
    where TAsset : CharacterObject
{
    public UiImage? characterIcon;
    public UiImage? classIcon;
    public UiImage? rareIcon;
    public UiLabel? levelText;

    protected abstract Engine.Graphics.Sprite? Picture(TCharacter shown);

    protected override void OnBuild()
    {
        // Each image and the label is optional: an unwired one is skipped and the rest are still
        // filled.
        if (character is not { } shown) return;
        if (characterIcon is not null) characterIcon.Sprite = Picture(shown);
        if (rareIcon is not null) rareIcon.Sprite = SpriteLoader.GetClass(shown.CharacterClass);
        if (classIcon is not null) classIcon.Sprite = SpriteLoader.GetRare(shown.Rare);
        // The invariant culture keeps the digits and sign the same whatever the device's language.
        if (levelText is not null) levelText.Text = shown.Level.ToString(CultureInfo.InvariantCulture);
    }
}

public sealed class EnemyCharacterIcon : OpponentIcon<EnemyCharacter, EnemyCharacterObject>
{
    protected override Engine.Graphics.Sprite? Picture(EnemyCharacter shown) => SpriteLoader.GetEnemyIcon(shown.Enemy);
}

public sealed class BossCharacterIcon : OpponentIcon<BossCharacter, BossCharacterObject>
{
    protected override Engine.Graphics.Sprite? Picture(BossCharacter shown) => SpriteLoader.GetBossIcon(shown.Boss);
}
