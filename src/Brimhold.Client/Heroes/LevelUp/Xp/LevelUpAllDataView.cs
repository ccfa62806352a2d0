using Brimhold.Client.Heroes.LevelUp.Ranks;
using Brimhold.Client.Heroes.Panels;
using Brimhold.Client.Ui.Heroes;
using Brimhold.Scripting.Levelling.Screens;

namespace Brimhold.Client.Heroes.LevelUp.Xp;

/// <summary>
/// The whole end of a game on one screen: the result, then the rank moving, then the experience filling, each part
/// giving way to the next. Only the experience part's button leads on.
/// </summary>
public sealed class LevelUpAllDataView : Component
{
    public const string RankExitState = "4Exit";

    public required LevelUpXpView xpView { get; init; }
    public required LevelUpEndGameView endGameView { get; init; }
    public required LevelUpRankChangeView rankChangeView { get; init; }
    public HeroAvatarView? YourHeroAvatarView { get; init; }
    public HeroAvatarView? OppHeroAvatarView { get; init; }
    public required Animator rankAnimator { get; init; }

    public void ShowAllDataScreen(AllDataScreen allDataScreen, string heroAvatar, Action onDone)
    {
        var (xp, end, rank) = (allDataScreen.xpScreen ?? new(), allDataScreen.endGameScreen ?? new(),
            allDataScreen.rankChangeScreen ?? new());
        var online = allDataScreen.isOnline;
        YourHeroAvatarView?.SetUpPlayer(new PlayerInfoModel(end.Hero1 ?? new()), online ? "rank" : "fightintro");
        OppHeroAvatarView?.SetUpPlayer(new PlayerInfoModel(end.Hero2 ?? new()), online ? "username" : "fightintro");
        xpView.SetXpBarInfo(xp.Gains[0], xp.Level);
        (xpView.mainObject.Active, rankChangeView.Object.Active) = (false, false);
        endGameView.Object.Active = true;
        endGameView.ShowEndGame(end.GameResult, end.GameInfo, end.TimeLeft, end.IsWin, end.ShowVs, end.EndGameReason,
            end.Hero1, end.Hero2, onDone, onWinAnimationEnd: () =>
            {
                (endGameView.Object.Active, rankChangeView.Object.Active) = (false, true);
                rankChangeView.ShowRankChange(rank, heroAvatar, () => { });
                this.StartRoutine(WaitForRankAnimator(RankExitState, () => ShowXp(xp, onDone)));
            });
    }

    /// <summary>Plays the rank part from its start, until its animator reaches the state named.</summary>
    public IEnumerator<Wait> WaitForRankAnimator(string exitState, Action onFinished)
    {
        if (rankAnimator is not { Exists: true })
            throw new InvalidOperationException("No animator found");

        rankAnimator.Enabled = true;
        yield return Wait.Until(() => rankAnimator.CurrentState == exitState);
        onFinished();
        rankAnimator.Enabled = false;
    }

    /// <summary>
    /// Here the result line shows the screen's description, where the experience screen alone shows its own.
    /// </summary>
    private void ShowXp(XpGainScreen xp, Action onDone)
    {
        rankChangeView.Object.Active = false;
        xpView.Object.Active = true;
        xpView.ShowXp(xp.Level, xp.Gains, xp.MyHero, xp.OppHero, xp.OppUsername, xp.Description, xp.LevelCapReached,
            onDone, xp.Header, xp.XpBreakdown, showFillBar: true, showBreakdown: false);
    }
}
