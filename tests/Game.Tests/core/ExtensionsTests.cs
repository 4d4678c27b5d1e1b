/*
 * Checks the helpers for numbers, strings and lists, each called directly with no host or shared
 * state.
 */
using Game.Core;

namespace Game.Tests.Core;

public sealed class ExtensionsTests
{
    static readonly string[] Symbols = ["", "K", "M", "B"];

    /// <summary>
    /// Shortening starts at 10,000 and cuts instead of rounding: 99,999 gives 99K. The symbol's
    /// index is the number of times 1,000 was divided out, so int.MaxValue reaches index 3 as 2B.
    /// Negative numbers stay whole.
    /// </summary>
    [Theory]
    [InlineData(0, "0")]
    [InlineData(9_999, "9999")]
    [InlineData(10_000, "10K")]
    [InlineData(99_999, "99K")]
    [InlineData(123_456, "123K")]
    [InlineData(1_234_567, "1M")]
    [InlineData(int.MaxValue, "2B")]
    [InlineData(-50_000, "-50000")]
    public void Prettify_keeps_the_leading_digit_group_and_its_symbol(int value, string shown) =>
        Assert.Equal(shown, value.Prettify(Symbols));

    /// <summary>
    /// In "ABC" a space goes before B, but none before A, the first character, or C, the last.
    /// </summary>
    [Theory]
    [InlineData("DeadEndRoom", "Dead End Room")]
    [InlineData("RoomA", "RoomA")]
    [InlineData("ABC", "A BC")]
    [InlineData("", "")]
    [InlineData("X", "X")]
    [InlineData("lowercase", "lowercase")]
    public void Divide_by_upper_never_splits_before_the_first_or_last_character(string text, string divided) =>
        Assert.Equal(divided, text.DivideByUpperWithSpace());

    [Fact]
    public void Number_lists_join_and_multiply()
    {
        Assert.Equal("1.5 * 2", new[] { 1.5f, 2f }.ElementsToString('*'));
        Assert.Equal(3f, new[] { 1.5f, 2f }.ArrayMul());
        // An empty list multiplies to 1, the neutral factor.
        Assert.Equal(1f, Array.Empty<float>().ArrayMul());
        Assert.Equal("<color=red>x</color>", "x".ColorString("red"));
    }

    [Fact]
    public void A_random_item_comes_from_the_whole_list()
    {
        // With 400 even draws from two items, missing one is practically impossible unless the
        // range leaves out an end.
        var seen = Enumerable.Range(0, 400).Select(_ => new[] { "a", "b" }.GetRandomItem()).ToHashSet();
        Assert.Equal(["a", "b"], seen.Order());
        Assert.Equal("only", new[] { "only" }.GetRandomItem());
    }
}
