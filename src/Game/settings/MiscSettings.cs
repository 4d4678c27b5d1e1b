using Engine.Maths;
using Game.Heroes;

namespace Game.Settings;

/// <summary>Interface constants: number symbols, menu and rarity colours, hero-screen backgrounds.</summary>
public sealed class MiscSettings : AssetSingleton<MiscSettings>
{
    public string[] prettifySymbols = [];
    public Color activeBottomPanelButtonColor = Color.White;
    public ColorDictionary backgroundColors = new();
    public Color brawlerColor = Color.White;
    public Color masterColor = Color.White;
    public Color grandMasterColor = Color.White;
    public Color legendaryColor = Color.White;
    public Color[] tabsColor = [];

    public static string[] PrettifySymbols => Current.prettifySymbols;

    public static Color ActiveBottomPanelButtonColor => Current.activeBottomPanelButtonColor;

    public static ColorDictionary BackgroundColors => Current.backgroundColors;

    public static Color[] TabsColor => Current.tabsColor;

    /// <summary>100 below level 2; otherwise 100 × multiplier^level in single precision, truncated.</summary>
    public static int GoldForLevelUp(int level) =>
        level < 2 ? 100 : (int)(MathF.Pow(BalanceSettings.GoldLevelUpMultiplier, level) * 100f);

    /// <summary>The colour of a rarity; the brawler colour for Brawler and every rarity without its own.</summary>
    public static Color GetRareColor(CharacterRare rare)
    {
        var asset = Current;
        return rare switch
        {
            CharacterRare.Master => asset.masterColor,
            CharacterRare.GrandMaster => asset.grandMasterColor,
            CharacterRare.Legend => asset.legendaryColor,
            _ => asset.brawlerColor,
        };
    }
}
