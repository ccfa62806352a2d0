/*
 * Builds the object trees for the screens after a game and hands their parts to the view
 * components that drive them. Xp makes the experience screen, EndGame the result, and AllData puts
 * both under one root with the rank views from RankScenes. The popup, banner, award window and
 * award line each pair an animator with a CanvasGroup that starts at alpha 0, so they stay unseen
 * until LevelUpXpView plays a state or sets a parameter. The state names and the "start" parameter
 * must therefore match on both sides.
 */
using Brimhold.Client.Heroes.LevelUp.Ranks;
using Brimhold.Client.Heroes.Panels;
using Brimhold.Client.Table.View.Panels;

namespace Brimhold.Client.Heroes.LevelUp.Xp;

/// <summary>The views of a game's result: experience, the result itself, and all of it in a row.</summary>
public static class XpScenes
{
    private const float PanelSize = 240;
    private const float BarWidth = 860;

    public static LevelUpXpView Xp()
    {
        var heading = LevelUpLook.Heading(out var level, out var header);
        var result = Theme.Title(size: 64);
        var (yours, theirs) = (HeroPanels.Build(PanelSize), HeroPanels.Build(PanelSize));
        var bar = Theme.Bar(out var fill).Size(BarWidth, 44);
        var barLevel = Theme.Number(size: 44);
        var badge = Stack(Ornament.Diamond.ToImage(Palette.Brass), Ornament.Diamond.ToImage(Palette.Ink).Size(84),
            barLevel)
            .Size(110);
        var popup = Theme.Title(size: 56).Colored(Palette.BrightBrass);
        // The holder needs its CanvasGroup before PopupAnimator is called, since that method looks
        // the group up with Require.
        var popupHolder = new SceneObject("Gain", popup.Object).With(new CanvasGroup { Alpha = 0 }).Floating();
        var (current, outOf) = (Theme.Number(size: 40), Theme.Number(size: 40).Colored(Palette.Muted));
        var numbers = Row(spacing: 10, current, Theme.Number("/", 40).Colored(Palette.Muted), outOf,
            Theme.Caption("XP", 30));
        // Hidden from the start; ShowXp turns it on when the level cap is reached.
        var maxLevel = Theme.Caption("The highest level for now: the experience waits for the next.",
            28).Object.Hidden();
        var barArea = Column(spacing: 18, badge, Stack(bar, popupHolder.Pin(Align.Top, y: 70)), numbers, maxLevel);
        var next = Theme.PrimaryButton("Continue").Width(320);
        var sides = Row(spacing: 72, yours.Object, barArea.Width(BarWidth), theirs.Object).Aligned(Align.Center);
        var main = Column(spacing: 28, heading, result, sides, next);
        var banner = LevelUpBanner(out var bannerAnimator);
        var breakdown = Breakdown(out var lines, out var total, out var skip, out var breakdownAnimator);
        // The gain sound loops because it has to last as long as a count or a fill, whatever their
        // set times; the view stops it when each one ends.
        var (sounds, gain) = (new AudioSource(),
            new AudioSource { Clip = Resources.Load<AudioClip>("sounds/ui/xp_gain"), Loop = true });
        var numberAnimator = PopupAnimator(popupHolder);
        // The breakdown and the banner are siblings of main, not children, so switching main on or
        // off leaves them alone.
        var root = new SceneObject("Experience", main.Object, breakdown, banner).With(sounds, gain, numberAnimator);
        // BreakdownTextAnimator receives the BreakdownLine method itself rather than a finished
        // line, so that the view can build one for each award.
        return LevelUpLook.View(root, new LevelUpXpView
        {
            levelText = level,
            headerText = header,
            gameResult = result,
            xpBar = fill,
            barLevelText = barLevel,
            xpCurrentNumberText = current,
            xpOutOfNumberText = outOf,
            popupNumberText = popup,
            numberAnimator = numberAnimator,
            darkenedScreenAnimator = bannerAnimator,
            nextButton = next,
            mainObject = main.Object,
            YourHeroAvatarView = yours,
            OppHeroAvatarView = theirs,
            maxLevelText = maxLevel,
            BreakdownParent = breakdown,
            BreakdownBackgroundAnimator = breakdownAnimator,
            BreakdownTextParent = lines,
            BreakdownTextAnimator = BreakdownLine,
            BreakdownSkipButton = skip,
            BreakdownTotalXpText = total,
            audioSource = sounds,
            xpGainAudioSource = gain,
        });
    }

