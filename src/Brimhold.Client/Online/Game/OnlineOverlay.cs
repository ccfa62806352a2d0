namespace Brimhold.Client.Online.Game;

/// <summary>
/// What an online table shows over the game: a word while the player's moves are on their way, and, in a game
/// played by turns, the way to the next game that waits for the player.
/// </summary>
public sealed class OnlineOverlay
{
    public required Label Spinner { get; init; }

    public required Button NextGame { get; init; }

    public static OnlineOverlay Build(SceneObject canvas) => new()
    {
        Spinner = Theme.Caption("Sending your moves…", 22).Named("Sending").Pin(Align.TopRight, -30, -110).Hidden()
            .Spawn(canvas),
        NextGame = Theme.Button("Next Game").Named("Next game").Pin(Align.TopRight, -40, -215).Hidden()
            .Spawn(canvas),
    };

    public void ShowSpinner(bool show) => Spinner.Object.Active = show;

    /// <summary>Shows the button with its action, or hides it when there is none.</summary>
    public void SetNextGame(Action? action)
    {
        NextGame.OnClick.SetAction(action);
        NextGame.Object.Active = action is not null;
    }
}
