using Engine.Diagnostics;
using Engine.UI;
using Game.UI;

namespace Game.Heroes;

/// <summary>A hero cell of the paged grid: icon, class, rarity and the list form of the level, with a highlight frame.</summary>
public sealed class CharacterPageObject : PageBase
{
    public UiImage? characterImage;
    public UiImage? characterClass;
    public UiImage? characterRare;
    public UiLabel? levelText;
    public UiImage? highlightFrameImage;
    public PlayerCharacter? character;

    public bool Highlighted { get; private set; }

    /// <exception cref="ArgumentException">The object is not a hero.</exception>
    public override void SetupObject(object item)
    {
        character = item as PlayerCharacter ?? throw new ArgumentException("A hero cell shows heroes only, not " + item?.GetType().Name, nameof(item));
        HeroRows.Show(character, characterImage, characterClass, characterRare, levelText);
    }

    public void HighlightObject(bool on)
    {
        Highlighted = on;
        if (highlightFrameImage is not null) highlightFrameImage.Enabled = on;
    }

    public override void SelectThisObject() => Log.Info("Click");
}
