namespace Brimhold.Client.Table.View.Panels;

/// <summary>The end of the match: "You Won!" or "You Lost", and the way back.</summary>
public sealed class GameOverController : Component
{
    public required Button okButton { get; init; }

    /// <summary>"win", "loss" and "none".</summary>
    public required UiStyle endGameAnimation { get; init; }

    public required Label Message { get; init; }

    public required CanvasGroup Fade { get; init; }

    public bool IsShown { get; private set; }

    public void Show(string message, bool isWin, Action? onAccept)
    {
        okButton.OnClick.SetAction(onAccept);
        Message.Text = message;
        endGameAnimation.ApplyStyle(isWin ? "win" : "loss", message);
        IsShown = true;
        this.Tween(0.6f, t => Fade.Alpha = t, Ease.Out);
    }

    public void Hide()
    {
        okButton.OnClick.SetAction(null);
        endGameAnimation.ApplyStyle("none");
        IsShown = false;
    }
}
