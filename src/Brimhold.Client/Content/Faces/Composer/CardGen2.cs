using System.Xml;
using Brimhold.Client.Content.Markup;

namespace Brimhold.Client.Content.Faces.Composer;

/// <summary>Where the markup of cards with one kind of border is built.</summary>
public sealed record UxmlLayoutTarget(CardBorders Border, SceneObject Target);

/// <summary>The off-screen sheet on which every card face is composed, one after another, and rendered.</summary>
public sealed class CardGen2 : Component
{
    private const string FoilStyle = "foil";

    /// <summary>
    /// What a title without a price badge keeps free on its right, to stand centred under the banner.
    /// </summary>
    private const float MarginWithoutPrice = 24;

    public required Image Art { get; init; }
    public required Image Frame { get; init; }
    public required Label Title { get; init; }
    public required LineLayout TitleRow { get; init; }
    public required SceneObject PriceObject { get; init; }
    public required Label PriceText { get; init; }
    public required UiStyle ArtStyle { get; init; }
    public required UiStyle GuardStyle { get; init; }
    public required UiStyle CardTypeStyle { get; init; }
    public required UiStyle CardFactionStyle { get; init; }
    public required SceneObject LayoutTarget { get; init; }
    public required UxmlLayoutTarget[] UxmlLayoutTargets { get; init; }
    public required UxmlContext UxmlContext { get; init; }
    public required Dictionary<LayoutItemType, Func<SceneObject>> ItemTemplates { get; init; }
    public required BodyRise Rise { get; init; }

    /// <summary>What <see cref="LayoutCard()"/> composes.</summary>
    public CardLayoutData? Layout { get; set; }

    public static XmlElement GetXmlElement(string xml) => Uxml.Parse(xml);

    public static void Clear(List<SceneObject> objects) => objects.ForEach(child => child.DestroyNow());

    public void LayoutCard(CardLayoutJson l, Sprite? frameSprite, Texture? artTexture)
    {
        ShowPictures(frameSprite, artTexture);
        Compose(l, l.LayoutItems, isFoil: false);
    }

    /// <summary>A layout without art keeps the art of the face before it.</summary>
    public void LayoutCard()
    {
        if (Layout is not { } layout)
            return;

        ShowPictures(layout.Frame, layout.Art ?? Art.Texture);
        Compose(layout, layout.Items, isFoil: false);
    }

    /// <summary>Only what is printed over a foil: no frame and no art.</summary>
    public void LayoutFoil(CardLayoutJson l)
    {
        ShowPictures(null, null);
        Compose(l, l.LayoutItems, isFoil: true);
    }

    public IEnumerator<Wait> LayoutCardNextFrame()
    {
        yield return Wait.NextFrame;
        LayoutCard();
    }

    /// <summary>A new texture, which the caller owns. Only a foil's is transparent.</summary>
    public Texture Render(int width, int height, bool isFoil) =>
        TextureCanvas.Render(Object, CardSheet.Size, width, height, isFoil ? Color.Clear : Color.Black);

    /// <summary>As <see cref="Render"/>, painted off the main thread; the sheet may be composed anew at once.</summary>
    public void RenderApart(int width, int height, Action<Texture> onDone) =>
        TextureCanvas.RenderApart(Object, CardSheet.Size, width, height, Color.Black, onDone);

    public List<SceneObject> GetChildsToDestroy() =>
        [.. LayoutTarget.Children, .. UxmlLayoutTargets.SelectMany(markup => markup.Target.Children)];

    public void AddVarIcon(Func<SceneObject> template, LayoutItem item)
    {
        var placed = template().Pin(Align.Center, item.Position.X, -item.Position.Y);
        LayoutTarget.Add(placed);
        if (item.Size.X > 0)
            Resize(placed, item);
        if (placed.Find<Label>() is not { } label)
            return;

        label.Text = item.Text;
        if (item.FontSize > 0)
            label.FontSize = item.FontSize;
        if (item.ItemType != LayoutItemType.text)
            return;

        label.SetAlignment(item.TextAlign);
        label.Styles = item.TextStyle == TextStyle.italic ? TextStyles.Italic : TextStyles.Normal;
    }

    /// <summary>A text gets more or less room; anything else is scaled, with its number.</summary>
    private static void Resize(SceneObject placed, LayoutItem item)
    {
        var natural = new Vector2(placed.Rect.Horizontal.Preferred ?? 1, placed.Rect.Vertical.Preferred ?? 1);
        if (item.ItemType == LayoutItemType.text)
            placed.Size(item.Size.X, item.Size.Y);
        else
            placed.LocalScale = new(item.Size / natural, 1);
    }

    private void ShowPictures(Sprite? frame, Texture? art)
    {
        (Frame.Sprite, Frame.Color) = (frame, frame is null ? Color.Clear : Color.White);
        (Art.Texture, Art.Color) = (art, art is null ? Color.Clear : Color.White);
    }

    private void Compose(CardFaceDetails face, LayoutItem[]? items, bool isFoil)
    {
        Title.Text = face.Title;
        PriceObject.Active = face.Price > 0;
        TitleRow.Padding = TitleRow.Padding with { Right = PriceObject.Active ? 0 : MarginWithoutPrice };
        PriceText.Text = $"{face.Price}";
        GuardStyle.ApplyStyle(face.Health <= 0 ? "none" : face.IsGuard ? "guard" : "champion", [$"{face.Health}"]);
        ArtStyle.ApplyStyle($"{face.ArtStyle}");
        CardTypeStyle.ApplyStyle(isFoil ? FoilStyle : $"{face.CardType}");
        CardFactionStyle.ApplyStyle(isFoil ? FoilStyle : $"{face.CardFaction}");

        Clear(GetChildsToDestroy());
        Rise.Reset(hasShield: face.Health > 0);
        if (string.IsNullOrWhiteSpace(face.UxmlText))
            PlaceItems(
                items ?? throw new InvalidDataException($"The layout of {face.Title} has no markup and no items"));
        else
            Uxml.Generate(UxmlContext, GetXmlElement(face.UxmlText), TargetOf(face.CardBorder));
    }

    private SceneObject TargetOf(CardBorders border) =>
        UxmlLayoutTargets.First(markup => markup.Border == border).Target;

    private void PlaceItems(LayoutItem[] items)
    {
        foreach (var item in items.Where(item => item.ItemType != LayoutItemType.none))
        {
            if (ItemTemplates.TryGetValue(item.ItemType, out var template))
                AddVarIcon(template, item);
            else
                Log.Error($"Unhandled type {item.ItemType}");
        }
    }
}
