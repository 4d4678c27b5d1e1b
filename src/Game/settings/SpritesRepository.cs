using System.Globalization;
using System.Text.RegularExpressions;
using Engine.Content;
using Engine.Core;
using Engine.Graphics;

namespace Game.Settings;

/// <summary>Single sprites cut from sprite sheets ("Sprites/Shop/Icons_3" is the fourth sprite of the sheet "Sprites/Shop/Icons").</summary>
public sealed partial class SpritesRepository : Component
{
    /// <summary>Every sheet read, by name, in the sheet's own order; kept for the run.</summary>
    static readonly Dictionary<string, IReadOnlyList<Sprite>> dict = [];

    /// <summary>The sprite, or null for a name without an index, a missing sheet or an index past its end.</summary>
    public static Sprite? GetSpriteFromSheet(string name)
    {
        var match = SheetName().Match(name);
        if (!match.Success) return null;
        var sheet = name[..match.Groups[5].Index];
        if (!int.TryParse(match.Groups[6].Value, NumberStyles.None, CultureInfo.InvariantCulture, out var index)) return null;
        if (!dict.TryGetValue(sheet, out var sprites))
        {
            if (ContentStore.Shared.LoadAtlas(sheet) is not { } atlas) return null;
            dict[sheet] = sprites = atlas.Sprites;
        }
        return index < sprites.Count ? sprites[index] : null;
    }

    [GeneratedRegex(@"((\w|-|_|\s)+/)*((\w|-|_|\s)+)(_)(\d+)$")]
    private static partial Regex SheetName();
}
