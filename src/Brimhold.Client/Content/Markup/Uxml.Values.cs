/*
 * Reads attribute text as numbers, vectors, colours, gradients and enum values. Nearly every
 * reader ends in the GetAttr that takes a parser: it returns the default only when the attribute
 * is absent, and lets the parser throw on bad text. Vectors and colours share Numbers, which
 * checks the count. The private enums hold the words that markup uses, and are cast to the
 * interface's own enums by the callers.
 */
using System.Globalization;
using System.Xml;

namespace Brimhold.Client.Content.Markup;

public static partial class Uxml
{
    /// <summary>In the order of <see cref="Fit"/>.</summary>
    private enum FitName { Unconstrained, MinSize, PreferredSize }

    /// <summary>In the order of <see cref="Align"/>.</summary>
    private enum AnchorName
    {
        UpperLeft, UpperCenter, UpperRight, MiddleLeft, MiddleCenter, MiddleRight, LowerLeft, LowerCenter, LowerRight,
    }

    /// <summary>
    /// Each member has the number of the matching TextStyles flags, so a cast between the two keeps
    /// the style.
    /// </summary>
    private enum PlainStyle
    {
        Normal = TextStyles.Normal,
        Bold = TextStyles.Bold,
        Italic = TextStyles.Italic,
        BoldAndItalic = Bold | Italic,
    }

    private enum VerticalOverflow { Truncate, Overflow }

    private enum HorizontalOverflow { Wrap, Overflow }

    extension(XmlElement el)
    {
        /// <summary>Calls the action only when the attribute is there.</summary>
        public void Optional(string name, Action<string> f) => el.Optional(name, text => text, f);

        /// <inheritdoc cref="Optional(XmlElement, string, Action{string})"/>
        public void Optional<T>(string name, Func<string, T> parse, Action<T> f)
        {
            if (el.HasAttribute(name))
                f(parse(el.GetAttribute(name)));
        }

        // The invariant culture makes "1.5" mean the same on every machine.
        public T GetAttr<T>(string name, T def) where T : IParsable<T> =>
            el.GetAttr(name, text => T.Parse(text, CultureInfo.InvariantCulture), def);

        // An empty attribute counts as present and is parsed, which throws for a number.
        public T GetAttr<T>(string name, Func<string, T> parse, T def) =>
            el.HasAttribute(name) ? parse(el.GetAttribute(name)) : def;

        public T GetAttrEnum<T>(string name, T def) where T : struct, Enum => el.GetAttr(name, ParseEnum<T>, def);

        public Color GetAttrColor(string name, Color def) => el.GetAttr(name, ParseColor, def);

        /// <summary>Flags, joined by "+".</summary>
        public T GetAddAttr<T>(string name, T def) where T : struct, Enum =>
            el.GetAttr(name, text => ParseEnum<T>(text.Replace('+', ',')), def);
    }

    public static float FloatParse(string text) => float.Parse(text, NumberStyles.Float, CultureInfo.InvariantCulture);

    public static Vector2 ParseVector2(string text) => new(Numbers(text, 2));

    public static Vector3 ParseVector3(string text) => new(Numbers(text, 3));

    public static Vector4 ParseVector4(string text) => new(Numbers(text, 4));

    /// <summary>Red, green, blue and perhaps alpha, each from 0 to 1.</summary>
    public static Color ParseColor(string text)
    {
        try
        {
            // The added ",1" supplies a missing alpha: "1,0,0" is read as 1,0,0,1. With
            // "1,0,0,0.5" it becomes a fifth number, which ParseVector4 ignores. Two numbers make
            // only three and fail.
            return Color.From(ParseVector4($"{text},1"));
        }
        catch (FormatException)
        {
            // Thrown anew so that the message shows the text as written, without the added alpha.
            throw new FormatException($"Unable to parse color {text}");
        }
    }

    /// <summary>The colours of the top left, top right, bottom left and bottom right corners, joined by "+".</summary>
    public static TextGradient ParseVertexGradient(string text) => text.Split('+') is [var a, var b, var c, var d, ..]
        ? new(ParseColor(a), ParseColor(b), ParseColor(c), ParseColor(d))
        : throw new FormatException($"\"{text}\" has fewer than four colours");

    public static void WithComponent<T>(this SceneObject go, Action<T> f) where T : Component
    {
        if (go.Get<T>() is { } component)
            f(component);
    }

    /// <summary>
    /// Takes names in any case and comma-separated lists, which GetAddAttr relies on. An unknown
    /// name throws an ArgumentException, not a FormatException.
    /// </summary>
    private static T ParseEnum<T>(string text) where T : struct, Enum => Enum.Parse<T>(text, ignoreCase: true);

    /// <summary>
    /// Surplus numbers are ignored: "1,2,3" with a count of 2 gives 1 and 2. Too few throw.
    /// </summary>
    private static float[] Numbers(string text, int count) => text.Split(',') is var parts && parts.Length >= count
        ? Array.ConvertAll(parts[..count], FloatParse)
        : throw new FormatException($"\"{text}\" has fewer than {count} numbers");
}
