using System.Text.RegularExpressions;
using Brimhold.Client.Content.Delivery;

namespace Brimhold.Client.Content.Faces.Composer;

/// <summary>The bundles of a face, valid only within the callback that gets them.</summary>
public sealed record LoadTexture2Return(Bundle? FrameBundle, Bundle? ArtBundle)
{
    public Sprite? Frame => FrameBundle?.First<Sprite>();

    public Texture? Art => ArtBundle?.First<Texture>();
}

/// <summary>Makes the faces that scripts describe by their parts, by filling in a standard layout.</summary>
public sealed partial class DynamicCardGen : Component
{
    public const string DefaultFrame = "frames/Generic_CardFrame";

    private const int FullResolution = 1024;

    public required CardGen2 Gen { get; init; }

    /// <summary>Its first four items are the body text, the separator, the flavour text and one value icon.</summary>
    public required CardLayoutData StandardLayout { get; init; }

    public required Texture LoadingPlaceholder { get; init; }

    public CardsContainer? CardDefContainer { get; set; }

    [GeneratedRegex(@"\{(\d+) (combat|health|gold)\}")]
    public static partial Regex TextRegex { get; }

    /// <summary>A failure is logged, and answered with the placeholder.</summary>
    /// <param name="isPaintedApart">
    /// Reads the pictures and paints the face off the main thread, to come a few frames later.
    /// </param>
    public Task Apply(CardLayout cl, Action<Texture>? onDone, int resolution, bool isPaintedApart = false)
    {
        var layout = Fill(cl);
        return CardGenCache.LoadCardface(FrameOf(cl), cl.Art, bundles =>
        {
            Compose(layout, bundles.Frame, bundles.Art);
            if (isPaintedApart)
                Gen.RenderApart(resolution, resolution, face => onDone?.Invoke(face));
            else
                onDone?.Invoke(Gen.Render(resolution, resolution, isFoil: false));
        }, message =>
        {
            Log.Error(message);
            onDone?.Invoke(LoadingPlaceholder);
        }, decodeApart: isPaintedApart);
    }

    /// <inheritdoc cref="Apply"/>
    public Task GenerateCardSync(CardLayout cl, Action<Texture>? onDone, int resolution) =>
        Apply(cl, onDone, resolution);

    /// <summary>Composes with packaged pictures instead of bundles, and renders nothing.</summary>
    public void ApplyEditor(CardLayout cl) =>
        Compose(Fill(cl), Resources.Load<Sprite>(FrameOf(cl)), Resources.Load<Texture>(cl.Art ?? ""));

    public void ApplyLayoutData(CardLayoutData cld)
    {
        Gen.Layout = cld;
        Gen.LayoutCard();
    }

    public Texture GenerateCardLayoutData(CardLayoutData cl)
    {
        ApplyLayoutData(cl);
        return Gen.Render(FullResolution, FullResolution, isFoil: false);
    }

    private static string FrameOf(CardLayout cl) => string.IsNullOrEmpty(cl.Frame) ? DefaultFrame : cl.Frame;

    private static LayoutItem Hide(LayoutItem item) => item with { ItemType = LayoutItemType.none };

    /// <summary>A text with a token such as "{3 gold}" in it is shown as that one icon.</summary>
    private static (LayoutItem Text, LayoutItem Icon) Body(string text, LayoutItem textItem, LayoutItem iconItem)
    {
        if (TextRegex.Match(text) is not { Success: true, Groups: [_, var amount, var kind] })
            return (textItem with { Text = text }, Hide(iconItem));

        Log.Info($"matched {kind}");
        Log.Info($"matched2 {amount}");
        return (Hide(textItem),
            iconItem with { Text = amount.Value, ItemType = Enum.Parse<LayoutItemType>(kind.Value) });
    }

    private void Compose(CardLayoutData layout, Sprite? frame, Texture? art)
    {
        // Or a face without art would show that of the card before it.
        Gen.Art.Texture = null;
        ApplyLayoutData(layout with { Frame = frame, Art = art });
    }

    private CardLayoutData Fill(CardLayout cl)
    {
        var layout = StandardLayout with
        {
            Title = cl.Title,
            IsGuard = cl.IsGuard ?? false,
            Health = cl.Health ?? -1,
            Price = cl.Cost ?? -1,
        };
        return string.IsNullOrWhiteSpace(cl.XmlText)
            ? layout with { Items = FillItems(cl.Text ?? "", cl.FlavorText ?? "") }
            : layout with { UxmlText = cl.XmlText };
    }

    private LayoutItem[] FillItems(string text, string flavor)
    {
        var items = StandardLayout.Items.ToArray();
        (items[0], items[3]) = Body(text, items[0], items[3]);
        items[1] = items[1] with { ItemType = flavor == "" ? LayoutItemType.none : LayoutItemType.separator };
        items[2] = items[2] with { Text = flavor };
        return items;
    }
}
