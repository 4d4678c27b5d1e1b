/*
 * Checks how sprites are found in atlases, as single files and in indexed sheets. Each test points
 * a path of the shared loader into a temporary content folder, writes images and JSON descriptions
 * there, and asks for sprites by game value or name. Loaded atlases and sheets stay in static
 * caches, so every test instance works under its own random prefix. Dispose restores the content
 * root and the loader's fields.
 */
using Engine.Content;
using Engine.Diagnostics;
using Game.Heroes;
using Game.Settings;
using Game.Tests.Support;

namespace Game.Tests.Settings;

/// <summary>Runs the loaders over a resource folder of their own, with the loader's paths pointed into it.</summary>
[Collection(GameStateCollection.Name)]
public sealed class SpriteLoaderTests : IDisposable
{
    readonly TempFolder content = new();
    readonly SpriteLoader loader;
    readonly Dictionary<System.Reflection.FieldInfo, object?> authored;
    /// <summary>
    /// Eight hex digits from a new GUID keep the cache keys of one test apart from those of
    /// another, even where both use the same atlas name.
    /// </summary>
    readonly string prefix = "Run" + Guid.NewGuid().ToString("N")[..8] + "/";
    readonly byte[] whitePng;

    public SpriteLoaderTests()
    {
        loader = SpriteLoader.Instance!;
        // Saves every public instance field by reflection, so a test may change any path without
        // adding its own clean-up.
        authored = typeof(SpriteLoader).GetFields().Where(f => !f.IsStatic).ToDictionary(f => f, f => f.GetValue(loader));
        // Must be read before the override below, because the temporary folder has no White.png.
        whitePng = File.ReadAllBytes(Path.Combine(ContentRoot.FullPath, "Sprites/UI/White.png"));
        ContentRoot.Override = content.Path;
        loader.mainUrl = prefix;
    }

    public void Dispose()
    {
        ContentRoot.Override = null;
        foreach (var (field, value) in authored) field.SetValue(loader, value);
        content.Dispose();
    }

    /// <summary>
    /// Writes the image and a JSON file listing the sprites in the given order, which is the order
    /// sheet indexes refer to. All of them share one 4 by 4 rectangle, since the tests compare only
    /// names.
    /// </summary>
    void Atlas(string path, params string[] names)
    {
        content.Write(path + ".png", whitePng);
        var sprites = string.Join(",", names.Select(n => $$"""{"name":"{{n}}","x":0,"y":0,"w":4,"h":4}"""));
        content.Write(path + ".json", $$"""{"texture":"{{Path.GetFileName(path)}}.png","sprites":[{{sprites}}]}""");
    }

    [Fact]
    public void Atlas_sprites_are_named_by_their_pattern_under_the_prefixed_atlas_path()
    {
        loader.normalAvatarsPath = "Avatars";
        Atlas(prefix + "Avatars", "Battle_Character_Avatar_Kyng_Normal");

        Assert.Equal("Battle_Character_Avatar_Kyng_Normal", SpriteLoader.GetNormalHeroAvatar(Hero.Kyng)?.Name);
        Assert.True(SpriteLoader.loadedAtlasses.ContainsKey(prefix + "Avatars"));
    }

    [Fact]
    public void A_missing_atlas_logs_on_every_call_and_stays_missing_once_asked_for()
    {
        using var log = new LogCapture();
        loader.enemyAvatars = "Enemies";

        Assert.Null(SpriteLoader.GetEnemyAvatar(Enemy.Bomber));
        // The atlas is written after the first failed request, and the next call still returns
        // null: the miss is remembered, and each call logs it again.
        Atlas(prefix + "Enemies", "Enemy_Avatar_Bomber");
        Assert.Null(SpriteLoader.GetEnemyAvatar(Enemy.Bomber));

        Assert.Equal(2, log.Count(LogLevel.Error, "No such sprite atlas with path: " + prefix + "Enemies"));
    }

    [Fact]
    public void A_missing_sprite_in_an_existing_atlas_names_both()
    {
        using var log = new LogCapture();
        loader.bossIcons = "Bosses";
        Atlas(prefix + "Bosses", "UI_BossesIcon_ElGigante");

        Assert.NotNull(SpriteLoader.GetBossIcon(Boss.ElGigante));
        Assert.Null(SpriteLoader.GetBossIcon(Boss.DividingBoss));
        Assert.True(log.Has(LogLevel.Error, "No such sprite with name: UI_BossesIcon_DividingBoss, in atlas with path: " + prefix + "Bosses"));
    }

    [Fact]
    public void Plain_sprites_count_squads_from_one_and_prefix_only_where_the_pattern_says()
    {
        // This path must contain the prefix itself, while the general path below is set without
        // one and the loader adds it. Squad index 0 maps to the file ending in Team1.
        loader.SWTeamSpritesPath = prefix + "Squads/";
        content.Write(prefix + "Squads/Hero'sEdit_Team1.png", whitePng);
        loader.generalSprites = "General/";
        content.Write(prefix + "General/Gold_icon.png", whitePng);

        Assert.Equal("Hero'sEdit_Team1", SpriteLoader.SWGetTeam(0)?.Name);
        Assert.Equal("Gold_icon", SpriteLoader.GetCurrencySprite(Game.Economy.CurrencyType.Gold)?.Name);
        Assert.Null(SpriteLoader.GetCurrencySprite(Game.Economy.CurrencyType.OxyStone));
    }

    /// <summary>
    /// The sheet holds A to D, so index 3 gives D. Index 9 is past the end, "Icons" has no index
    /// and "Missing" has no sheet; these give null instead of throwing.
    /// </summary>
    [Theory]
    [InlineData("Icons_3", "D")]
    [InlineData("Icons_0", "A")]
    [InlineData("Icons_9", null)]
    [InlineData("Icons", null)]
    [InlineData("Missing_1", null)]
    public void Sheet_sprites_are_found_by_the_index_after_the_last_underscore(string name, string? expected)
    {
        Atlas(prefix + "Shop/Icons", "A", "B", "C", "D");

        Assert.Equal(expected, SpritesRepository.GetSpriteFromSheet(prefix + "Shop/" + name)?.Name);
    }

    [Fact]
    public void A_sheet_is_read_once_and_kept()
    {
        Atlas(prefix + "Kept/Sheet", "A", "B");
        Assert.Equal("B", SpritesRepository.GetSpriteFromSheet(prefix + "Kept/Sheet_1")?.Name);

        // With the description gone, sprite A can only come from the sheet kept in memory by the
        // first call.
        File.Delete(Path.Combine(content.Path, prefix + "Kept/Sheet.json"));

        Assert.Equal("A", SpritesRepository.GetSpriteFromSheet(prefix + "Kept/Sheet_0")?.Name);
    }
}
