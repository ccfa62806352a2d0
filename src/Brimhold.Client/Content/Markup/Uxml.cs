/*
 * Generate turns one element into one object and calls itself for the child elements. It copies
 * the template, adds the copy to the parent, applies the attributes, builds the children, and sets
 * the rectangle. The processors' last step and the scroll position follow. Pictures are looked up
 * by GetSprite in the packaged resources, the stored web pictures or the context's own sprites,
 * depending on how the name begins.
 */
using System.Xml;
using Brimhold.Client.App.Utilities;

namespace Brimhold.Client.Content.Markup;

/// <summary>
/// Builds interface objects from XML: an element names a template, and its attributes dress the copy.
/// </summary>
public static partial class Uxml
{
    /// <summary>The root element. Markup comes from scripts, so a document type definition is refused.</summary>
    public static XmlElement Parse(string xml)
    {
        // With DTDs prohibited, a document that declares one throws an XmlException.
        using var reader = XmlReader.Create(new StringReader(xml), new() { DtdProcessing = DtdProcessing.Prohibit });
        var document = new XmlDocument();
        document.Load(reader);
        return document.DocumentElement ?? throw new XmlException("Root element is missing.");
    }

    public static SceneObject Generate(UxmlContext ctx, XmlElement el, SceneObject parent)
    {
        var go = GenerateGraphic(ctx, el);
        parent.Add(go.At(0, 0));
        Decorate(ctx, go, el);
        GenerateChildren(ctx, go, el);
        SetupTransforms(ctx, go, el);
        foreach (var processor in ctx.Processors)
            processor.PostProcessElement(ctx, go, el);

        // Scroll positions wait until the end, when the content exists and has its rectangle.
        go.WithComponent<ScrollView>(scroll =>
        {
            el.Optional("vscrollto", FloatParse, position => scroll.VerticalPosition = position);
            el.Optional("hscrollto", FloatParse, position => scroll.HorizontalPosition = position);
        });
        return go;
    }

    /// <summary>
    /// An element without a template becomes a bare object named after it, which can still group
    /// children.
    /// </summary>
    public static SceneObject GenerateGraphic(UxmlContext ctx, XmlElement el) =>
        ctx.Templates.GetValueOrDefault(el.Name)?.Invoke() ?? new SceneObject(el.Name);

    public static void SetupTransforms(UxmlContext ctx, SceneObject go, XmlElement el)
    {
        // The rectangle is first reset to fill the parent, so the attributes below change that
        // state and not the template's own layout.
        var rect = go.Inset(0).Rect;
        go.LocalScale = Vector3.One;
        el.Optional("sizedelta", ParseVector2, size => rect.SizeDelta = size);
        el.Optional("anchoredposition", ParseVector2, position => rect.AnchoredPosition = position);
        el.Optional("anchormin", ParseVector2, anchor => rect.AnchorMin = anchor);
        el.Optional("anchormax", ParseVector2, anchor => rect.AnchorMax = anchor);
        el.Optional("pivot", ParseVector2, pivot => rect.Pivot = pivot);

        el.Optional("minwidth", FloatParse, width => rect.Horizontal.Min = width);
        el.Optional("flexiblewidth", FloatParse, share => rect.Horizontal.Flexible = share);
        el.Optional("flexibleheight", FloatParse, share => rect.Vertical.Flexible = share);
        el.Optional("preferredwidth", FloatParse, width => rect.Horizontal.Preferred = width);
        el.Optional("preferredheight", FloatParse, height => rect.Vertical.Preferred = height);
        el.Optional("verticalfit", ParseEnum<FitName>, fit => rect.Vertical.Fit = (Fit)fit);
        el.Optional("horizontalfit", ParseEnum<FitName>, fit => rect.Horizontal.Fit = (Fit)fit);

        // An absent "name" keeps the name from the template or element. The object is switched on
        // even if its template was inactive.
        go.Name = el.GetAttr("name", go.Name);
        go.Active = true;
    }

    /// <summary>
    /// Gives null only when the picture is not found and the context has no default sprite either.
    /// </summary>
    public static Sprite? GetSprite(UxmlContext ctx, string image, Vector4 border) =>
        FindSprite(ctx, image, border) ?? ctx.DefaultSprite;

    private static void GenerateChildren(UxmlContext ctx, SceneObject go, XmlElement el)
    {
        var scroll = go.Get<ScrollView>();
        // Children of a scroll view belong in its viewport, which is emptied first so that the
        // template's sample content does not mix with the markup's.
        var container = scroll?.Viewport.Object ?? go;
        if (scroll is not null)
            container.DestroyChildren();
        foreach (var child in el.GetElements())
            Generate(ctx, child, container);

        // The viewport's first child becomes the scrolled content, so several items need one
        // element around them.
        scroll?.Content = container.Children.FirstOrDefault()?.Rect
            ?? throw new FormatException($"The scroll view <{el.Name}> has no content");
        // Has to follow the loop, since it reads the sizes that each child's own SetupTransforms
        // has set.
        if (go.Get<LineLayout>() is not null)
            KeepOwnSizes(go, el);
    }

    /// <summary>Along an axis that a row or column does not control, each child keeps its "sizedelta".</summary>
    private static void KeepOwnSizes(SceneObject line, XmlElement el)
    {
        // Both switches are read from the row or column's element, not from the child's, and count
        // as true when absent.
        foreach (var child in line.Children)
        {
            if (!el.GetAttr("controlwidth", true))
                child.Width(child.Rect.SizeDelta.X);
            if (!el.GetAttr("controlheight", true))
                child.Height(child.Rect.SizeDelta.Y);
        }
    }

    /// <summary>
    /// The border is used for web pictures alone. A web picture that gives no texture returns null
    /// without a log entry, while an unknown local name is logged.
    /// </summary>
    private static Sprite? FindSprite(UxmlContext ctx, string image, Vector4 border)
    {
        const string packaged = "res://";
        if (image.StartsWith(packaged))
            return ctx.ResourceLoader(image[packaged.Length..]);
        if (UxmlImages.IsWebLink(image))
            return Texture.Decode(UxmlImages.LoadCachedImage(ctx, image)) is { } web
                ? new(web) { Border = border }
                : null;

        // Case is ignored, and the first of several equal names wins.
        var local = ctx.Sprites.FirstOrDefault(sprite => sprite.Name.Equals(image, StringComparison.OrdinalIgnoreCase));
        if (local is null)
            Log.Error($"[Uxml] Error loading local sprite '{image}'");
        return local;
    }
}
