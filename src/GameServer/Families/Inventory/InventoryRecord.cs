using System.Text.Json;
using System.Text.Json.Nodes;
using GameServer.Http;
using GameServer.Tables;

namespace GameServer.Families.Inventory;

/// <summary>The inventory's saved form: a JSON array of strings, each the JSON text of one stack
/// {"type": item class, "amount": n}. It arrives as text inside the save body and is answered as the load's
/// whole body.</summary>
public static class InventoryRecord
{
    public const string Family = "inventory";

    /// <summary>A new player holds nothing.</summary>
    public const string NewPlayer = "[]";

    /// <summary>A stack is kept as the game wrote it; its text, indented as the game writes it, is a few dozen
    /// characters, and this bound keeps anything else from riding along in it.</summary>
    public const int MaxStackLength = 256;

    public static string StoredForm(JsonElement body, int playerId)
    {
        var text = body.RequireString("inventory");
        using var document = JsonBody.ParseNestedDocument(text, "\"inventory\"");
        var stacks = document.RootElement;
        if (stacks.ValueKind != JsonValueKind.Array)
            throw ClientError.BadRequest("\"inventory\" must hold a JSON array");
        foreach (var stack in stacks.EnumerateArray())
            CheckStack(stack);
        return JsonText.Write(stacks, static (writer, stacks) => stacks.WriteTo(writer));
    }

    private static void CheckStack(JsonElement value)
    {
        if (value.ValueKind != JsonValueKind.String)
            throw ClientError.BadRequest("each stack of \"inventory\" must be a JSON text");
        var text = value.GetString()!;
        if (text.Length > MaxStackLength)
            throw ClientError.BadRequest($"a stack's text has at most {MaxStackLength} characters");
        if (JsonBody.ParseNested(text, "a stack") is not JsonObject stack)
            throw ClientError.BadRequest("a stack must hold a JSON object");
        if (!GameClasses.Items.Contains(stack.RequireString("type")))
            throw ClientError.BadRequest("a stack names an unknown item");
        stack.RequireInt("amount");
    }
}
