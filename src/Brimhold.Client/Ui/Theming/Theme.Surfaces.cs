using Brimhold.Client.Ui.Indicators;

namespace Brimhold.Client.Ui.Theming;

public static partial class Theme
{
    /// <summary>A stack on a plate. Like any stack it fills its parent until it is sized or pinned.</summary>
    public static StackLayout Surface(Plate plate, Padding padding, params IEnumerable<SceneObject> children) =>
        Stack(children).Padded(padding).With(plate.ToImage());

    /// <inheritdoc cref="Surface"/>
    public static StackLayout Panel(params IEnumerable<SceneObject> children) =>
        Surface(Plate.Panel, new Padding(48, 40), children.Concat(CornerStuds())).Named(nameof(Panel));

    /// <summary>A parchment panel; its texts want <see cref="OnPaper"/>.</summary>
    public static StackLayout Paper(params IEnumerable<SceneObject> children) =>
        Surface(Plate.Paper, new Padding(48, 40), children.Concat(CornerStuds())).Named(nameof(Paper));

    /// <inheritdoc cref="Plate.Well"/>
    public static StackLayout Well(params IEnumerable<SceneObject> children) =>
        Surface(Plate.Well, padding: 16, children).Named(nameof(Well));

    /// <summary>A word or a number on a small red plate.</summary>
    public static StackLayout Badge(Label text) =>
        Surface(Plate.PrimaryButton with { CornerSize = 8, Inlay = 0, RimWidth = 1.5f }, new Padding(14, 3), text);

    /// <summary>A rule across a column, with a diamond at its middle.</summary>
    public static StackLayout Divider() => Stack(
        Ornament.Spindle.ToImage(Palette.Brass.Fade(0.75f)).Height(3),
        Ornament.Diamond.ToImage(Palette.Brass).Size(15)).Named(nameof(Divider));

    /// <summary>Marks the tile that it is put into as the chosen one.</summary>
    public static Image Glow(Plate? shape = null) => Light(shape ?? Plate.Tile).Named(nameof(Glow));

    /// <summary>Darkens what lies behind and keeps the pointer from it.</summary>
    public static Image Scrim(float opacity = 0.7f) => new Image { Color = Color.Black.WithAlpha(opacity) }.Floating();

    /// <summary>One of the white pictures in <c>icons/</c>.</summary>
    public static Image Icon(string name, float size = 44) =>
        Picture($"icons/{name}").Colored(Palette.Parchment).Size(size);

    /// <summary>A packaged picture, shown whole.</summary>
    public static Image Picture(string resource) =>
        new() { Sprite = Resources.Require<Sprite>(resource), Scaling = Scaling.Fit, TakesPointer = false };

    /// <summary>A bar that shows the <see cref="Image.FillAmount"/> of its <paramref name="fill"/>.</summary>
    public static StackLayout Bar(out Image fill)
    {
        fill = new Image { Sprite = Plate.Ingot.Face, FillAmount = 0, CornerRadius = 5 };
        return Surface(Plate.Well, padding: 4, fill).MinSize(240, 0).Height(28).Named(nameof(Bar));
    }

    public static StackLayout Spinner(float size = 110)
    {
        var arc = Ornament.Ring.ToImage(Palette.Brass);
        (arc.FillDirection, arc.FillAmount) = (FillDirection.Clockwise, 0.5f);
        var spinner = new UISpinner { RotationSpeed = -280, FillAmountDuration = 1.6f, FillAmountTime = 1.6f };
        return Stack(
            Ornament.Ring.ToImage(Palette.Brass.Fade(0.18f)),
            arc.With(spinner),
            Ornament.Diamond.ToImage(Palette.Brass).Size(size / 5)).Size(size).Named(nameof(Spinner));
    }

    /// <summary>A cover over the whole screen, on a canvas of its own.</summary>
    public static FadeController Fade(bool startsBlack = false, float seconds = 0.4f)
    {
        var cover = new Image { Color = Color.Black };
        var fade = new FadeController { FadeAnimator = FadeController.Animate(cover, startsBlack, seconds) };
        return fade.With(fade.FadeAnimator, new ScreenCanvas { SortOrder = SortOrders.Fade }).Holding(cover);
    }

    private static Image Light(Plate shape) => shape.Lit.ToImage().Floating().Set(light => light.TakesPointer = false);

    private static IEnumerable<SceneObject> CornerStuds() =>
        new[] { Align.TopLeft, Align.TopRight, Align.BottomLeft, Align.BottomRight }.Select(corner =>
            Ornament.Diamond.ToImage(Palette.Brass).Size(14).Pin(corner).Floating().Object);
}

/// <summary>The order of the screen canvases, from the back.</summary>
public static class SortOrders
{
    public const int Backdrop = -100;

    /// <summary>
    /// Behind the world, over the backdrop, as the table's buttons lie while a card is carried over them.
    /// </summary>
    public const int UnderWorld = -1;
    public const int Screen = 0;
    public const int Popup = 100;
    public const int Fade = 200;

    /// <summary>A screen that stays over the one arriving in its place while it fades away, covers and all.</summary>
    public const int GivingWay = 250;
    public const int Overlay = 300;
}
