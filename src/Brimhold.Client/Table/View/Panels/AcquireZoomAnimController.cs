using Brimhold.Client.Table.View.Cards;

namespace Brimhold.Client.Table.View.Panels;

/// <summary>Where a click on a card of the table can lead to its zoom.</summary>
public class CardZoomManager : Component
{
    public InputModeBehaviour? InputModes { get; init; }

    public CardZoomView? ZoomView { get; init; }

    /// <summary>Whether the object clicked is a card of the table; nothing more comes of it.</summary>
    public bool CardClick(SceneObject clicked) => clicked.Get<ViewCard>() is not null;
}

/// <summary>
/// The acquire preview: the cards on offer one at a time, large, from the fire gems through the market row. An arrow
/// slides the next card in; until it has arrived the buttons rest.
/// </summary>
public sealed class AcquireZoomAnimController : CardZoomManager
{
    /// <summary>Before the first card of the market row: the top of the fire gems.</summary>
    public const int GemsIndex = -1;

    private bool _hasStarted;

    public required SceneObject animRoot { get; init; }

    public required VornBaseScroller tradeRow { get; init; }

    public required VornBaseScroller gemsPile { get; init; }

    public required Button arrowLeft { get; init; }

    public required Button arrowRight { get; init; }

    public required Button acquireButton { get; init; }

    /// <summary>
    /// Has the triggers "ScrollLeft" and "ScrollRight", and calls <see cref="SetNewCard"/> once either ends.
    /// </summary>
    public required Animator scrollAnimator { get; init; }

    public required Image leftScrollCard { get; init; }

    public required Image rightScrollCard { get; init; }

    public required AcquireView acquireView { get; init; }

    /// <summary>Where the sliding cards rest, in the canvas's units from their anchor.</summary>
    public Vector2 startPos { get; private set; }

    public int cardIdx { get; private set; } = GemsIndex;

    public bool acquirable { get; set; }

    /// <summary>What the acquire button does with the card on show.</summary>
    public Action<ViewCard>? OnAcquire { get; set; }

    /// <summary>What kind of card it is, to name under the picture.</summary>
    public Func<ViewCard, string?>? CardTypeOf { get; set; }

    public ViewCard? CurrentCard => CardAt(cardIdx);

    private int RowCount => tradeRow.Cards.Count();

    /// <summary>Opens the preview on one card of the offer.</summary>
    public void Open(int index, bool canAcquire)
    {
        Object.Active = true;
        (cardIdx, acquirable) = (Math.Clamp(index, GemsIndex, RowCount - 1), canAcquire);
        SetNewCard();
    }

    public void Close() => Object.Active = false;

    public void ScrollLeft() => Scroll(-1, leftScrollCard, "ScrollLeft");

    public void ScrollRight() => Scroll(+1, rightScrollCard, "ScrollRight");

    /// <summary>Shows the card that has slid in where the cards rest, and lets the buttons work again.</summary>
    public void SetNewCard()
    {
        var card = CurrentCard;
        acquireView.SetTexture(card?.GetFace());
        acquireView.SetCardTypeText(card is null ? "" : CardTypeOf?.Invoke(card));
        acquireButton.Object.Active = acquirable;
        arrowLeft.Interactable = cardIdx >= 0;
        arrowRight.Interactable = cardIdx < RowCount - 1;
        acquireButton.Interactable = true;
        if (_hasStarted)
            animRoot.Rect.AnchoredPosition = startPos;
    }

    protected override void OnStarted()
    {
        (startPos, _hasStarted) = (animRoot.Rect.AnchoredPosition, true);
        arrowLeft.OnClick.SetAction(ScrollLeft);
        arrowRight.OnClick.SetAction(ScrollRight);
        acquireButton.OnClick.SetAction(() =>
        {
            if (CurrentCard is { } card)
                OnAcquire?.Invoke(card);
        });
    }

    private void Scroll(int step, Image arriving, string trigger)
    {
        cardIdx = Math.Clamp(cardIdx + step, GemsIndex, RowCount - 1);
        arriving.Texture = CurrentCard?.GetFace();
        scrollAnimator.SetTrigger(trigger);
        acquireButton.Object.Active = acquirable;
        arrowLeft.Interactable = arrowRight.Interactable = acquireButton.Interactable = false;
    }

    private ViewCard? CardAt(int index) =>
        (index == GemsIndex ? gemsPile.Cards.FirstOrDefault() : tradeRow.Cards.ElementAtOrDefault(index))
        ?.Get<ViewCard>();
}
