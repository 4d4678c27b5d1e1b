/*
 * Checks how HeroTraits.Load reads a folder of JSON assets, using real files. With writes the
 * given assets under a temporary root and returns a ContentFolder on that root; the tests load it
 * and check the bonus items per hero number or the InvalidDataException. xUnit makes a new
 * instance for each test case, so each case has its own root, which Dispose deletes.
 */
using GameServer.Tables;

namespace GameServer.Tests.Tables;

public sealed class HeroTraitsTests : IDisposable
{
    private readonly string _root = Directory.CreateTempSubdirectory("gameserver-heroes-").FullName;

    private ContentFolder With(params (string File, string Json)[] assets)
    {
        var folder = Path.Combine(_root, HeroTraits.Folder);
        Directory.CreateDirectory(folder);
        foreach (var (file, json) in assets)
            File.WriteAllText(Path.Combine(folder, file), json);
        return new ContentFolder(_root);
    }

    [Fact]
    public void Each_hero_has_the_bonus_of_its_asset_and_a_hero_without_one_brings_nothing()
    {
        var traits = HeroTraits.Load(With(
            ("LadyPierro.json", """{"characterClass": 2, "hero": 13, "trainBonusExp": 10, "expeditionBonusItems": 2}"""),
            ("Kyng.json", """{"hero": 0, "expeditionBonusItems": 0}""")));
        Assert.Equal(2, traits.ExpeditionBonusItems(13));
        Assert.Equal(0, traits.ExpeditionBonusItems(0));
        // Hero 5 has no asset here, so this 0 is the lookup's default, while hero 0 above has an
        // asset that says 0.
        Assert.Equal(0, traits.ExpeditionBonusItems(5));
    }

    [Theory]
    [InlineData("""{"hero": 16, "expeditionBonusItems": 1}""")]
    [InlineData("""{"hero": 3, "expeditionBonusItems": -1}""")]
    [InlineData("""{"hero": 3}""")]
    [InlineData("""{"hero": "Alfred", "expeditionBonusItems": 1}""")]
    [InlineData("""not json""")]
    public void An_asset_the_server_cannot_count_on_stops_the_start_naming_the_file(string json)
    {
        var error = Assert.Throws<InvalidDataException>(() => HeroTraits.Load(With(("Alfred.json", json))));
        Assert.Contains("Alfred.json", error.Message);
    }

    /// <summary>
    /// The file names differ, so the clash lies in the hero number inside the assets.
    /// </summary>
    [Fact]
    public void Two_assets_of_one_hero_stop_the_start() =>
        Assert.Throws<InvalidDataException>(() => HeroTraits.Load(With(
            ("Alfred.json", """{"hero": 3, "expeditionBonusItems": 1}"""),
            ("Alfred2.json", """{"hero": 3, "expeditionBonusItems": 2}"""))));

    public void Dispose() => Directory.Delete(_root, recursive: true);
}
