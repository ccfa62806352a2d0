/*
 * Shows the outcome of a finished game: a banner first, with the labels and two hero panels of the
 * view behind it. ShowEndGame is the entry point; it starts the banner with a callback and fills
 * the labels without waiting for it. When the callback comes, it hides the banner and either hands
 * control to onWinAnimationEnd or reveals the next button, whose click hides the view and calls
 * onDone. With onWinAnimationEnd given, onDone is therefore not called from here.
 */
using Brimhold.Client.Heroes.Panels;
using Brimhold.Client.Table.View.Panels;
using Brimhold.Client.Ui.Controls;
using Brimhold.Client.Ui.Heroes;
using Brimhold.Scripting.Levelling.Screens;

namespace Brimhold.Client.Heroes.LevelUp.Xp;

/// <summary>The result of a game with both heroes, after the banner that announces it has been accepted.</summary>
public sealed class LevelUpEndGameView : Component
{
    public required Label GameResultTmp { get; init; }
    public required Label GameInfoTmp { get; init; }
    public required Label TimeLeftTmp { get; init; }
    public required Label EndGameReasonTmp { get; init; }
    public required Label OppHeroTmp { get; init; }
    public required SceneObject VsTextTmp { get; init; }
    public HeroAvatarView? YourHeroAvatarView { get; init; }
    public HeroAvatarView? OppHeroAvatarView { get; init; }
    public required Button nextButton { get; init; }
    public required GameOverController GameOverAnim { get; init; }
    public Color winColor { get; init; } = Palette.BrightBrass;
    public Color lostColor { get; init; } = Palette.Bad;

    /// <param name="onWinAnimationEnd">Takes the place of the next button, for a view that goes on by itself.</param>
    public void ShowEndGame(
        string gameResult, string gameInfo, string timeLeft, bool isWin, bool isPvP, string endReason,
        EndGameHeroData? player, EndGameHeroData? oppPlayer, Action onDone, Action? onWinAnimationEnd)
    {
        nextButton.Object.Active = false;
        GameOverAnim.Show(gameResult, isWin, () =>
        {
            GameOverAnim.Hide();
            // The presence of the action alone decides, not isWin, so a lost game takes this path
            // too.
            if (onWinAnimationEnd is not null)
            {
                onWinAnimationEnd();
                return;
            }

            nextButton.SetActionAndShow(() =>
            {
                Object.Active = false;
                onDone();
            });
        });
        GameResultTmp.Color = isWin ? winColor : lostColor;
        VsTextTmp.Active = isPvP;
        OppHeroTmp.Text = isPvP ? "Opp Hero" : "Ally Hero";
        (GameResultTmp.Text, GameInfoTmp.Text, TimeLeftTmp.Text) = (gameResult, gameInfo, timeLeft);
        EndGameReasonTmp.Text = endReason;
        // Both panels must be set or neither is filled. With both in place, a null hero is shown
        // from an empty EndGameHeroData.
        if (YourHeroAvatarView is { } yours && OppHeroAvatarView is { } theirs)
        {
            yours.SetUpPlayer(new PlayerInfoModel(player ?? new EndGameHeroData()), "noxp");
            theirs.SetUpPlayer(new PlayerInfoModel(oppPlayer ?? new EndGameHeroData()), "username");
        }
    }
}
