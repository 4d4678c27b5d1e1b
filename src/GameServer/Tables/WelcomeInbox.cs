/*
 * Reads the welcome messages from authored JSON and checks each gift's picture and reward before
 * an instance exists, so one bad message fails the whole load.
 */
using System.Text.Json;

namespace GameServer.Tables;

/// <summary>The messages every new player finds in the inbox.</summary>
public sealed class WelcomeInbox
{
    public const string FileName = "inbox-welcome.json";

    private WelcomeInbox(IReadOnlyList<InboxGift> messages) => Messages = messages;

    public IReadOnlyList<InboxGift> Messages { get; }

    public static WelcomeInbox Load(ContentFolder content, Pictures pictures) =>
        AuthoredJson.Load(content, FileName, json => Parse(json, pictures));

    public static WelcomeInbox Parse(string json, Pictures pictures)
    {
        // A JSON null becomes an empty list, which passes as a welcome without messages.
        var messages = JsonSerializer.Deserialize<List<InboxGift>>(json, AuthoredJson.Options) ?? [];
        for (int i = 0; i < messages.Count; i++)
        {
            // Counted from 1 for the author: index 0 is reported as "message 1".
            messages[i].Check(pictures, $"{FileName}, message {i + 1}");
        }
        return new WelcomeInbox(messages);
    }
}
