using Microsoft.Extensions.FileProviders;

namespace Brimhold.Server.News;

/// <summary>
/// The news that the game's menus show, as files under "/news": the list of news and the menu's banners, each a
/// document per platform, and their pictures. Files of the same name in the public folder are served before these,
/// so an operator publishes their own news by putting it there.
/// </summary>
public static class NewsFiles
{
    public const string Path = "/news";

    public static void UseNewsFiles(this WebApplication app)
    {
        var documents = System.IO.Path.Combine(AppContext.BaseDirectory, "news");
        var pictures = System.IO.Path.Combine(AppContext.BaseDirectory, "content", "resources", "news");
        app.UseStaticFiles(new StaticFileOptions
        {
            RequestPath = Path,
            FileProvider = new CompositeFileProvider(Folder(documents), Folder(pictures)),
        });
    }

    private static IFileProvider Folder(string folder) =>
        Directory.Exists(folder) ? new PhysicalFileProvider(folder) : new NullFileProvider();
}
