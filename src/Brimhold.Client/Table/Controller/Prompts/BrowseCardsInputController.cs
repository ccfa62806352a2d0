/*
 * Opens a screen for looking through cards, where nothing is chosen and the caller's onDone is
 * handed to the screen.
 */
using Brimhold.Client.Table.Controller.Contract;
using Brimhold.Client.Table.Controller.Screens;

namespace Brimhold.Client.Table.Controller.Prompts;

public sealed record BrowseCardsInfo(string? header, ImmutableArray<CardId> cardsToShow, Action onDone);

/// <summary>Shows cards that the player may zoom one by one.</summary>
public static class BrowseCardsInputController
{
    public static void BrowseCards(BbController2 controller, BrowseCardsInfo info)
    {
        // The callback opens this same screen again with the same info. SetupViewCards has to fill
        // the helper before CreateScreen is called.
        var help = new CreateScreenHelper(controller, () => BrowseCards(controller, info));
        help.SetupViewCards(info.cardsToShow, help.ZoomAction);
        controller.ui.StandardInput(help.CreateScreen() with
        {
            browseCardsScreen = new BrowseCardsScreen(info.header, info.onDone),
        });
    }
}
