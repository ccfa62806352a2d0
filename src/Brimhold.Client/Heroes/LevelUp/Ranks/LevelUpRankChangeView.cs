/*
 * Plays the move of a hero's rank as one cross-fading scene. ShowRankChange writes the texts,
 * frames and star rows from a RankChangeScreen, then switches on one of four timelines, and the
 * running timeline drives Pose with its progress. Pose reads isRankChange and the pictures already
 * set on the stars, so the setup has to come before the timeline starts. The view does not show
 * its own root object: LevelUpAllDataView activates that before it calls ShowRankChange.
 */
using Brimhold.Client.Content.Avatars;
using Brimhold.Client.Ui.Controls;
using Brimhold.Scripting.Levelling.Screens;

namespace Brimhold.Client.Heroes.LevelUp.Ranks;

/// <summary>
/// A rank that moves: the hero in the frame of its rank, the stars of its tier filling or emptying, and, when the tier
/// or the rank changes, the next tier's row and frame taking over.
/// </summary>
public sealed class LevelUpRankChangeView : Component
{
    private const string Diamond = "Diamond";

    public required Button nextButton { get; init; }
    public required Button helperButton { get; init; }
    public required SceneObject mainObject { get; init; }
    public required Image avatar { get; init; }
    public required Label level { get; init; }
    public required Label headerText { get; init; }
    public required Label currentRank { get; init; }
    public required Label currentTier { get; init; }
    public required Label nextRank { get; init; }
    public required Label nextTier { get; init; }
    public required Label currentDiamondTier { get; init; }
    public required Label nextDiamondTier { get; init; }
    public required Label currentRankLine { get; init; }
    public required Label nextRankLine { get; init; }
    public required Image startFrame { get; init; }
    public required Image endFrame { get; init; }
    public required SceneObject endRow { get; init; }
    /// <summary>
    /// A row is made of three arrays, and the counts worked out in the setup methods decide how
    /// many stars of each are visible.
    /// </summary>
    public required RankStarView[] startStarsFilled { get; init; }
    public required RankStarView[] startStarChanging { get; init; }
    public required RankStarView[] startStarsUnfilled { get; init; }
    public required RankStarView[] endStarsFilled { get; init; }
    public required RankStarView[] endStarChanging { get; init; }
    public required RankStarView[] endStarsUnfilled { get; init; }
    public required SceneObject timelineUpChange { get; init; }
    public required SceneObject timelineDownChange { get; init; }
    public required SceneObject timelineUp { get; init; }
    public required SceneObject timelineDown { get; init; }

    /// <summary>
    /// True when the tier moves even inside one rank, so Gold 3 to Gold 2 counts. It holds until
    /// the next ShowRankChange, and Pose uses it to decide whether there is a second half to play.
    /// </summary>
    public bool isRankChange { get; private set; }

    public void ShowRankChange(RankChangeScreen rankChangeScreen, string heroAvatar, Action onNext)
    {
        var record = rankChangeScreen;
        startFrame.Texture = Frame(record.CurrentRank, record.CurrentTier);
        endFrame.Texture = Frame(record.NextRank, record.NextTier);
        // The picture arrives through a callback, which touches the image only while the image
        // still exists.
        AvatarLoader.LoadAvatarFromBundle(heroAvatar, picture =>
        {
            if (avatar.Exists)
                avatar.Texture = picture;
        }, "fullavatars", returnPlaceholder: true);

        (level.Text, headerText.Text) = (LevelUpLook.Level(record.Level), record.Header);
        currentRankLine.Text = $"{record.CurrentRank} {record.CurrentTier}";
        nextRankLine.Text = $"{record.NextRank} {record.NextTier}";
        (currentRank.Text, currentTier.Text) = (record.CurrentRank, $"{record.CurrentTier}");
        (nextRank.Text, nextTier.Text) = (record.NextRank, $"{record.NextTier}");
        currentDiamondTier.Text = record.CurrentRank == Diamond ? $"{record.CurrentTier}" : "";
        nextDiamondTier.Text = record.NextRank == Diamond ? $"{record.NextTier}" : "";

        isRankChange = record.CurrentTier != record.NextTier || record.CurrentRank != record.NextRank;
        SetupStartStars(record, isRankChange);
        // Without a change of tier the end row stays hidden, so its stars are left unprepared.
        endRow.Active = isRankChange;
        if (isRankChange)
            SetupEndStars(record);

        mainObject.Active = true;
        Play((record.IsGain, isRankChange) switch
        {
            (true, true) => timelineUpChange,
            (true, false) => timelineUp,
            (false, true) => timelineDownChange,
            _ => timelineDown,
        });
        // The button lies inside mainObject, so pressing it hides the button too.
        // LevelUpAllDataView passes a callback that does nothing and waits for its own animator
        // instead.
        nextButton.SetActionAndShow(() =>
        {
            (mainObject.Active, helperButton.Object.Active) = (false, false);
            onNext();
        });
        helperButton.Object.Active = true;
    }

