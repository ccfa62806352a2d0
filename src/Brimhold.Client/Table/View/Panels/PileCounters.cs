using Brimhold.Client.Table.Controller.Contract;

namespace Brimhold.Client.Table.View.Panels;

/// <summary>The number of cards in each deck and reserve, on the piles, and a click on a reserve.</summary>
public sealed class PileCounters : Component
{
    private const float FadeSeconds = 0.25f;

    private readonly Dictionary<Label, Routine> _fades = [];

    public required Label deckCountText { get; init; }

    public required Label oppDeckCountText { get; init; }

    public required Label reserveText { get; init; }

    public required Label oppReserveText { get; init; }

    public required Button myReserveButton { get; init; }

    public required Button oppReserveButton { get; init; }

    public void Setup(StandardInputScreen screen)
    {
        Show(deckCountText, screen.DeckCount);
        Show(oppDeckCountText, screen.OppDeckCount);
        Show(reserveText, screen.ReserveCount);
        Show(oppReserveText, screen.OppReserveCount);
        myReserveButton.OnClick.SetAction(screen.MyReserveClickAction);
        oppReserveButton.OnClick.SetAction(screen.OppReserveClickAction);
    }

    /// <summary>
    /// A count that goes away fades with its last number on it, and one that comes back fades in, so that the badges
    /// do not blink while the table is busy between one turn's screens.
    /// </summary>
    private void Show(Label text, int? count)
    {
        var badge = text.Object.Parent ?? text.Object;
        var isShown = count is not null;
        if (isShown)
            text.Text = $"{count}";
        if (badge.Get<CanvasGroup>() is not { } fade)
        {
            badge.Active = isShown;
            return;
        }

        if (_fades.Remove(text, out var running))
            running.Stop();
        if (!badge.Active && !isShown)
            return;

        var from = badge.Active ? fade.Alpha : 0;
        badge.Active = true;
        _fades[text] = this.Tween(FadeSeconds, t =>
        {
            fade.Alpha = float.Lerp(from, isShown ? 1 : 0, t);
            if (t >= 1 && !isShown)
                badge.Active = false;
        });
    }
}
