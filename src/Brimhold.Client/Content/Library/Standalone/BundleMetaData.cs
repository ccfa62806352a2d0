/*
 * Reads the "AssetBundles" resource into one item for each "Bundle" element, and writes a list out
 * again with XmlSerializer. Reading goes through Uxml.Parse and the item constructor that takes an
 * element. Writing needs the public setters and the parameterless constructors instead. An item
 * can also work out its file name for a platform.
 */
using System.Globalization;
using System.Xml;
using System.Xml.Serialization;
using Brimhold.Client.App.Utilities;
using Brimhold.Client.Content.Markup;

namespace Brimhold.Client.Content.Library.Standalone;

/// <summary>An XML list of the bundles that are built into the program.</summary>
public sealed class BundleMetaData
{
    public static BundleMetaData Instance => Runtime.Shared(() => Parse(Resources.Require<string>("AssetBundles")));

    public BundleMetaDataItem[] Items { get; set; } = [];

    /// <summary>
    /// Malformed XML throws, but a well-formed document whose root has another name gives an empty
    /// list.
    /// </summary>
    public static BundleMetaData Parse(string xml) => Uxml.Parse(xml) is { Name: "AssetBundles" } list
        ? new() { Items = [.. list.GetElements("Bundle").Select(node => new BundleMetaDataItem(node))] }
        : new();

    public string Serialize()
    {
        using var text = new StringWriter();
        new XmlSerializer(typeof(BundleMetaData)).Serialize(text, this);
        return text.ToString();
    }
}

public enum BundlePlatform { Desktop, IPhone, Android }

/// <summary>
/// The empty primary constructor is there for XmlSerializer, which cannot create an item without
/// it.
/// </summary>
public sealed class BundleMetaDataItem()
{
    public BundleMetaDataItem(XmlElement node) : this()
    {
        Name = GetXmlAttr(node, "name", "");
        Hash = GetXmlAttr(node, "hash", "");
        Filename = GetXmlAttr(node, "filename", "");
        Url = GetXmlAttr(node, "url", "");
        Description = GetXmlAttr(node, "description", "");
    }

    public string Name { get; set; } = "";

    public string Hash { get; set; } = "";

    public string Filename { get; set; } = "";

    public string Url { get; set; } = "";

    public string Description { get; set; } = "";

    /// <summary>Zero when <see cref="Hash"/> is no hash.</summary>
    public UInt128 Hash128 => UInt128.TryParse(Hash, NumberStyles.HexNumber, null, out var hash) ? hash : 0;

    public static string GetXmlAttr(XmlElement node, string attr, string def) => node.GetStringAttribute(attr, def);

    /// <summary>
    /// Desktop and any undefined value share the last case.
    /// </summary>
    public static string GetPlatformName(BundlePlatform platform) => platform switch
    {
        BundlePlatform.IPhone => "ios",
        BundlePlatform.Android => "android",
        _ => "desktop",
    };

    /// <summary>
    /// Built from the name and hash alone, without the Filename property: "foils" with hash "1f" on
    /// IPhone gives "foils-ios-v1f.assetbundle".
    /// </summary>
    public string GetFilename(BundlePlatform platform) => $"{Name}-{GetPlatformName(platform)}-v{Hash}.assetbundle";
}
