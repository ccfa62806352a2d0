/*
 * Checks what the server gives the menus: the news files with their pictures, and the lobby's
 * decoration by date. The tests over HTTP each start a server of their own on SQLite and read most
 * answers through Fetch, which hands back status and body together. The bounds of the seasons need
 * no server, since LobbySeason.Decoration takes the moment as an argument.
 */
using Brimhold.Server.News;

namespace Brimhold.Server.Tests;

/// <summary>The news the server publishes for the menus, and the lobby's decoration in its season.</summary>
public sealed class NewsTests
{
    [Fact]
    public async Task The_news_and_its_pictures_are_served_until_the_public_folder_holds_news_of_its_own()
    {
        await using var server = await RunningServer.Start(Storage.Sqlite);

        var list = await Fetch($"{server.Url}/news/news-steam.xml?t=638712345678901234");
        var banner = await Fetch($"{server.Url}/news/banner-steam.xml");
        using var http = new HttpClient();
        // Read as raw bytes, because Fetch decodes a body to text, which would spoil the two
        // leading bytes of a JPEG compared below.
        var picture = await http.GetByteArrayAsync($"{server.Url}/news/welcome.jpg");
        Assert.Contains("imagethumbnail=\"welcome.jpg\"", list.Body);
        Assert.Contains("image=\"banner_bells.jpg\"", banner.Body);
        Assert.Equal([0xff, 0xd8], picture[..2]);

        var own = Path.Combine(server.DataDir, "public", "news");
        Directory.CreateDirectory(own);
        // Written while the server runs, so the next request must find the folder's own file
        // without a restart.
        await File.WriteAllTextAsync(Path.Combine(own, "news-steam.xml"), "<news/>");
        Assert.Equal("<news/>", (await Fetch($"{server.Url}/news/news-steam.xml")).Body);
        // The slashes are escaped so that the client does not resolve the dots itself before
        // sending; two steps up from public/news is the data directory.
        Assert.Equal(404, (await Fetch($"{server.Url}/news/..%2F..%2Fbrimhold.db")).Status);
    }

    [Theory]
    [InlineData("2026-10-17", LobbySeason.None)]
    [InlineData("2026-10-18", LobbySeason.Halloween)]
    [InlineData("2026-11-01", LobbySeason.Halloween)]
    [InlineData("2026-11-02", LobbySeason.None)]
    [InlineData("2026-12-01", LobbySeason.Christmas)]
    [InlineData("2027-01-01", LobbySeason.None)]
    public void The_lobby_is_decorated_in_its_season(string day, string decoration) =>
        Assert.Equal(decoration, LobbySeason.Decoration(DateTimeOffset.Parse(day + "T12:00:00Z")));

    [Fact]
    public async Task The_server_answers_the_season_s_decoration_unless_it_is_told_one()
    {
        await using var seasonal = await RunningServer.Start(Storage.Sqlite);
        // Advance takes a span, not a moment, so the distance from the clock's present reading is
        // what brings it to midnight UTC on 24 December.
        seasonal.Clock.Advance(new DateTimeOffset(2026, 12, 24, 0, 0, 0, TimeSpan.Zero) - seasonal.Clock.GetUtcNow());
        await using var told = await RunningServer.Start(Storage.Sqlite,
            """--GameSettings:lobbydecoration={"decoration":"halloween"}""");

        Assert.Equal("""{"decoration":"christmas"}""", (await Fetch($"{seasonal.Url}/settings/lobbydecoration")).Body);
        Assert.Equal("""{"decoration":"halloween"}""", (await Fetch($"{told.Url}/settings/lobbydecoration")).Body);
    }

    private static async Task<(int Status, string Body)> Fetch(string url)
    {
        using var http = new HttpClient();
        using var reply = await http.GetAsync(url);
        return ((int)reply.StatusCode, await reply.Content.ReadAsStringAsync());
    }
}
