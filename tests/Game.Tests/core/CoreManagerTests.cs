/*
 * Checks that ReadWord ignores case and surrounding white space when it reads true or false, and
 * gives null for other text, the empty string included.
 */
using Game.Core;

namespace Game.Tests.Core;

public sealed class CoreManagerTests
{
    [Theory]
    [InlineData("true", true)]
    [InlineData("  FALSE \n", false)]
    [InlineData("False", false)]
    [InlineData("TrUe", true)]
    [InlineData("{\"id\":1}", null)]
    [InlineData("yes", null)]
    [InlineData("", null)]
    public void A_login_reply_is_a_word_in_any_case_or_a_record(string body, bool? word) =>
        Assert.Equal(word, CoreManager.ReadWord(body));
}
