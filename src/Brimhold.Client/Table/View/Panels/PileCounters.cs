using Brimhold.Client.Table.Controller.Contract;

namespace Brimhold.Client.Table.View.Panels;

/// <summary>The number of cards in each deck and reserve, on the piles, and a click on a reserve.</summary>
public sealed class PileCounters : Component
{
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

    private static void Show(Label text, int? count)
    {
        text.Text = $"{count}";
        (text.Object.Parent ?? text.Object).Active = count is not null;
    }
}
