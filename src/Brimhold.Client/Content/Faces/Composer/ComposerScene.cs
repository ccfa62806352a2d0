/*
 * Builds the sheet of 500 by 700 units on which card faces are drawn, wrapped in the
 * DynamicCardGen that fills it. The title, price, picture and badges are made once here; CardGen2
 * then rewrites their texts and switches their named styles for each face. Those names must match
 * what CardGen2.Compose passes: the enum texts of the face, or "none", "foil", "guard" and
 * "champion". CardGen2 and the CardBodyProcessor share one BodyRise: the first resets it before a
 * body is built, the second raises it when the rules need room.
 */
using Brimhold.Client.Content.Markup;

namespace Brimhold.Client.Content.Faces.Composer;

/// <summary>
/// The sheet that faces are composed on. Places are measured from its top left corner, as frames are.
/// </summary>
public static class ComposerScene
{
    /// <summary>Where the picture meets the parchment.</summary>
    private const float Waist = 404;

    /// <summary>
    /// Left, top, right and bottom margins: the picture is 700 - 92 - 290 = 318 high and ends at
    /// 410, 6 units below the waist.
    /// </summary>
    private static readonly Padding Window = new(22, 92, 22, 290);

    /// <summary>The sheet itself joins no scene, where it would be found among the things that are on show.</summary>
    public static DynamicCardGen Build() => new()
    {
        Gen = Composer(),
        StandardLayout = BodyTemplates.StandardLayout,
        LoadingPlaceholder = Resources.Require<Texture>("cards/loading"),
    };

    private static CardGen2 Composer()
    {
        var (art, frame, title, priceText) = (new Image(), new Image(), Title(), BodyTemplates.Number(70));
        var price = BodyTemplates.Symbol("gold").Holding(priceText.Inset(14)).Size(100);
        var titleRow = Row(0, title, price);
        var (items, markup) = (new SceneObject("Items").Inset(BodyRise.Body), new SceneObject("Markup"));
        var (artStyle, guardStyle, typeStyle, factionStyle) = (ArtStyles(art), Shields(), TypePlaques(), Crests());
        var rise = new BodyRise
        {
            Markup = markup,
            Waist = new SceneObject("Waist", typeStyle.Object, guardStyle.Object, factionStyle.Object),
            Parchment = BodyRise.ParchmentImage(),
        };
        // Gives the markup and the waist their first places, and keeps the second parchment hidden
        // until rules rise.
        rise.Reset(hasShield: false);
        var context = new UxmlContext { Templates = BodyTemplates.Elements }.With(new CardBodyProcessor(rise));

        // Children are held from back to front, so the second parchment covers the foot of the
        // picture. Both borders share one markup object; a border without an entry would make
        // CardGen2.TargetOf throw.
        return new CardGen2
        {
            Art = art,
            Frame = frame,
            Title = title,
            TitleRow = titleRow,
            PriceObject = price,
            PriceText = priceText,
            ArtStyle = artStyle,
            GuardStyle = guardStyle,
            CardTypeStyle = typeStyle,
            CardFactionStyle = factionStyle,
            LayoutTarget = items,
            UxmlLayoutTargets = [new(CardBorders.classic, markup), new(CardBorders.bigger, markup)],
            UxmlContext = context,
            ItemTemplates = BodyTemplates.Items,
            Rise = rise,
        }.Holding(
            artStyle, frame, rise.Parchment, titleRow.Inset(new Padding(30, 2, 6, 598)), items, markup, context,
            rise.Waist);
    }

    private static Label Title() => new Label
    {
        Font = Theme.DisplayFont,
        FontSize = 43,
        BestFit = true,
        MinFontSize = 16,
        LineHeight = 0.95f,
        Gradient = new(Color.White, Palette.Parchment),
        Outline = new(Palette.Ink, 0.07f),
    }.Wide().Height(60);

    private static UiStyle ArtStyles(Image art)
    {
        return new UiStyle(
            Style(ArtStyle.standard, Window, Scaling.Cover),
            Style(ArtStyle.vertical, Window with { Bottom = 22 }, Scaling.Cover),
            Style(ArtStyle.full, 0, Scaling.Cover),
            Style(ArtStyle.exact, Window, Scaling.Fit)).Holding(art);

        UiStyleItem Style(ArtStyle style, Padding margins, Scaling scaling) =>
            new UiStyleItem($"{style}").Paint(() => art.Inset(margins).Scaling = scaling);
    }

    private static UiStyle Shields()
    {
        var (champion, guard, health) =
            (Badge("champion", "Champion"), Badge("guard", "Guard"), BodyTemplates.Number(76));
        // The styles work on the same objects, and what one sets stays until another changes it. A
        // champion drawn after a guard would keep the guard's outline if its style did not clear
        // it.
        return new UiStyle(
            new UiStyleItem("none").Hide(champion, guard, health),
            new UiStyleItem("champion").Show(champion, health).Hide(guard).Text(health, Palette.Ink)
                .Paint(() => health.Outline = null),
            new UiStyleItem("guard").Show(guard, health).Hide(champion).Text(health, Color.White)
                .Paint(() => health.Outline = new(Palette.Ink)))
            .Holding(champion, guard, health.Place(434, Waist - 36, 74, 90));

        static SceneObject Badge(string symbol, string caption) =>
            new(caption, Plaque(caption), BodyTemplates.Symbol(symbol).Place(434, Waist - 32, 124, 124));
    }

    private static UiStyle TypePlaques() => OneOf(
        ("action", Plaque("Action")), ("item", Plaque("Item")),
        ("skill", Plaque("Skill")), ("ability", Plaque("Ability")));

    /// <summary>
    /// The first name is the faction's enum text, the second that of its symbol, so the two may
    /// differ, as "necro" and "necros" do.
    /// </summary>
    private static UiStyle Crests() => OneOf(
        ("guild", Crest("guild")), ("imperial", Crest("imperial")),
        ("necro", Crest("necros")), ("wild", Crest("wild")));

    /// <summary>Shows one of the objects, or for "none" and "foil" none of them.</summary>
    private static UiStyle OneOf(params (string Name, SceneObject Shown)[] styles) =>
        UiStyle.OneOf([("none", null), ("foil", null), .. styles]).Holding(styles.Select(style => style.Shown));

    private static SceneObject Crest(string faction) => BodyTemplates.Symbol(faction).Place(58, Waist - 24, 84, 84);

    /// <summary>
    /// Spans 380 to 432 from the top, just above the rules at 434; the full rise of 290 takes its
    /// top edge to 90.
    /// </summary>
    private static SceneObject Plaque(string caption) =>
        new Image { Sprite = Resources.Require<Sprite>("cards/plaque") }
            .Holding(new Label(caption) { Font = Theme.TitleFont, FontSize = 29, Color = Palette.BrightBrass })
            .Place(CardSheet.Width / 2, Waist + 2, 240, 52);

    /// <summary>
    /// Takes the item's centre, measured downwards, whereas Pin takes its top left corner and
    /// counts upwards: a crest centred at (58, 380), 84 square, is pinned at 16 and 42 - 380 =
    /// -338.
    /// </summary>
    private static T Place<T>(this T item, float x, float y, float width, float height) where T : ISceneItem =>
        item.Size(width, height).Pin(Align.TopLeft, x - width / 2, height / 2 - y);
}
