/*
 * Copies XML attributes onto the components of a freshly made object. Decorate looks for each kind
 * of component in turn and hands it to a method of its own, and the custom processors run last.
 * Most values go through the typed attribute readers, where an absent attribute means a default:
 * sometimes the template's own value, sometimes a fixed one that overwrites the template. A
 * malformed value throws and so ends the building of the markup.
 */
using System.Text.RegularExpressions;
using System.Xml;

namespace Brimhold.Client.Content.Markup;

public static partial class Uxml
{
    private static readonly Color DefaultShadow = Color.Black.WithAlpha(0.5f);

    /// <summary>Applies the attributes that the object's components understand. A plain text reads no tags.</summary>
    public static void Decorate(UxmlContext ctx, SceneObject go, XmlElement el)
    {
        if (go.Get<Label>() is { ReadsTags: false } plain)
            DecoratePlainText(plain, el);
        if (go.FindAll<Label>().Find(label => label.ReadsTags) is { } rich)
            DecorateRichText(rich, el);
        go.WithComponent<Image>(image => DecorateImage(ctx, image, el));
        go.WithComponent<Button>(button => DecorateButton(ctx, button, el));
        go.WithComponent<Dropdown>(dropdown => DecorateDropdown(dropdown, el));
        go.WithComponent<Toggle>(toggle => DecorateToggle(toggle, el));
        go.WithComponent<ScrollView>(scroll => DecorateScrollView(scroll, el));
        go.WithComponent<TextInput>(input => DecorateInput(input, el));
        go.WithComponent<LineLayout>(line => DecorateLine(line, el));
        // Processors come after the built-in attributes, so they see those results and can
        // override them.
        foreach (var processor in ctx.Processors)
            processor.ProcessElement(ctx, go, el);
    }

    private static void DecoratePlainText(Label label, XmlElement el)
    {
        label.Text = el.GetAttr("text", "");
        label.FontSize = el.GetAttr("fontsize", 16);
        // The cast holds because PlainStyle takes its numbers from TextStyles.
        label.Styles = (TextStyles)el.GetAttrEnum("fontstyle", PlainStyle.Normal);
        // The cast goes by position, so AnchorName and Align must list their members in the same
        // order.
        label.Alignment = (Align)el.GetAttrEnum("alignment", AnchorName.MiddleCenter);
        label.Color = el.GetAttrColor("color", label.Color);
        label.Truncate = el.GetAttrEnum("verticaloverflow", VerticalOverflow.Overflow) == VerticalOverflow.Truncate;
        label.Wrap = el.GetAttrEnum("horizontaloverflow", HorizontalOverflow.Overflow) == HorizontalOverflow.Wrap;
        label.BestFit = el.HasAttribute("bestfit");
        // "10,24" sets the smallest size to 10 and replaces the "fontsize" value with 24.
        // Fractions are cut off.
        el.Optional("bestfit", ParseVector2, sizes =>
            (label.MinFontSize, label.FontSize) = ((int)sizes.X, (int)sizes.Y));
        // The distance is stored relative to the font size, so this must follow both "fontsize"
        // and "bestfit". At size 16, "2,-2" becomes 0.125 and -0.125.
        el.Optional("shadow", ParseVector2, distance =>
            label.Shadow = new(el.GetAttrColor("shadowcolor", DefaultShadow), distance / label.FontSize));
    }

    private static void DecorateRichText(Label label, XmlElement el)
    {
        // Braces name an inline sprite. "{coin} 3" first becomes "<sprite name={coin}/> 3", and
        // the next line turns the braces into the quotes that the tag needs. A brace without a
        // partner also ends up as a quote.
        var text = InlineSprite().Replace(el.GetAttr("text", ""), "<sprite name=$0/>");
        label.Text = text.Replace('{', '"').Replace('}', '"');
        label.FontSize = el.GetAttr("fontsize", FloatParse, label.FontSize);
        // Styles can be combined here, as in "Bold+Italic".
        label.Styles = el.GetAddAttr("fontstyle", TextStyles.Normal);
        // A row is passed in every case, so a row word inside "alignment" has no effect: "TopLeft"
        // without "valign" ends up middle left.
        label.SetAlignment(el.GetAttr("alignment", "Center"), row: el.GetAttrEnum("valign", TextRow.Middle));
        label.Color = el.GetAttrColor("color", label.Color);
        el.Optional("gradient", ParseVertexGradient, gradient => label.Gradient = gradient);
        DecorateInk(label, el);
    }

