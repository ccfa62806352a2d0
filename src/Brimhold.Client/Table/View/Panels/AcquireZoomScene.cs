using Brimhold.Client.Ui.Controls;

namespace Brimhold.Client.Table.View.Panels;

/// <summary>
/// The acquire preview over the table: the card on offer in a window in the middle, the cards either side of it waiting
/// out of sight to slide in, the arrows, and the button that buys.
/// </summary>
public static class AcquireZoomScene
{
    private const float SlideSeconds = 0.35f;

    private static readonly Vector2 CardSize = new(500, 700);

    /// <summary>From the middle card to either waiting one.</summary>
    private static readonly float Step = CardSize.X + 160;

    public static AcquireZoomAnimController Build(VornBaseScroller tradeRow, VornBaseScroller gemsPile)
    {
        Image Face(string name, float x) =>
            new Image { CornerRadius = 26 }.Named(name).Size(CardSize.X, CardSize.Y).Pin(Align.Center, x, 0);

        var (left, middle, right) =
            (Face("Left scroll card", -Step), Face("Acquire card", 0), Face("Right scroll card", Step));
        var slider = new SceneObject("Sliding cards", left.Object, middle.Object, right.Object)
            .Size(CardSize.X, CardSize.Y).Pin(Align.Center);
        var window = new Mask().Holding(slider).Size(CardSize.X + 40, CardSize.Y + 40).Pin(Align.Center, 0, 50);
        var type = Theme.Subheading(size: 34);
        // The hand lies underneath: the type stands on a plate of its own to stay readable over it.
        var typePlate = Theme.Well(type).Pin(Align.Center, 0, -CardSize.Y / 2 - 10);
        var arrowLeft = Theme.LeftArrow(96).Named("Acquire left").Pin(Align.Center, -CardSize.X / 2 - 120, 50);
        var arrowRight = Theme.RightArrow(96).Named("Acquire right").Pin(Align.Center, CardSize.X / 2 + 120, 50);
        var acquire = Theme.PrimaryButton("Acquire").Named("Acquire button").Width(320).Pin(Align.Bottom, 0, 30);
        var close = Theme.CloseButton().Named("Close acquire").With(new EscapeKeyController())
            .Pin(Align.TopRight, -36, -36);
        var root = new SceneObject("Acquire preview", Theme.Scrim(0.8f).Object, window.Object, typePlate.Object,
            arrowLeft.Object, arrowRight.Object, acquire.Object, close.Object).Floating();
        var preview = root.Attach(new AcquireView { acquireCardPreview = middle.Object, cardTypeText = type });
        var animator = new Animator();
        var controller = root.Attach(new AcquireZoomAnimController
        {
            animRoot = slider,
            tradeRow = tradeRow,
            gemsPile = gemsPile,
            arrowLeft = arrowLeft,
            arrowRight = arrowRight,
            acquireButton = acquire,
            scrollAnimator = animator,
            leftScrollCard = left,
            rightScrollCard = right,
            acquireView = preview,
        });
        void Slide(float direction, float t) =>
            slider.Rect.AnchoredPosition = controller.startPos + new Vector2(direction * Step * Ease.InOut(t), 0);

        root.Attach(animator
            .State("Resting")
            .State("ScrollLeft", SlideSeconds, t => Slide(+1, t), then: "Resting")
            .State("ScrollRight", SlideSeconds, t => Slide(-1, t), then: "Resting")
            .OnTrigger("ScrollLeft", to: "ScrollLeft", from: "Resting")
            .OnTrigger("ScrollRight", to: "ScrollRight", from: "Resting")
            .Event("ScrollLeft", SlideSeconds, controller.SetNewCard)
            .Event("ScrollRight", SlideSeconds, controller.SetNewCard));
        close.Does(controller.Close);
        root.Active = false;
        return controller;
    }
}
