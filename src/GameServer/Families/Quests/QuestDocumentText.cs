using System.Text.Encodings.Web;
using System.Text.Json;

namespace GameServer.Families.Quests;

/// <summary>
/// Writes the quest document for a game that rewrites the reply before parsing it: every "'" becomes a
/// double quote, "True" becomes "true" and "False" becomes "false", anywhere in the text. Such sequences
/// can only stand inside JSON strings, so they are written there as \u escapes, which the rewrite leaves
/// alone and the parser turns back into the same characters. A description like "Mary's wheel" survives.
/// </summary>
public static class QuestDocumentText
{
    private static readonly JsonSerializerOptions Options = new()
    {
        // The default encoder already escapes the apostrophe; it is named here because the game relies on it.
        Encoder = JavaScriptEncoder.Default,
    };

    public static string Write(QuestDocument document) =>
        JsonSerializer.Serialize(document, Options)
            .Replace("'", "\\u0027", StringComparison.Ordinal)
            .Replace("True", "\\u0054rue", StringComparison.Ordinal)
            .Replace("False", "\\u0046alse", StringComparison.Ordinal);
}
