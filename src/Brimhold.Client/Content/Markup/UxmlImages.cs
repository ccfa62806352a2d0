using System.Xml;
using Brimhold.Client.App.Utilities;

namespace Brimhold.Client.Content.Markup;

/// <summary>
/// The web pictures that markup may show. Markup never downloads: a picture must be stored beforehand.
/// </summary>
public static class UxmlImages
{
    public static string Slugify(string image) =>
        string.Concat(image.Select(c => char.IsLetterOrDigit(c) || c == '.' ? char.ToLowerInvariant(c) : '_'));

    public static string GetImagePath(string image) =>
        Files.Inside(Directory.CreateDirectory(DataFolder.PathOf("uxml_images")).FullName, Slugify(image));

    public static bool IsImageCached(UxmlContext ctx, string image) => File.Exists(GetImagePath(image));

    public static void CacheImage(UxmlContext ctx, string image, byte[] bytes) =>
        Files.WriteAtomically(GetImagePath(image), bytes);

    public static byte[]? LoadCachedImage(UxmlContext ctx, string image) =>
        Files.ReadAllOrNothing(GetImagePath(image), AssetSet.MostEntryBytes);

    /// <summary>The web pictures that an element and its descendants name, in document order.</summary>
    public static IEnumerable<string> ParseImageLinks(UxmlContext ctx, XmlElement el) => el.GetElements()
        .SelectMany(child => ParseImageLinks(ctx, child))
        .Prepend(el.GetAttribute("image"))
        .Where(IsWebLink);

    internal static bool IsWebLink(string image) => image.StartsWith("http://") || image.StartsWith("https://");
}
