using Brimhold.Client.Table.Controller.Contract;

namespace Brimhold.Client.Table.View.Panels;

/// <summary>A header over cards that the player may only look at, and a button to be done.</summary>
public sealed class BrowseCardsView : Component
{
    public required Label header { get; init; }

    public required Button button { get; init; }

    public void Setup(BrowseCardsScreen setup)
    {
        header.Text = setup.Header ?? "";
        button.SetButtonAction(setup.OnDone);
        ShowPanel(true);
    }

    public void ShowPanel(bool show) => Object.Active = show;

    public void Hide() => ShowPanel(false);
}
