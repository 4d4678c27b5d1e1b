/*
 * Checks that JsonData.ParseNode builds a tree from valid text and answers null, with a logged
 * error, to text that is malformed, empty or null.
 */
using Engine.Diagnostics;
using Engine.Json;

namespace Engine.Tests.Json;

public sealed class JsonDataTests
{
    [Fact]
    public void A_document_is_read_into_a_tree()
    {
        var node = JsonData.ParseNode("""{"Kyng":{"superAttackCharge":3,"values":[0.5,1]}}""");

        Assert.NotNull(node);
        Assert.Equal(3, (int)node["Kyng"]!["superAttackCharge"]!);
        Assert.Equal(1.0, (double)node["Kyng"]!["values"]![1]!);
    }

    [Theory]
    [InlineData("False")]
    [InlineData("{\"a\":")]
    [InlineData("{'a':1}")]
    [InlineData("")]
    [InlineData(null)]
    public void Bad_input_gives_null_with_an_error_instead_of_an_exception(string? text)
    {
        // Opened before the parse so that it hears the error.
        using var log = new LogCapture();

        Assert.Null(JsonData.ParseNode(text));
        Assert.True(log.Has(LogLevel.Error, "Cannot parse JSON"));
    }

    [Fact]
    public void Nesting_deeper_than_the_limit_is_refused()
    {
        // Each bracket pair is one level, so this nests exactly MaxDepth deep and the extra pair
        // below goes one over.
        var atLimit = new string('[', JsonDefaults.MaxDepth) + new string(']', JsonDefaults.MaxDepth);
        var tooDeep = "[" + atLimit + "]";

        Assert.NotNull(JsonData.ParseNode(atLimit));
        Assert.Null(JsonData.ParseNode(tooDeep));
    }
}
