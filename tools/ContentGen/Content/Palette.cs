/*
 * Holds the shared colours as read-only fields, each parsed from a hex string when the class is
 * initialised. Drawing code such as ModesArt imports them with using static and names them bare,
 * so changing one value recolours everything that uses it.
 */
using ContentGen.Raster;

namespace ContentGen.Content;

/// <summary>The game's colours. Every sprite draws from these so screens made of many pieces still match.</summary>
public static class Palette
{
    /// <summary>
    /// ModesArt fills a whole shape with this first and then a smaller one on top, which leaves it
    /// showing as the rim.
    /// </summary>
    public static readonly Rgba Outline = Rgba.Hex("#080B22");
    public static readonly Rgba Night = Rgba.Hex("#0C1233");
    public static readonly Rgba Navy = Rgba.Hex("#161D4D");
    public static readonly Rgba Indigo = Rgba.Hex("#252E73");
    public static readonly Rgba IndigoLight = Rgba.Hex("#3A4598");
    public static readonly Rgba Periwinkle = Rgba.Hex("#6C78C9");

    /// <summary>
    /// Plate and the gradients pair a base with its dark variant for shading, so each variant must
    /// stay darker or lighter than its base.
    /// </summary>
    public static readonly Rgba Gold = Rgba.Hex("#F7B538");
    public static readonly Rgba GoldLight = Rgba.Hex("#FFE189");
    public static readonly Rgba GoldDark = Rgba.Hex("#B8721B");
    public static readonly Rgba GoldOutline = Rgba.Hex("#5A3208");

    public static readonly Rgba Teal = Rgba.Hex("#2CC4B0");
    public static readonly Rgba TealLight = Rgba.Hex("#97F2E3");
    public static readonly Rgba TealDark = Rgba.Hex("#138276");

    public static readonly Rgba Coral = Rgba.Hex("#FF6B5E");
    public static readonly Rgba CoralLight = Rgba.Hex("#FFA99C");
    public static readonly Rgba CoralDark = Rgba.Hex("#BF3B3E");

    public static readonly Rgba Gem = Rgba.Hex("#3C9BFF");
    public static readonly Rgba GemLight = Rgba.Hex("#AEDDFF");
    public static readonly Rgba GemDark = Rgba.Hex("#1B4CC0");

    public static readonly Rgba Violet = Rgba.Hex("#7B5BC9");
    public static readonly Rgba VioletLight = Rgba.Hex("#C7A8FF");
    public static readonly Rgba Ember = Rgba.Hex("#FF8A3D");

    public static readonly Rgba Cream = Rgba.Hex("#FFF5E0");
    public static readonly Rgba Slate = Rgba.Hex("#7A80A8");
    public static readonly Rgba SlateDark = Rgba.Hex("#474C72");
    public static readonly Rgba Skin = Rgba.Hex("#F8CDA4");
    public static readonly Rgba SkinShade = Rgba.Hex("#D9A07A");
}
