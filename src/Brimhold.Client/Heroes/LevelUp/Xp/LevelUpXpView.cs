/*
 * Plays the experience gained in a game: an optional list of award lines with a counting total,
 * then a bar that fills once for each XpGainChange. ShowXp sets the labels and picks the path.
 * ShowBreakdownAnimations counts the lines and, at its end, on an empty list or through the skip
 * button, arrives at ShowAnimations, which shows the main object and the next button and may start
 * the bar. Both stages share xpGainAudioSource for the rising sound, and
 * breakdownAnimationCoroutine holds the routine that a skip has to stop. The gains array needs at
 * least one element, since its first entry sets the opening numbers.
 */
using Brimhold.Client.Heroes.Panels;
using Brimhold.Client.Ui.Controls;
using Brimhold.Client.Ui.Heroes;
using Brimhold.Scripting.Levelling.Items;
using Brimhold.Scripting.Levelling.Screens;

namespace Brimhold.Client.Heroes.LevelUp.Xp;

/// <summary>
/// The experience of a game: first its lines counted up one by one, then the bar filling level after level, each level
/// reached greeted by a banner, the sound rising with the bar.
/// </summary>
public sealed class LevelUpXpView : Component
{
    /// <summary>
    /// Both names are played here and declared as states by the animators in XpScenes, so the two
    /// sides must keep sharing these constants.
    /// </summary>
    public const string GainState = "GainXPAnimation";
    public const string LevelUpState = "LevelUpLableAnimation";

    public required Label levelText { get; init; }
    public required Label headerText { get; init; }
    public Label? gameResult { get; init; }
    public required Image xpBar { get; init; }
    public required Label barLevelText { get; init; }
    public required Label xpCurrentNumberText { get; init; }
    public required Label xpOutOfNumberText { get; init; }
    public required Label popupNumberText { get; init; }
    public required Animator numberAnimator { get; init; }
    public required Animator darkenedScreenAnimator { get; init; }
    public required Button nextButton { get; init; }
    public required SceneObject mainObject { get; init; }
    public HeroAvatarView? YourHeroAvatarView { get; init; }
    public HeroAvatarView? OppHeroAvatarView { get; init; }
    public required SceneObject maxLevelText { get; init; }
    public required SceneObject BreakdownParent { get; init; }
    public required Animator BreakdownBackgroundAnimator { get; init; }
    public required SceneObject BreakdownTextParent { get; init; }
    /// <summary>
    /// A factory, despite its name: Line calls it once for each award line to get a fresh view.
    /// </summary>
    public required Func<XpBreakdownView> BreakdownTextAnimator { get; init; }
    public required Button BreakdownSkipButton { get; init; }
    public required Label BreakdownTotalXpText { get; init; }
    public required AudioSource audioSource { get; init; }
    public required AudioSource xpGainAudioSource { get; init; }

    public AudioClip? xpGainEndClip { get; } = GetSound("sounds/UI/Xp_gain_end");

    public float duration { get; init; } = 2;
    public float breakdownTextAnimationTime { get; init; } = 0.5f;
    public float breakdownTextAnimationWaitTime { get; init; } = 0.5f;
    public float secondsAfterInstantiatingAllBreakdowns { get; init; } = 0.75f;
    public float secondsAfterAllBreakdownsShown { get; init; } = 10;
    public float levelUpAnimationWaitTime { get; init; } = 1;

    public Routine? breakdownAnimationCoroutine { get; private set; }

    /// <summary>
    /// Stays null until ShowXp runs with the bar but without the breakdown; before that,
    /// ShowBreakdown does nothing.
    /// </summary>
    public Action? showBreakdownAction { get; private set; }

    public static AudioClip? GetSound(string path) => Resources.Load<AudioClip>(path);

    public void ShowXp(
        int level, XpGainChange[] gains, XpGainHeroData player, XpGainHeroData opp, string? oppAccountName,
        string description, bool isLevelCapReached, Action onNext, string? header, XpBreakdownItem[] xpBreakdowns,
        bool showFillBar, bool showBreakdown)
    {
        maxLevelText.Active = isLevelCapReached;
        levelText.Text = LevelUpLook.Level(level);
        gameResult?.Text = description;
        headerText.Text = string.IsNullOrEmpty(header) ? "Level Up" : header;
        if (YourHeroAvatarView is { } yours && OppHeroAvatarView is { } theirs)
        {
            yours.SetUpPlayer(new PlayerInfoModel(player), "level_up");
            theirs.SetUpPlayer(new PlayerInfoModel(opp) { AccountName = oppAccountName },
                oppAccountName is null ? "level_up" : "level_up_username");
        }

        SetXpBarInfo(gains[0], level);
        if (showBreakdown)
        {
            breakdownAnimationCoroutine = this.StartRoutine(
                ShowBreakdownAnimations(xpBreakdowns, gains, onNext, showFillBar, level));
        }
        else if (showFillBar)
        {
            // Kept for a later ShowBreakdown call. It passes false for showFillBar because the
            // call below already fills the bar, and a second run would play the same gains again.
            showBreakdownAction = () => StartBreakdown(gains, xpBreakdowns, onNext, level, showFillBar: false);
            ShowAnimations(gains, onNext, showFillBar: true, level);
        }
    }