    /// <summary>
    /// Splits the current row into filled, changing and hollow stars. Within a tier of 5, a gain
    /// from 2 to 3 gives 2, 1 and 2, and a loss from 2 to 1 gives 1, 1 and 3.
    /// </summary>
    public void SetupStartStars(RankChangeScreen record, bool isChange)
    {
        var (steps, total, gain) = (record.CurrentSteps, record.CurrentStepsTotal, record.IsGain);
        // When the tier changes, this row runs to its end: a gain fills what is still hollow and a
        // loss empties what is still filled. A gain at 4 of 5 changes 5 - 4 = 1 star; a loss at 1
        // of 5 changes 1.
        var fade = isChange ? (gain ? total - steps : steps) : Math.Abs(record.TargetSteps - steps);
        Fill(startStarsFilled, record.CurrentRank, filled: true, gain ? steps : steps - fade);
        Fill(startStarsUnfilled, record.CurrentRank, filled: false, gain ? total - steps - fade : total - steps);
        SetupFadeStar(gain, record.CurrentRank, startStarChanging, !isChange || (steps != total && steps != 0), fade);
    }

    /// <summary>
    /// Prepares the row of the next tier, which starts from the far end: hollow after a gain, full
    /// after a loss. Arriving at 1 of 5 by a gain gives 1 changing and 4 hollow stars; arriving at
    /// 4 of 5 by a loss gives 4 filled and 1 changing.
    /// </summary>
    public void SetupEndStars(RankChangeScreen record)
    {
        var (steps, total, gain) = (record.TargetSteps, record.TargetStepsTotal, record.IsGain);
        var fade = gain ? steps : total - steps;
        Fill(endStarsFilled, record.NextRank, filled: true, gain ? steps - fade : steps);
        Fill(endStarsUnfilled, record.NextRank, filled: false, gain ? total - steps : total - steps - fade);
        SetupFadeStar(gain, record.NextRank, endStarChanging, steps > 0, fade);
    }

    /// <summary>Only the first star is hidden when none is to change.</summary>
    public static void SetupFadeStar(
        bool isGain, string rank, RankStarView[] stars, bool activateFadeStar, int fadeStarsLenght)
    {
        // Stars left over from an earlier, longer change must not linger, so the whole array is
        // hidden before the first few are shown.
        foreach (var star in stars)
            star.Object.Active = false;
        // The index is not checked against the array, so the count may not exceed its length; a
        // count of zero leaves the array hidden.
        for (var index = 0; index < fadeStarsLenght; index++)
        {
            var star = stars[index];
            star.Object.Active = activateFadeStar;
            if (!activateFadeStar)
                return;

            // The start picture is the state before the move and the end picture the state after
            // it, so the direction lives in the textures and Turn runs the same way for a gain and
            // a loss.
            star.StartImage.Texture = RankStarView.Picture(rank, filled: !isGain);
            star.EndImage.Texture = RankStarView.Picture(rank, filled: isGain);
            star.Turn(0);
        }
    }

    /// <summary>The changing stars turn over the first part, and a new tier's frame and row take over after.</summary>
    public void Pose(float progress)
    {
        // With a tier change the progress is split in two: at 0.25 the start stars are half turned
        // and the end row has not begun, and at 0.75 the start stars are done and the end row is
        // halfway.
        var turning = isRankChange ? Math.Clamp(progress * 2, 0, 1) : progress;
        foreach (var star in startStarChanging)
            star.Turn(turning);

        var after = isRankChange ? Math.Clamp(progress * 2 - 1, 0, 1) : 0;
        endFrame.Color = Color.White.WithAlpha(after);
        startFrame.Color = Color.White.WithAlpha(1 - after);
        foreach (var star in endStarChanging)
            star.Turn(after);
    }

    /// <summary>
    /// Diamond has one frame for all its tiers, and its tier is written as a number on the portrait
    /// instead.
    /// </summary>
    private static Texture? Frame(string rank, int tier) =>
        rank == Diamond ? AvatarLoader.LoadRankFrameNoTier(rank) : AvatarLoader.LoadRankFrame(rank, tier);

    /// <summary>
    /// Shows the first count stars and hides the rest; a count of zero or less hides them all, and
    /// one beyond the array shows them all.
    /// </summary>
    private static void Fill(RankStarView[] stars, string rank, bool filled, int count)
    {
        foreach (var (star, index) in stars.Select((star, index) => (star, index)))
        {
            var picture = RankStarView.Picture(rank, filled);
            if (filled)
                star.StartImage.Texture = picture;
            else
                star.EndImage.Texture = picture;
            // Turn(0) shows only the start picture and Turn(1) only the end picture, which is why
            // a filled star gets the one and a hollow star the other.
            star.Turn(filled ? 0 : 1);
            star.Object.Active = index < count;
        }
    }

    private void Play(SceneObject timeline)
    {
        // Everything is switched off first, even the timeline about to play, because a timeline
        // restarts only by being shown anew.
        foreach (var other in (SceneObject[])[timelineUpChange, timelineDownChange, timelineUp, timelineDown])
            other.Active = false;
        timeline.Active = true;
    }
}
