/*
 * Builds the theme's interactive widgets: tick boxes, tabs, sliders, dropdowns, text fields and
 * scrolling lists. Most methods make the images and labels first, hand them to the widget as the
 * parts that it drives, and place those same objects under it through Dress. The scrolling pieces
 * build on each other: a dropdown's options lie in a List, a List brings its own ScrollBar, and
 * ScrollingText is a List whose height follows one label.
 */
namespace Brimhold.Client.Ui.Theming;

public static partial class Theme
{
    private const float FieldHeight = 68;
    private const int MostOptionsShown = 7;

    /// <summary>Leaves room for the items' glow inside a list's mask.</summary>
    private const float ListMargin = 12;

    /// <summary>A box to tick, with its words.</summary>
    public static Toggle Toggle(string text, bool isOn = false)
    {
        // The same image is a child of the box and the toggle's Mark, so the widget drives the
        // very picture in the well.
        var tick = Ornament.Tick.ToImage(Palette.Brass);
        var box = Surface(Plate.Well with { Rim = Palette.DarkBrass, RimWidth = 2 }, padding: 8, tick).Size(44);
        var row = Row(spacing: 16, box, Body(text)).Aligned(Align.Left);
        return Dress(new Toggle { Mark = tick, IsOn = isOn }, NoPlate, new Padding(12, 8), row);
    }

    /// <summary>One of a row of tabs, which share the group.</summary>
    public static Toggle Tab(string text, ToggleGroup group, bool isOn = false)
    {
        var chosen = (Plate.PrimaryButton with { CornerSize = 10, Inlay = 0, Halo = Color.Clear }).ToImage().Floating();
        var tab = new Toggle { Mark = chosen, Group = group, IsOn = isOn };
        var plate = SmallPlate with { Top = Color.Hex(0x2a2326), Rim = Plate.Well.Rim, Sheen = 0 };
        return Dress(tab, plate, new Padding(32, 4), chosen, Subheading(text, 28)).MinSize(180, 0).Height(64);
    }

    public static Slider Slider(float min = 0, float max = 1)
    {
        var fill = new Image { Sprite = Plate.Ingot.Face, CornerRadius = 4 };
        var handle = Ornament.Diamond.ToImage(Palette.BrightBrass).Size(36)
            .Holding(Ornament.Diamond.ToImage(Palette.DarkBrass).Size(14));
        var track = Surface(Plate.Well, padding: 3, fill).Height(18).Holding(handle.Floating());
        var slider = new Slider { Min = min, Max = max, Fill = fill.Rect, Handle = handle.Rect };
        return Dress(slider, NoPlate, new Padding(24, 0), track).MinSize(320, 0).Height(52);
    }

    public static Dropdown Dropdown(params IEnumerable<string> options)
    {
        var caption = Body().Aligned(Align.Left).Wide();
        // The caption also lies in the row below, so what the dropdown writes there appears on its
        // face. The options are copied here; later changes to the caller's sequence do not reach
        // them.
        var dropdown = new Dropdown
        {
            Caption = caption,
            Options = [.. options],
            ItemTemplate = Option,
            ListTemplate = OptionList,
        };
        var row = Row(spacing: 12, caption, Ornament.Down.ToImage(Palette.Brass).Size(26));
        return Dress(dropdown, Plate.Tile, new Padding(20, 4), row).MinSize(320, 0).Height(FieldHeight);
    }

    public static TextInput TextInput(string placeholder = "", ContentType contentType = ContentType.Standard) =>
        Field(placeholder, Align.Left, new Padding(20, 4)).Set(field => field.ContentType = contentType)
            .MinSize(320, 0).Height(FieldHeight);

    /// <summary>A field of many lines, which takes the room that it is given.</summary>
    public static TextInput TextArea(string placeholder = "") =>
        Field(placeholder, Align.TopLeft, new Padding(20, 16)).Set(field => field.IsMultiLine = true)
            .MinSize(320, 160).Wide().Tall();

