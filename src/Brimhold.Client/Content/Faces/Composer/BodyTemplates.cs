namespace Brimhold.Client.Content.Faces.Composer;

/// <summary>What the body of a card is made from, whether by markup or by placed items.</summary>
internal static class BodyTemplates
{
    public const float Width = 420;
    public const float Height = 232;
    public const float RuleHeight = 10;

    private const float IconSize = 100;

    public static CardLayoutData StandardLayout { get; } = new()
    {
        Items =
        [
            new() { Position = new(0, -26), Size = new(Width, 176), TextAlign = "Center" },
            new() { ItemType = LayoutItemType.separator, Position = new(0, 66) },
            new()
            {
                Position = new(0, 94), Size = new(Width, 46), FontSize = 26, TextAlign = "Center",
                TextStyle = TextStyle.italic,
            },
            new() { ItemType = LayoutItemType.gold, Position = new(0, -16), Size = new(140, 140) },
        ],
    };

    /// <summary>
    /// The first three lay themselves out; the others are for markup that sets its own sizes, the last four in the
    /// words that card writers try faces out with.
    /// </summary>
    public static Dictionary<string, Func<SceneObject>> Elements => new()
    {
        ["body"] = () => Column(0),
        ["line"] = () => Row(0, Prose().Wide()),
        ["flavor"] = () => Prose().Colored(Color.Lerp(Palette.Sepia, Palette.DarkBrass, 0.5f)),
        ["column"] = () => Column(0),
        ["row"] = () => Row(0),
        ["text"] = () => ShrinkingProse(),
        ["image"] = () => new Image(),
        ["rule"] = Rule,
        ["vlayout"] = () => Column(0),
        ["hlayout"] = () => Row(0),
        ["icon"] = () => ShrinkingProse(),
        ["divider"] = Rule,
    };

    public static Dictionary<LayoutItemType, Func<SceneObject>> Items => Enum.GetValues<LayoutItemType>()
        .Where(type => type != LayoutItemType.none)
        .ToDictionary(type => type, type => (Func<SceneObject>)(() => Item(type)));

    public static Image Symbol(string name) => new() { Sprite = Resources.Require<Sprite>($"symbols/{name}") };

    public static SceneObject Rule() =>
        new Image { Sprite = Resources.Require<Sprite>("cards/rule") }.Size(Width, RuleHeight);

    public static Label Number(float size) => new()
    {
        Font = Theme.DisplayFont,
        FontSize = size,
        BestFit = true,
        LineHeight = 1,
        Wrap = false,
        Outline = new(Palette.Ink, 0.06f),
    };

    /// <summary>
    /// Rules text as large as a short text fits: a card in the market at 1280 by 720 is about 150 pixels high, and this
    /// size keeps a line of it 12 pixels high there. A longer text shrinks to fit.
    /// </summary>
    private static Label Prose() => new() { Color = Palette.Ink, FontSize = 58, LineHeight = 1.02f };

    private static Label ShrinkingProse() => Prose().Set(label => label.BestFit = true);

    private static SceneObject Item(LayoutItemType type) => type switch
    {
        LayoutItemType.text => ShrinkingProse().Size(Width, Height),
        LayoutItemType.separator => Rule(),
        _ => Symbol($"{type}").Holding(Number(66).Inset(10)).Size(IconSize),
    };
}
