/*
 * Fetches the news from a test server, then downloads the picture of each item to prove that the
 * links in the reply work.
 */
using GameServer.Tests.Support;

namespace GameServer.Tests.Families.News;

public class NewsEndpointsTests
{
    [Fact]
    public async Task The_news_lists_items_whose_pictures_the_server_serves()
    {
        await using var server = await TestServer.StartAsync();
        var news = (await server.NewClient().GetAsync("news")).AssertOk().Json.AsArray();
        Assert.NotEmpty(news);
        Assert.Equal(news.Count, news.Select(item => item!["id"]!.GetValue<int>()).Distinct().Count());

        // A plain client has no base address, so each sprite must be an absolute URL; an error
        // status makes the download throw.
        using var http = new HttpClient();
        foreach (var item in news.Select(n => n!.AsObject()))
        {
            Assert.Equal("id,header_text,body_text,sprite,date", string.Join(",", item.Select(m => m.Key)));
            var png = await http.GetByteArrayAsync(item["sprite"]!.GetValue<string>());
            // These are the first bytes of the PNG signature.
            Assert.Equal([0x89, (byte)'P', (byte)'N', (byte)'G'], png[..4]);
        }
    }
}