    public static LevelUpEndGameView EndGame(bool ownPanels = true) => EndGame(out _, out _, ownPanels);

    /// <param name="ownPanels">Whether the view fills its hero panels itself, or leaves that to its caller.</param>
    public static LevelUpEndGameView EndGame(out HeroAvatarView yours, out HeroAvatarView theirs, bool ownPanels)
    {
        var (result, info, timeLeft, reason) =
            (Theme.Title(size: 80), Theme.Caption(size: 28), Theme.Caption(size: 28), Theme.Caption(size: 28));
        (yours, theirs) = (HeroPanels.Build(300), HeroPanels.Build(300));
        var (versus, oppTitle) = (Theme.Title("VS", 110).Object, Theme.Subheading(size: 30));
        // Starts hidden; ShowEndGame shows it only after the banner, and only if no other action
        // takes its place.
        var next = Theme.PrimaryButton("Continue").Width(320).Hidden();
        var sides = Row(spacing: 90, yours.Object, versus,
            Column(spacing: 12, oppTitle, theirs.Object)).Aligned(Align.Center);
        var facts = Theme.Well(Column(spacing: 8, info, timeLeft, reason).Padded(40, 16));
        var main = Column(spacing: 24, result, facts, sides, next);
        var gameOver = GameOverScene.Build();
        var root = new SceneObject("End of game", main.Object, gameOver.Object);
        // With ownPanels false the panels still stand in the layout, but the view holds null for
        // both, so ShowEndGame leaves them unfilled. The caller reaches them through the out
        // parameters.
        return LevelUpLook.View(root, new LevelUpEndGameView
        {
            GameResultTmp = result,
            GameInfoTmp = info,
            TimeLeftTmp = timeLeft,
            EndGameReasonTmp = reason,
            OppHeroTmp = oppTitle,
            VsTextTmp = versus,
            YourHeroAvatarView = ownPanels ? yours : null,
            OppHeroAvatarView = ownPanels ? theirs : null,
            nextButton = next,
            GameOverAnim = gameOver,
        });
    }

    public static LevelUpAllDataView AllData()
    {
        var xp = Xp();
        // The panels of the end view go to LevelUpAllDataView below, so the end view must not fill
        // them itself. The experience view keeps a separate pair of its own.
        var end = EndGame(out var yours, out var theirs, ownPanels: false);
        var rank = RankScenes.RankChange();
        var rankAnimator = RankScenes.RankPart();
        var root = new SceneObject("Whole result", end.Object, rank.Object, xp.Object).With(rankAnimator);
        // The animator sits on the shared root but is switched off, so the view starts with it
        // disabled.
        rankAnimator.Enabled = false;
        return LevelUpLook.View(root, new LevelUpAllDataView
        {
            xpView = xp,
            endGameView = end,
            rankChangeView = rank,
            YourHeroAvatarView = yours,
            OppHeroAvatarView = theirs,
            rankAnimator = rankAnimator,
        });
    }

    /// <summary>The number gained rises from the bar and fades.</summary>
    private static Animator PopupAnimator(SceneObject popup)
    {
        var fade = popup.Require<CanvasGroup>();
        return new Animator()
            .State("Idle", pose: _ => fade.Alpha = 0)
            .State(LevelUpXpView.GainState, 1.6f, progress =>
            {
                // The factor 1.4 ends the alpha pulse at about 0.71 of the state, while the scale
                // pulse takes all of it. Min holds the alpha's input at 1 from there on.
                fade.Alpha = Ease.Pulse(Math.Min(progress * 1.4f, 1));
                popup.Scaled(1 + 0.2f * Ease.Pulse(progress));
            }, then: "Idle");
    }

