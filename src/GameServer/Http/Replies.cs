using System.Text;
using System.Text.Json.Nodes;
using Microsoft.AspNetCore.Http;

namespace GameServer.Http;

/// <summary>The reply forms the game reads: bare words ("true", "False"), JSON text, and JSON documents.</summary>
public static class Replies
{
    /// <summary>The answer of a stored save.</summary>
    public static IResult True { get; } = Word("true");

    /// <summary>The answer of a load that has no record, and of an unknown device's login.</summary>
    public static IResult False { get; } = Word("False");

    public static IResult Word(string word) => new TextReply(word, "text/plain; charset=utf-8");

    public static IResult Json(string json) => new TextReply(json, "application/json; charset=utf-8");

    public static IResult Json(JsonNode node) => Json(node.ToJsonString());

    internal static Task WriteTextAsync(HttpResponse response, string text, string contentType) =>
        new TextReply(text, contentType).ExecuteAsync(response.HttpContext);

    /// <summary>UTF-8 text whose content type is known in advance, so a reply parses and logs nothing on its way out.</summary>
    private sealed class TextReply(string text, string contentType) : IResult
    {
        public Task ExecuteAsync(HttpContext context)
        {
            var response = context.Response;
            response.ContentType = contentType;
            response.ContentLength = Encoding.UTF8.GetByteCount(text);
            return response.WriteAsync(text, Encoding.UTF8);
        }
    }
}