    private static void DecorateInk(Label label, XmlElement el)
    {
        // Markup measures a rim or a shadow from 0 to 1, where 1 is as far as one can sensibly reach.
        const float reach = 0.2f;
        // Colour and width each keep what the other has set, so either attribute works alone. A
        // colour alone leaves a missing outline at width 0, and a width alone makes it black.
        el.Optional("outlinecolor", ParseColor, color => label.Outline = new(color, label.Outline?.Width ?? 0));
        el.Optional("outlinewidth", FloatParse, width =>
            label.Outline = new(label.Outline?.Color ?? Color.Black, width * reach));
        // All four numbers are scaled by the reach. "1,-1,0.5,0" gives an offset of 0.2 and -0.2
        // and a spread of 0.1.
        el.Optional("shadow", text => ParseVector4(text) * reach, shadow => label.Shadow =
            new(el.GetAttrColor("shadowcolor", DefaultShadow), shadow.AsVector2(), shadow.W, Spread: shadow.Z));
    }

    private static void DecorateImage(UxmlContext ctx, Image image, XmlElement el)
    {
        el.Optional("image", name =>
            image.Sprite = GetSprite(ctx, name, el.GetAttr("sprite.border", ParseVector4, default)));
        image.Color = el.GetAttrColor("image.color", image.Color);
        // Must follow "image", because it strips the border from the sprite that is set by then.
        // The border goes for "false" as well as for "true"; only the scaling differs.
        el.Optional("image.preserveaspect", bool.Parse, keepsShape =>
        {
            image.Scaling = keepsShape ? Scaling.Fit : Scaling.Stretch;
            image.Sprite = image.Sprite is { } sliced ? sliced with { Border = default } : null;
        });
    }

    private static void DecorateButton(UxmlContext ctx, Button button, XmlElement el)
    {
        // Button text goes to the first label that reads no tags, and is dropped when there is
        // none.
        el.Optional("text", text => PlainTextOf(button)?.Text = text);
        el.Optional("text.color", ParseColor, color => PlainTextOf(button)?.Color = color);
        // Handler and attribute are looked up at the click, so a ClickHandler assigned after the
        // markup was built still gets it. Listeners add up: decorating the same button twice would
        // call the handler twice.
        button.OnClick.AddListener(() => ctx.ClickHandler(el.GetAttr("onclick", "nohandler")));
        button.Interactable = el.GetAttr("interactable", true);
        button.Colors = button.Colors with
        {
            Highlighted = el.GetAttrColor("color.highlight", button.Colors.Highlighted),
            Normal = el.GetAttrColor("color.normal", button.Colors.Normal),
            Pressed = el.GetAttrColor("color.pressed", button.Colors.Pressed),
        };
    }

    private static void DecorateDropdown(Dropdown dropdown, XmlElement el)
    {
        // Empty entries stay, so "a,,b" makes three options. Without the attribute the list is the
        // single entry "NoOption".
        dropdown.Options = [.. el.GetAttr("options", "NoOption").Split(',')];
        dropdown.Value = el.GetAttr("value", 0);
    }

    private static void DecorateToggle(Toggle toggle, XmlElement el)
    {
        PlainTextOf(toggle)?.Text = el.GetAttr("text", "");
        // A toggle without "ison" is switched on, whatever its template says.
        toggle.IsOn = el.GetAttr("ison", true);
    }

    private static void DecorateScrollView(ScrollView scroll, XmlElement el)
    {
        // Scrolling is off in both directions unless the markup asks for it, even if the template
        // allows it.
        scroll.Horizontal = el.GetAttr("horizontal", false);
        scroll.Vertical = el.GetAttr("vertical", false);
        scroll.Sensitivity = el.GetAttr("sensitivity", FloatParse, 50);
    }

    private static void DecorateInput(TextInput input, XmlElement el)
    {
        input.Text = el.GetAttr("text", "");
        input.Placeholder?.Text = el.GetAttr("placeholder", "");
        input.ContentType = el.GetAttrEnum("contenttype", ContentType.Standard);
    }

    private static void DecorateLine(LineLayout line, XmlElement el)
    {
        // The direction picks the defaults: a column starts at the upper left and stretches
        // widths, a row is centred and stretches heights.
        var isColumn = line.Direction == Axis.Y;
        // Padding is cut to whole numbers, so 4.9 counts as 4.
        var padding = Vector4.Truncate(el.GetAttr("padding", ParseVector4, default));
        line.Spacing = el.GetAttr("spacing", FloatParse, line.Spacing);
        line.Alignment = (Align)el.GetAttrEnum("alignment", isColumn ? AnchorName.UpperLeft : AnchorName.MiddleCenter);
        line.StretchesHeights = el.GetAttr("forceheight", !isColumn);
        line.StretchesWidths = el.GetAttr("forcewidth", isColumn);
        line.Padding = new(padding.X, padding.Y, padding.Z, padding.W);
    }

    private static Label? PlainTextOf(Widget widget) => widget.Object.FindAll<Label>().Find(label => !label.ReadsTags);

    [GeneratedRegex(@"\{.*?\}")]
    private static partial Regex InlineSprite();
}
