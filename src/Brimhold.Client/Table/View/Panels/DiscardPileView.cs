using Brimhold.Client.Table.Controller.Contract;

namespace Brimhold.Client.Table.View.Panels;

/// <summary>The header of an open pile: its name, how many cards of each faction it holds, and the way out.</summary>
public sealed class DiscardPileView : Component
{
    private Action? _exitAnimation;

    public required Label mainName { get; init; }

    public required Label imperialFactionCount { get; init; }

    public required Label necrosFactionCount { get; init; }

    public required Label wildFactionCount { get; init; }

    public required Label guildFactionCount { get; init; }

    /// <summary>A click anywhere around the open pile closes it.</summary>
    public required Button exitPlane { get; init; }

    public required Button closeButton { get; init; }

    public required VornAnimController animController { get; init; }

    public Action? prepareScreen { get; set; }

    public bool IsShown => Object.Active;

    public void Setup(DiscardViewSetup? setup)
    {
        if (setup is null)
        {
            Object.Active = false;
            exitPlane.Object.Active = false;
            return;
        }

        Object.Active = true;
        SetPileViewText(setup.Title, setup.Stats);
        exitPlane.Object.Active = true;
        exitPlane.OnClick.SetAction(setup.ExitAction);
        closeButton.OnClick.SetAction(setup.ExitAction);
        _exitAnimation = setup.ExitAnimation;
    }

    public void SetPileViewText(string description, FactionStats stats)
    {
        mainName.Text = description;
        imperialFactionCount.Text = $"{stats.imperialNumber}";
        necrosFactionCount.Text = $"{stats.necrosNumber}";
        wildFactionCount.Text = $"{stats.wildNumber}";
        guildFactionCount.Text = $"{stats.guildNumber}";
    }

    /// <summary>Closes the pile when the queue reaches it, and gives the grid's cards back once.</summary>
    public void Close() => animController.Add(() =>
    {
        if (!Object.Active)
            return;

        Object.Active = false;
        exitPlane.Object.Active = false;
        prepareScreen?.Invoke();
        var exit = _exitAnimation;
        _exitAnimation = null;
        exit?.Invoke();
    });
}
