using System.Xml;
using Brimhold.Client.App.Diagnostics;
using Brimhold.Client.Net.Http;

namespace Brimhold.Client.Menus.News;

/// <summary>What the news list and the menu's banner share: where the news is, how it is read, and its links.</summary>
public static class NewsFeed
{
    private const string Plain = "http://", Secure = "https://";

    /// <summary>The document for this platform, with the time in ticks so that no cache answers for it.</summary>
    public static string Address(string baseAddress, DateTime utcNow) =>
        baseAddress + PlatformSuffix + ".xml?t=" + utcNow.Ticks;

    public static string PlatformSuffix =>
        OperatingSystem.IsIOS() ? "-ios" : OperatingSystem.IsAndroid() ? "-android" : "-steam";

    /// <summary>
    /// The "ad" elements of a document, at any depth, in document order. A document that declares a type is refused
    /// before anything of it is read: its entities could stand for other files or grow without end.
    /// </summary>
    public static IEnumerable<XmlElement> Ads(string text)
    {
        var settings = new XmlReaderSettings { DtdProcessing = DtdProcessing.Prohibit, XmlResolver = null };
        using var reader = XmlReader.Create(new StringReader(text), settings);
        var document = new XmlDocument { XmlResolver = null };
        document.Load(reader);
        return document.GetElementsByTagName("ad").OfType<XmlElement>();
    }

    /// <summary>An attribute's text, or null where the element does not have it.</summary>
    public static string? Attribute(this XmlElement ad, string name) =>
        ad.GetAttributeNode(name)?.Value;

    /// <summary>
    /// A picture's address: one that the document writes in full is asked for encrypted, whatever it says; one
    /// written relative to the document (from its server's root too, which this system would take for a file) is
    /// found where the document itself came from.
    /// </summary>
    public static string PictureAddress(string feedAddress, string picture) =>
        IsWebAddress(picture) || !Uri.TryCreate(feedAddress, UriKind.Absolute, out var feed)
            ? picture.Replace(Plain, Secure, StringComparison.Ordinal)
            : new Uri(feed, picture).AbsoluteUri;

    /// <summary>Only a web address is handed to the system, which would as gladly run a program.</summary>
    public static bool IsWebAddress(string url) =>
        Uri.TryCreate(url, UriKind.Absolute, out var uri) && uri.Scheme is "http" or "https";

    public static void ReportClick(string url) => VornTelemetry.TrackEvent("ad", [new("click", url)]);

    public static void OpenInBrowser(string url)
    {
        if (IsWebAddress(url))
            Application.OpenUrl(url);
        else
            Log.Warning($"Not opening the news link '{url}', which is not a web address");
    }

    /// <summary>A picture from the web: its texture, none when it does not decode, or the error.</summary>
    public static IEnumerator<Wait> Picture(string address, Action<Texture?> loaded, Action<string> failed)
    {
        var download = WebExchange.Download(address, AssetSet.MostEntryBytes);
        yield return Wait.For(download);
        if (download.Result.Error is { } error)
            failed(error);
        else
            loaded(Texture.Decode(download.Result.Bytes, Path.GetFileNameWithoutExtension(address)));
    }
}