    /// <summary>
    /// The numbers are relative to the level's own range: Start 100, End 300 and Current 150 show
    /// 50 out of 200.
    /// </summary>
    public void SetXpBarInfo(XpGainChange gain, int level)
    {
        xpOutOfNumberText.Text = $"{gain.End - gain.Start}";
        barLevelText.Text = $"{level}";
        xpCurrentNumberText.Text = $"{gain.Current - gain.Start}";
    }

    public void HideElements() => maxLevelText.Active = false;

    public void ShowBreakdown() => showBreakdownAction?.Invoke();

    public void StartBreakdown(
        XpGainChange[] gains, XpBreakdownItem[] xpBreakdowns, Action onNext, int level, bool showFillBar) =>
        breakdownAnimationCoroutine =
            this.StartRoutine(ShowBreakdownAnimations(xpBreakdowns, gains, onNext, showFillBar, level));

    public IEnumerator<Wait> ShowBreakdownAnimations(
        XpBreakdownItem[] xpBreakdowns, XpGainChange[] gains, Action onNext, bool showFillBar, int level)
    {
        if (xpBreakdowns.Length == 0)
        {
            BreakdownParent.Active = false;
            ShowAnimations(gains, onNext, showFillBar, level);
            yield break;
        }

        // Base and Final are running totals, not amounts: the sum opens at the first Base, and
        // each line counts it on to its own Final.
        BreakdownTotalXpText.Text = $"{xpBreakdowns[0].Base}xp";
        BreakdownParent.Active = true;
        BreakdownBackgroundAnimator.SetInt("start", 1);
        // The skip carries the same arguments, so it ends in the same ShowAnimations call that the
        // routine would have made.
        BreakdownSkipButton.OnClick.SetAction(() => ForceStopBreakdownAnimations(gains, onNext, showFillBar, level));
        // ToList spawns the lines once, up front. A lazy query would spawn a new set in each of
        // the two loops below.
        var lines = xpBreakdowns.Select(item => Line(item)).ToList();
        yield return Wait.Seconds(secondsAfterInstantiatingAllBreakdowns);

        foreach (var (item, line) in xpBreakdowns.Zip(lines))
        {
            line.XpAnimator.SetTrigger("start");
            yield return Wait.For(AnimateBreakdownText(item.Base, item.Final));
        }

        yield return Wait.Seconds(secondsAfterAllBreakdownsShown);
        BreakdownBackgroundAnimator.SetInt("start", 0);
        foreach (var line in lines)
            line.Object.Destroy();
        BreakdownParent.Active = false;
        ShowAnimations(gains, onNext, showFillBar, level);
    }

    public IEnumerator<Wait> AnimateBreakdownText(int startXp, int endXp)
    {
        Log.Info($"AnimateBreakdownText {startXp} {endXp}");
        var start = Time.Now;
        StartGainSound();
        // Progress is elapsed time over breakdownTextAnimationTime. Counting from 100 to 150 over
        // 0.5, a frame at 0.25 gives t = 0.5, the text "125 XP" and a pitch of 1.5.
        for (var t = 0f; t < 1; t = (Time.Now - start) / breakdownTextAnimationTime)
        {
            var progress = Math.Clamp(t, 0, 1);
            BreakdownTotalXpText.Text = $"{Rounded(startXp + progress * (endXp - startXp))} XP";
            xpGainAudioSource.Pitch = 1 + progress;
            yield return Wait.NextFrame;
        }

        EndGainSound();
        // The last frame drawn by the loop lies below t = 1, so the exact end value is written
        // here.
        BreakdownTotalXpText.Text = $"{endXp} XP";
        yield return Wait.Seconds(breakdownTextAnimationWaitTime);
    }

    /// <summary>Lines already made stay under the hidden panel.</summary>
    public void ForceStopBreakdownAnimations(XpGainChange[] gains, Action onNext, bool showFillBar, int level)
    {
        if (breakdownAnimationCoroutine is { } routine)
        {
            // A routine stopped in the middle of a count does not reach EndGainSound, so the sound
            // has to be stopped here. The end clip is not played in that case.
            xpGainAudioSource.Stop();
            routine.Stop();
        }

        BreakdownParent.Active = false;
        ShowAnimations(gains, onNext, showFillBar, level);
    }

