/*
 * Builds the object trees for the rank views and wires them to their components. RankChange lays
 * out the portrait, the two star rows and four timelines, and hands them all to a
 * LevelUpRankChangeView, whose Pose those timelines call. Explanation builds the modal that tells
 * what ranks are, and RankPart the animator whose exit state the combined view waits for. The
 * builders only lay things out: texts, textures and visible stars come later, from the view's Show
 * methods.
 */
using Brimhold.Client.Ui.Gamepad;

namespace Brimhold.Client.Heroes.LevelUp.Ranks;

/// <summary>The rank view and the window that explains ranks.</summary>
public static class RankScenes
{
    /// <summary>As many as the longest tier of the rank table.</summary>
    public const int StarsInRow = 6;

    /// <summary>
    /// RankPart adds 0.6 to this, so the combined view stays on the rank for 3 seconds and the
    /// finished pose can be seen before the exit.
    /// </summary>
    public const float TimelineSeconds = 2.4f;

    private const float StarSize = 58;

    public static LevelUpRankChangeView RankChange()
    {
        var heading = LevelUpLook.Heading(out var level, out var header);
        var (avatar, startFrame, endFrame) = (new Image { CornerRadius = 24 }, Frame(), Frame());
        var (currentDiamond, nextDiamond) = (Theme.Number(size: 40), Theme.Number(size: 40));
        // Both frames lie over the avatar in the same place, so Pose can fade one into the other
        // without moving anything.
        var portrait = Stack(avatar.Inset(new Padding(46, 46)), startFrame, endFrame,
            currentDiamond.Pin(Align.Bottom, y: 30),
            nextDiamond.Pin(Align.Bottom, y: 30)).Size(440, 520);
        var (currentLine, nextLine) = (Theme.Heading(size: 48), Theme.Heading(size: 48).Colored(Palette.BrightBrass));
        var start = StarRow(out var startFilled, out var startChanging, out var startUnfilled);
        var end = StarRow(out var endFilled, out var endChanging, out var endUnfilled);
        var endRow = Column(spacing: 16, Ornament.Down.ToImage(Palette.Brass).Size(48), nextLine, end).Object;
        var rows = Column(spacing: 20, currentLine, start, endRow).Width(760);
        var (helper, next) = (Theme.Button("What are ranks?"), Theme.PrimaryButton("Continue").Width(320));
        // The view requires separate labels for rank and tier, but this layout shows them joined
        // in the two rank lines. These four take the separate texts out of sight, in the order
        // current rank, current tier, next rank, next tier.
        var hidden = Enumerable.Range(0, 4).Select(_ => Theme.Caption().Object.Hidden()).ToArray();
        var main = Column(spacing: 28, heading, Row(spacing: 80, portrait, rows), Row(spacing: 24, helper, next));
        // The timelines need the view and the view needs the timelines. The closure captures this
        // variable, and the null check covers the time until it is assigned below.
        LevelUpRankChangeView? view = null;
        // All four timelines pose the view alike; gain or loss shows through the star textures,
        // and the change of tier through isRankChange. Their order here must match the indexes
        // used below.
        var timelines = Enumerable.Range(0, 4).Select(_ => Timeline(progress => view?.Pose(progress))).ToArray();
        var root = new SceneObject("Rank change", [main.Object, .. hidden, .. timelines]);
        view = LevelUpLook.View(root, new LevelUpRankChangeView
        {
            nextButton = next,
            helperButton = helper,
            mainObject = main.Object,
            avatar = avatar,
            level = level,
            headerText = header,
            currentRank = hidden[0].Require<Label>(),
            currentTier = hidden[1].Require<Label>(),
            nextRank = hidden[2].Require<Label>(),
            nextTier = hidden[3].Require<Label>(),
            currentDiamondTier = currentDiamond,
            nextDiamondTier = nextDiamond,
            currentRankLine = currentLine,
            nextRankLine = nextLine,
            startFrame = startFrame,
            endFrame = endFrame,
            endRow = endRow,
            startStarsFilled = startFilled,
            startStarChanging = startChanging,
            startStarsUnfilled = startUnfilled,
            endStarsFilled = endFilled,
            endStarChanging = endChanging,
            endStarsUnfilled = endUnfilled,
            timelineUpChange = timelines[0],
            timelineDownChange = timelines[1],
            timelineUp = timelines[2],
            timelineDown = timelines[3],
        });
        return view;
    }

    public static LevelUpRankExplanationView Explanation()
    {
        // The button has no action yet; LevelUpRankExplanationView.Show gives it one each time the
        // window opens.
        var close = Theme.PrimaryButton("Got it").Width(300);
        var text = Theme.Body(
            "A win in a ranked game fills a star of your tier, and a loss may empty one. A full row of stars lifts "
            + "you to the next tier, and the last tier of a rank to the next rank: Bronze, Silver, Gold, Platinum "
            + "and, above them all, Diamond, whose tiers never end.", 30).Width(860);
        var window = Theme.Panel(Column(spacing: 28, Theme.Heading("Ranks"), text, close).Padded(48, 40));
        var modal = Theme.Modal(window.Object);
        return modal.Attach(new LevelUpRankExplanationView
        {
            closeButton = close,
            gamepadInput = new UiGamepadInput()
        });
    }

    /// <summary>
    /// The rank part of the combined view: as long as the rank's own timeline, then its exit, which is what the
    /// combined view waits for before the experience follows.
    /// </summary>
    public static Animator RankPart() => new Animator()
        .State("RankChange", TimelineSeconds + 0.6f, then: "4Exit")
        .State("4Exit");

    /// <summary>
    /// Frames cover the avatar, so they leave the pointer alone.
    /// </summary>
    private static Image Frame() => new() { Scaling = Scaling.Fit, TakesPointer = false };

    /// <summary>A row of stars: those that stay filled, those that change, and those that stay hollow.</summary>
    private static SceneObject StarRow(
        out RankStarView[] filled, out RankStarView[] changing, out RankStarView[] unfilled)
    {
        (filled, changing, unfilled) = (Stars(), Stars(), Stars());
        // The changing stars sit between the filled and the hollow ones, right where the count
        // moves: going from 2 to 3 of 5 reads as two filled, one turning, two hollow.
        return Row(spacing: 10, filled.Concat(changing).Concat(unfilled).Select(star => star.Object)).Object;
    }

    /// <summary>
    /// Each group gets a full row's worth, since a tier may be all filled, all changing or all
    /// hollow. The array also fixes the instances: a lazy sequence would build new stars for the
    /// row, other than those the view holds.
    /// </summary>
    private static RankStarView[] Stars() => [.. Enumerable.Range(0, StarsInRow).Select(_ => Star())];

    private static RankStarView Star()
    {
        var (from, to) = (new Image { Scaling = Scaling.Fit }, new Image { Scaling = Scaling.Fit });
        // The animator only idles; the turning comes from RankStarView.Turn, called by the view's
        // Pose.
        var animator = new Animator().State("Idle");
        // A star begins hidden, and the view's setup shows as many as the tier needs.
        return Stack(from, to).Size(StarSize).With(animator).Object.Hidden()
            .Attach(new RankStarView { StartImage = from, EndImage = to, StarAnimator = animator });
    }

    /// <summary>A timeline plays from its start whenever it is shown, and then holds.</summary>
    private static SceneObject Timeline(Action<float> pose) =>
        new SceneObject("Timeline").Hidden().With(new Animator().State("Play", TimelineSeconds, pose, then: "Done")
            .State("Done"));
}
