/*
 * Checks that LootBoxTables.Load refuses unusable tables with an InvalidDataException. A case
 * supplies a label, the standard rewards and the exclusive heroes as JSON text, and the test joins
 * both arrays into one file in a temporary content folder. Gold and Heroes are valid pieces, so a
 * case breaks one half of the file and leaves the other sound.
 */
using GameServer.Tables;
using GameServer.Tests.Support;

namespace GameServer.Tests.Tables;

public sealed class LootBoxTablesTests : IDisposable
{
    private readonly TempContent _content = new();

    /// <summary>
    /// Its chance of 100 makes it the certain entry that a table needs. It has to stay const, as
    /// attribute arguments are built from it.
    /// </summary>
    private const string Gold = """{"rewardType":0,"type":"Gold","amountFrom":10,"amountTo":20,"chance":100}""";
    private const string Heroes = """[{"hero":"Kyng","weight":1}]""";

    [Theory]
    [InlineData("no certain entry", """[{"rewardType":0,"type":"Gold","amountFrom":10,"amountTo":20,"chance":99}]""", Heroes)]
    [InlineData("an unknown item", "[" + Gold + """,{"rewardType":1,"type":"Sword","amountFrom":1,"amountTo":1,"chance":5}]""", Heroes)]
    [InlineData("an artifact reward", "[" + Gold + """,{"rewardType":2,"type":"MidasRing","amountFrom":1,"amountTo":1,"chance":5}]""", Heroes)]
    [InlineData("currency that is not gold", """[{"rewardType":0,"type":"OxyStone","amountFrom":1,"amountTo":2,"chance":100}]""", Heroes)]
    [InlineData("an amount of nothing", """[{"rewardType":0,"type":"Gold","amountFrom":0,"amountTo":2,"chance":100}]""", Heroes)]
    [InlineData("an empty amount range", """[{"rewardType":0,"type":"Gold","amountFrom":5,"amountTo":2,"chance":100}]""", Heroes)]
    [InlineData("a chance above 100", """[{"rewardType":0,"type":"Gold","amountFrom":1,"amountTo":2,"chance":101}]""", Heroes)]
    [InlineData("no exclusive heroes", "[" + Gold + "]", "[]")]
    [InlineData("an unknown hero", "[" + Gold + "]", """[{"hero":"Zorro","weight":1}]""")]
    [InlineData("a hero that never comes", "[" + Gold + "]", """[{"hero":"Kyng","weight":0}]""")]
    public void Tables_that_could_pay_nothing_or_unknown_things_stop_the_start(string why, string standard, string heroes)
    {
        var content = _content.With(LootBoxTables.File, $$"""{"standard":{{standard}},"exclusiveHeroes":{{heroes}}}""");
        // Record.Exception returns null when nothing is thrown, so the type test fails and the
        // label is shown.
        Assert.True(Record.Exception(() => LootBoxTables.Load(content)) is InvalidDataException, why);
    }

    public void Dispose() => _content.Dispose();
}