    /// <summary>The player may move on as soon as the bar starts to fill.</summary>
    public void ShowAnimations(XpGainChange[] gains, Action onNext, bool showFillBar, int level)
    {
        if (showFillBar)
            FillXpBar(gains, level);
        nextButton.SetActionAndShow(() =>
        {
            mainObject.Active = false;
            onNext();
        });
        mainObject.Active = true;
    }

    public void FillXpBar(XpGainChange[] gains, int startingLevel)
    {
        // The cast comes before the division, which would otherwise drop the fraction: 50 of 200
        // gives 0.25, not 0. End must differ from Start.
        xpBar.FillAmount = (float)(gains[0].Current - gains[0].Start) / (gains[0].End - gains[0].Start);
        this.StartRoutine(AnimateBarFill(gains, startingLevel));
    }

    /// <summary>
    /// Expects one gain per level, in rising order, because level goes up by one per element
    /// whether or not the end was reached. With level 3, Start 100, End 300, Current 150 and Gain
    /// 150, from is 50 and the bar runs from 0.25 to 1; after is 300, so the label turns to 4, the
    /// bar empties and the banner plays.
    /// </summary>
    public IEnumerator<Wait> AnimateBarFill(XpGainChange[] gains, int level)
    {
        foreach (var gain in gains)
        {
            var (after, range) = (gain.Current + gain.Gain, gain.End - gain.Start);
            xpOutOfNumberText.Text = $"{range}";
            barLevelText.Text = $"{level}";
            xpCurrentNumberText.Text = $"{after - gain.Start}";
            // A gain of zero leaves the popup empty, and the fill below returns at once, so the
            // current number set above is the one that stays.
            popupNumberText.Text = gain.Gain > 0 ? $"+{gain.Gain}" : "";
            numberAnimator.Play(GainState);
            level++;
            var from = gain.Current - gain.Start;
            yield return Wait.For(FillXpBar((float)from / range, (float)(from + gain.Gain) / range, from,
                from + gain.Gain));
            // Landing exactly on End counts as a level-up. A gain that stops short leaves the bar
            // where it is and gets no banner.
            if (after < gain.End)
                continue;

            barLevelText.Text = $"{level}";
            xpBar.FillAmount = 0;
            xpCurrentNumberText.Text = "0";
            darkenedScreenAnimator.Play(LevelUpState);
            yield return Wait.Seconds(levelUpAnimationWaitTime);
        }
    }

    public IEnumerator<Wait> FillXpBar(float startXpBar, float endXpBar, int startXpVal, int endXpVal)
    {
        // Without a change there is no sound, and duration is not waited out.
        if (startXpVal == endXpVal)
            yield break;

        var start = Time.Now;
        StartGainSound();
        for (var t = 0f; t < 1; t = (Time.Now - start) / duration)
        {
            var progress = Math.Clamp(t, 0, 1);
            xpBar.FillAmount = startXpBar + progress * (endXpBar - startXpBar);
            xpCurrentNumberText.Text = $"{Rounded(startXpVal + progress * (endXpVal - startXpVal))}";
            // The pitch follows the bar itself rather than progress, so a fill that starts at a
            // quarter starts at pitch 1.25.
            xpGainAudioSource.Pitch = 1 + xpBar.FillAmount;
            yield return Wait.NextFrame;
        }

        EndGainSound();
        xpBar.FillAmount = endXpBar;
        xpCurrentNumberText.Text = $"{endXpVal}";
    }

    /// <summary>
    /// Plays on a source apart from the gain sound, so neither the stop nor the raised pitch of
    /// that one touches the clip.
    /// </summary>
    public void PlaySound(AudioClip? clip) => audioSource.PlayOneShot(clip, 1);

    /// <summary>Halves go to the even neighbour.</summary>
    private static int Rounded(float value) => (int)MathF.Round(value, MidpointRounding.ToEven);

    private XpBreakdownView Line(XpBreakdownItem item)
    {
        var line = BreakdownTextAnimator().Spawn(BreakdownTextParent);
        // The line names the amount alone: Base 100 and Final 150 give 50.
        line.XpText.Text = $"{item.Description}: {item.Final - item.Base}";
        return line;
    }

    private void StartGainSound()
    {
        // The previous run leaves the pitch raised, so it goes back to 1 before the sound starts.
        xpGainAudioSource.Pitch = 1;
        xpGainAudioSource.Play();
    }

    private void EndGainSound()
    {
        xpGainAudioSource.Stop();
        PlaySound(xpGainEndClip);
    }
}

/// <summary>One line of an award, which slides in on its animator's "start".</summary>
public sealed class XpBreakdownView : Component
{
    public required Label XpText { get; init; }
    public required Animator XpAnimator { get; init; }
}
