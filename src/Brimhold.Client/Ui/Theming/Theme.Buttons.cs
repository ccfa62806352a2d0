using Brimhold.Client.Ui.Controls;

namespace Brimhold.Client.Ui.Theming;

public static partial class Theme
{
    private const float ButtonHeight = 80;
    private const float SmallHeight = 60;

    private static readonly Plate SmallPlate = Plate.Button with { CornerSize = 10, Inlay = 0, RimWidth = 2 };
    private static readonly Plate NoPlate = Plate.Well with { Top = Color.Clear, Bottom = Color.Clear, RimWidth = 0 };

    public static Button Button(string text = "") => Captioned(new Button(), text, Plate.Button);

    /// <summary>For the one thing that a screen invites the player to do.</summary>
    public static Button PrimaryButton(string text = "") => Captioned(new Button(), text, Plate.PrimaryButton);

    public static Button SmallButton(string text = "") =>
        Dress(new Button(), SmallPlate, new Padding(24, 4), Subheading(text, 26)).MinSize(120, 0).Height(SmallHeight);

    /// <summary>Bare words that can be clicked.</summary>
    public static Button LinkButton(string text = "") =>
        Dress(new Button(), NoPlate, new Padding(18, 8), Body(text, 30).Colored(Palette.Brass));

    /// <inheritdoc cref="Icon"/>
    public static Button IconButton(string icon, float size = 72) =>
        Dress(new Button(), SmallPlate, padding: 0, Icon(icon, size * 0.58f)).Size(size).Named(icon);

    public static Button LeftArrow(float size = SmallHeight) => Marked(Ornament.Left, size).Named(nameof(LeftArrow));

    public static Button RightArrow(float size = SmallHeight) => Marked(Ornament.Right, size).Named(nameof(RightArrow));

    /// <summary>
    /// The place of a pager's arrow, kept while the pager hides it, so that what stands between the arrows never
    /// shifts and one arrow alone still reads as one of a pair.
    /// </summary>
    public static SceneObject ArrowSlot(Button arrow, float size) => Stack(arrow).Size(size).Object;

    /// <summary>A small button that shows only the mark it is given, which the caller may turn or recolour.</summary>
    public static Button MarkButton(Image mark, float size = SmallHeight) =>
        Dress(new Button(), SmallPlate, padding: 0, mark.Size(size * 0.46f)).Size(size);

    public static Button CloseButton() => Marked(Ornament.Cross, size: 56).Named("Close");

    /// <summary>The Escape key presses it too.</summary>
    public static Button BackButton() => Dress(
            new Button(), SmallPlate, new Padding(18, 4, 28, 4),
            Row(spacing: 8, Ornament.Left.ToImage(Palette.Brass).Size(24), Subheading("Back", 28)))
        .With(new EscapeKeyController()).Height(64).Named("Back");

    /// <summary>A button that holds anything: a row of a list, a hero, a game mode.</summary>
    public static Button Tile(params IEnumerable<SceneObject> children) =>
        Dress(new Button(), Plate.Tile, padding: 16, children).Named(nameof(Tile));

    /// <summary>The look of <see cref="Button"/> for a button of another class.</summary>
    public static T Captioned<T>(T button, string text, Plate plate) where T : Button =>
        Dress(button, plate, new Padding(44, 8), Subheading(text, 34)).MinSize(260, 0).Height(ButtonHeight);

    /// <summary>Gives any widget a face that answers the pointer, with the children stacked on it.</summary>
    public static T Dress<T>(T widget, Plate plate, Padding padding, params IEnumerable<SceneObject> children)
        where T : Widget
    {
        var (surface, light, group) = (plate.ToImage(), Light(plate), new CanvasGroup());
        var face = Stack(children.Prepend(light)).Padded(padding).With(surface, group).Named("Face");
        (widget.TargetGraphic, widget.Transition, surface.TakesPointer) = (surface, Transition.None, false);
        var look = new WidgetLook(widget, group, light, swell: widget is Button ? 8 : 0);
        return widget.With(new StackLayout(), look).Holding(face);
    }

    private static Button Marked(Ornament mark, float size) =>
        Dress(new Button(), SmallPlate, padding: 0, mark.ToImage(Palette.Brass).Size(size * 0.46f)).Size(size);
}
