/*
 * Reads XML in two ways. Code that knows its document calls the members added to XmlElement, which
 * look up children and attributes and, when one is missing, throw, return null or fall back on a
 * given default. SetAttributesFromXml instead fills an object: it walks the target's fields and
 * public properties, and for each one Bind reads the marker, finds the attribute that it names and
 * has ParseField turn the text into the member's type. Nothing is kept between calls.
 */
using System.Globalization;
using System.Reflection;
using System.Xml;

namespace Brimhold.Client.App.Utilities;

/// <summary>Marks a field or property that <see cref="XmlExtensions.SetAttributesFromXml"/> fills.</summary>
[AttributeUsage(AttributeTargets.Field | AttributeTargets.Property)]
public sealed class FromXmlAttribute(string propertyName) : Attribute
{
    public string PropertyName => propertyName;
    /// <summary>
    /// While this is false, a missing attribute leaves the member with the value it already had.
    /// </summary>
    public bool IsRequired { get; set; }
}

public static class XmlExtensions
{
    private const BindingFlags PublicMembers = BindingFlags.Instance | BindingFlags.Public;

    extension(XmlElement el)
    {
        public IEnumerable<XmlElement> GetElements() => el.ChildNodes.OfType<XmlElement>();

        // Compares the name with its prefix, where GetChildElement compares the local name: a
        // child written a:item is found here as "a:item" and there as "item".
        public IEnumerable<XmlElement> GetElements(string name) => el.GetElements().Where(child => child.Name == name);

        public XmlElement? GetChildElement(string name) =>
            el.GetElements().FirstOrDefault(child => child.LocalName == name);

        public XmlElement GetRequiredElement(string name) =>
            el.GetChildElement(name) ?? throw new ArgumentException(name + " element not found");

        public bool HasElement(string name) => el.GetChildElement(name) is not null;

        // Two elements are enough to tell one from many, so the rest are not walked. Text and
        // comments are not counted.
        public XmlElement OnlyChildElement() => el.GetElements().Take(2).ToArray() switch
        {
            [var only] => only,
            [] => throw new ArgumentException("OnlyChildElement(): no element found"),
            _ => throw new ArgumentException("OnlyChildElement(): too many elements found"),
        };

        public XmlElement LastChildElement() =>
            el.GetElements().LastOrDefault() ?? throw new ArgumentException("LastChildElement(): no element found");

        public IEnumerable<XmlAttribute> GetAttributes() => el.Attributes.Cast<XmlAttribute>();

        public string? GetAttributeIgnoreCase(string name) =>
            el.GetAttributes()
                .FirstOrDefault(found => found.Name.Equals(name, StringComparison.OrdinalIgnoreCase))?.Value;

        public string GetRequiredAttribute(string name) =>
            el.GetAttributeNode(name)?.Value ?? throw new ArgumentException(name + " attribute not found");

        public string GetStringAttribute(string name) => el.GetRequiredAttribute(name);

        public string GetStringAttribute(string name, string def) => el.GetAttributeNode(name)?.Value ?? def;

        public int GetIntAttribute(string name) =>
            int.Parse(el.GetRequiredAttribute(name), CultureInfo.InvariantCulture);

        // The default covers only a missing attribute; one that is present but not a number still
        // throws.
        public int GetIntAttribute(string name, int def) => el.HasAttribute(name) ? el.GetIntAttribute(name) : def;

        public bool GetBoolAttribute(string name) => bool.Parse(el.GetRequiredAttribute(name));

        public bool GetBoolAttribute(string name, bool def) => el.HasAttribute(name) ? el.GetBoolAttribute(name) : def;
    }

    public static FromXmlAttribute? GetFromXmlAttribute(MemberInfo inf) =>
        inf.GetCustomAttribute<FromXmlAttribute>(inherit: true);

    /// <summary>
    /// The order is array, enum, a type with a public static Parse(string), then Convert. So
    /// "1,2,3" for an int[] is split and each piece comes back here as an int, while a string has
    /// no such Parse and passes through Convert unchanged.
    /// </summary>
    public static object? ParseField(Type fieldType, string v)
    {
        if (fieldType.GetElementType() is { } element)
            return ParseArray(element, v.Split(','));
        if (fieldType.IsEnum)
            return Enum.Parse(fieldType, v);

        return fieldType.GetMethod("Parse", BindingFlags.Public | BindingFlags.Static, [typeof(string)]) is { } parse
            ? parse.Invoke(null, [v])
            : Convert.ChangeType(v, fieldType, CultureInfo.InvariantCulture);
    }

    public static void SetAttributesFromXml(object target, XmlElement e)
    {
        // Non-public fields are filled too, but reflection leaves out the private fields of a base
        // class, so a marker on one of those has no effect.
        foreach (var field in target.GetType().GetFields(PublicMembers | BindingFlags.NonPublic))
            Bind(e, field, text => field.SetValue(target, ParseField(field.FieldType, text)));
        foreach (var property in target.GetType().GetProperties(PublicMembers))
            Bind(e, property, text => property.SetValue(target, ParseField(property.PropertyType, text)));
    }

    private static Array ParseArray(Type element, string[] pieces)
    {
        var array = Array.CreateInstance(element, pieces.Length);
        foreach (var (index, piece) in pieces.Index())
            array.SetValue(ParseField(element, piece), index);
        return array;
    }

    private static void Bind(XmlElement element, MemberInfo member, Action<string> assign)
    {
        if (GetFromXmlAttribute(member) is not { } marker)
            return;

        var text = element.GetAttributeIgnoreCase(marker.PropertyName);
        // Thrown ahead of the try, so that this message is not wrapped in the one below.
        if (text is null && marker.IsRequired)
            throw new XmlException($"Unable to find attribute {member.Name}:{element.OuterXml}");

        // A failed conversion or setter reaches the caller as an XmlException that names the
        // member. An error inside a Parse or setter called by reflection lies one level deeper,
        // within a TargetInvocationException.
        try
        {
            if (text is not null)
                assign(text);
        }
        catch (Exception error)
        {
            var kind = member is FieldInfo ? "field" : "property";
            throw new XmlException($"Error setting {kind} value for {member.Name}", error);
        }
    }
}
