using Brimhold.Client.Table.Controller.Contract;

namespace Brimhold.Client.Table.View.Tutorial;

public static class TutorialExtensions
{
    /// <summary>
    /// Lifts the cards of a zone into the grid to be picked from, or puts them back; the grid then holds none of them,
    /// as a card lies in one zone at a time.
    /// </summary>
    /// <param name="close">Kept for callers that close the pile themselves; the grid does not call it.</param>
    public static void SetPileOpen(this IBbUi ui, IBbCard[] cards, ZuvidadaradUiLoc zone, bool isOpen, Action close)
    {
        ui.StandardInput(new StandardInputScreen());
        RefreshScrollerItem[] order = [new(zone, cards, 1), new(ZuvidadaradUiLoc.Grid, isOpen ? cards : [], 1)];
        foreach (var item in isOpen ? order : order.Reverse())
            ui.RefreshScrollers([item]);
    }
}
