/*
 * Loads the news table once, when routes are mapped, and builds the JSON array anew on each
 * request from those items, so a changed table shows only after the routes are mapped again.
 */
using System.Globalization;
using System.Text.Json.Nodes;
using GameServer.Http;
using GameServer.Tables;
using Microsoft.AspNetCore.Builder;
using Microsoft.AspNetCore.Http;
using Microsoft.AspNetCore.Routing;
using Microsoft.Extensions.DependencyInjection;

namespace GameServer.Families.News;

/// <summary>GET "news": the news items, the same for every player, each with its picture's address.</summary>
public static class NewsEndpoints
{
    public static void Map(IEndpointRouteBuilder app, ServerPaths paths)
    {
        var content = app.ServiceProvider.GetRequiredService<ContentFolder>();
        var news = NewsTable.Load(content, new Pictures(content));

        app.MapGet(Routes.Of("news"), (PictureAddress pictures) =>
            Replies.Json(new JsonArray(news.Items.Select(item => (JsonNode)new JsonObject
            {
                // Keys are the reply's wire names. The quoted Z in the date format is literal text
                // and converts nothing, so DateUtc must already be UTC.
                ["id"] = item.Id,
                ["header_text"] = item.HeaderText,
                ["body_text"] = item.BodyText,
                ["sprite"] = pictures.For(item.Picture),
                ["date"] = item.DateUtc.ToString("yyyy-MM-dd'T'HH:mm:ss'Z'", CultureInfo.InvariantCulture),
            }).ToArray())));
    }
}