    /// <summary>"Level Up!" over the darkened screen, growing into place and fading.</summary>
    private static SceneObject LevelUpBanner(out Animator animator)
    {
        var title = Theme.Title("Level Up!", 150).Colored(Palette.BrightBrass);
        var glow = Theme.Glow().Size(900, 300);
        // The banner stays active at alpha 0, so its group lets the pointer through; otherwise it
        // could keep clicks from the Continue button.
        var fade = new CanvasGroup { Alpha = 0, TakesPointer = false };
        var banner = new SceneObject("Level up banner", Theme.Scrim(0.6f).Object,
            Stack(glow, title).Pin(Align.Center).Object)
            .With(fade).Floating();
        var sound = new AudioSource { Clip = Resources.Load<AudioClip>("sounds/ui/level_up") };
        animator = new Animator()
            .State("Idle", pose: _ => fade.Alpha = 0)
            .State(LevelUpXpView.LevelUpState, 1.8f, progress =>
            {
                // Alpha is full by 0.2, holds until 0.75 and then falls to 0. The branches meet at
                // 0.75, where (1 - 0.75) * 4 is 1, so there is no jump; at 0.9 it is 0.4.
                fade.Alpha = progress < 0.75f ? Math.Min(progress * 5, 1) : (1 - progress) * 4;
                // The title has finished growing at 0.4, well before the fade begins; the glow
                // keeps its size.
                title.Object.Scaled(0.7f + 0.3f * Ease.OutBack(Math.Min(progress * 2.5f, 1)));
            }, then: "Idle")
            .Event(LevelUpXpView.LevelUpState, 0, sound.Play);
        return banner.With(animator, sound);
    }

    /// <summary>The lines of an award over the view, with its running total and the way past it.</summary>
    private static SceneObject Breakdown(out SceneObject lines, out Label total, out Button skip, out Animator animator)
    {
        // Left empty here: the view spawns the award lines into it as its BreakdownTextParent.
        lines = Column(spacing: 12).Object;
        total = Theme.Title(size: 72).Colored(Palette.BrightBrass);
        skip = Theme.Button("Skip").Width(240);
        var window = Theme.Panel(Column(spacing: 24, Theme.Heading("Experience"), lines, total, skip).Padded(60, 40))
            .Width(760);
        var fade = new CanvasGroup { Alpha = 0 };
        // Closed takes the smaller of the present alpha and the falling curve. A window already at
        // 0 stays there instead of flashing up to 1, and one closed at 0.3 while still opening
        // does not brighten before it fades.
        animator = new Animator()
            .State("Closed", 0.25f, progress => fade.Alpha = Math.Min(fade.Alpha, 1 - progress))
            .State("Open", 0.35f, progress => fade.Alpha = progress)
            .OnInt("start", 1, "Open", from: "Closed")
            .OnInt("start", 0, "Closed", from: "Open");
        return new SceneObject("Breakdown", Theme.Scrim(0.5f).Object, window.Pin(Align.Center).Object)
            .With(fade, animator).Floating().Hidden();
    }

    /// <summary>
    /// The view spawns all lines together, so each waits at alpha 0 until its own "start" trigger.
    /// That way a line appears just as its part of the total begins to count.
    /// </summary>
    private static XpBreakdownView BreakdownLine()
    {
        var text = Theme.Body(size: 36);
        var fade = new CanvasGroup { Alpha = 0 };
        var animator = new Animator()
            .State("Waiting", pose: _ => fade.Alpha = 0)
            .State("Shown", 0.35f, progress => fade.Alpha = progress)
            .OnTrigger("start", "Shown", from: "Waiting");
        return new SceneObject("Line", text.Object).With(fade, animator)
            .Attach(new XpBreakdownView { XpText = text, XpAnimator = animator });
    }
}