    /// <summary>Scrolls the content, usually a column or a grid, in the room that it is given.</summary>
    public static ScrollView List(SceneObject content)
    {
        // Pinned to the top left and only Wide, the sheet takes its height from the content and
        // may outgrow the viewport; that surplus is what scrolls.
        var sheet = Stack(content).Padded(ListMargin).Pin(Align.TopLeft).Wide();
        var viewport = new Mask().Holding(sheet).Wide().Tall();
        var bar = ScrollBar();
        var view = new ScrollView { Viewport = viewport.Rect, Content = sheet.Rect, VerticalBar = bar };
        return view.With(new LineLayout(Axis.X)).Holding(viewport, bar).Wide().Tall();
    }

    /// <summary>A text shown whole while it is short, which scrolls once it is taller than the given height.</summary>
    public static ScrollView ScrollingText(Label text, float maxHeight)
    {
        // Asks for the text's height plus a margin above and below: a text of 100 asks for 124,
        // while one of 400 under a maxHeight of 300 is held to 300 and scrolls.
        var list = List(text).MaxHeight(maxHeight).With(new TextHeight(text, 2 * ListMargin));
        // List makes itself Tall; without this the view would take up spare height even around a
        // short text.
        list.Rect.Vertical.Flexible = 0;
        return list;
    }

    private static Slider ScrollBar()
    {
        var handle = new Image { Color = Palette.Brass, CornerRadius = 4 }.Width(8);
        var track = new Image { Color = Palette.Brass.Fade(0.14f), CornerRadius = 4 }.Width(8);
        var colors = new StateColors { Normal = Color.White.WithAlpha(0.7f), Highlighted = Color.White };
        // The handle is also the TargetGraphic, so the state colours fall on it and not on the
        // track.
        var bar = new Slider { Direction = Axis.Y, Handle = handle.Rect, TargetGraphic = handle, Colors = colors };
        return bar.Holding(new SceneObject("Track", track, handle).Inset(new Padding(0, 12))).Width(24).Tall();
    }

    private static TextInput Field(string placeholder, Align alignment, Padding padding)
    {
        var (text, hint) = (Body().Aligned(alignment), Caption(placeholder, 30).Aligned(alignment));
        (hint.Styles, hint.Color) = (TextStyles.Italic, Palette.Muted.Fade(0.75f));
        var plate = Plate.Well with { Rim = Palette.DarkBrass };
        // Hint and text share one mask, which clips what runs past the field.
        return Dress(new TextInput(text) { Placeholder = hint }, plate, padding, new Mask().Holding(hint, text));
    }

    private static Button Option(string text, bool isChosen)
    {
        var label = Body(text).Aligned(Align.Left).Colored(isChosen ? Palette.Brass : Palette.Parchment);
        return Dress(new Button(), NoPlate, new Padding(12, 4), label).Height(SmallHeight);
    }

    /// <summary>
    /// Fits the list to its rows, up to MostOptionsShown. The 24 is ListMargin twice, so the two
    /// must change together: 3 options give 3 * SmallHeight + 24, and 10 give 7 * SmallHeight + 24,
    /// the rest reached by scrolling.
    /// </summary>
    private static SceneObject OptionList(IReadOnlyList<SceneObject> options) =>
        Surface(Plate.Tile, padding: 0, List(Column(spacing: 0, options)))
            .Height(Math.Min(options.Count, MostOptionsShown) * SmallHeight + 24);
}

/// <summary>Asks, for a list, the height of the one text that it holds, with the margins around it.</summary>
internal sealed class TextHeight(Label text, float margins) : Component, IMeasured
{
    /// <summary>
    /// Answers for the height alone and asks for no width. The label is measured at each call, so a
    /// changed text counts at the next one.
    /// </summary>
    public Extent Measure(Axis axis) =>
        axis == Axis.Y ? new Extent(0, text.Measure(axis).Preferred + margins) : default;
}
