using System.Diagnostics;
using Brimhold.Client.Ui.Indicators;

namespace Brimhold.Client.Ui.Navigation;

/// <summary>
/// A screen that stays in sight over the level loaded in its place, kept across the load, and fades away once that
/// level is ready to be seen: the player goes from the one to the other without a black frame between. A level that is
/// not ready in time is uncovered all the same, so that the screen never sticks.
/// </summary>
public static class GivingWay
{
    public const float Seconds = 0.25f;
    private const double LongestWait = 2;

    /// <summary>
    /// Lets the held load go under the screen. A screen that is not a canvas of its own with a fade of its own cannot
    /// lie over another, and the load simply replaces it; so does a screen that its own cover has darkened, since
    /// putting the cover away would bring back a screen the player has seen go.
    /// </summary>
    /// <param name="onArrived">Runs once the level is there, before it starts, for a screen that gives way.</param>
    public static IEnumerator<Wait> To(
        NavigationScreen leaving, SceneOperation arrival, Func<bool> isReady, Action? onArrived = null)
    {
        if (leaving.FadeCanvas is not { } group || leaving.Object.Get<ScreenCanvas>() is not { } canvas
            || leaving.Object.FindAll<FadeController>().Any(cover => !cover.IsClear))
        {
            arrival.AllowActivation = true;
            yield break;
        }

        // The screen that goes can start nothing more, but until it fades it stands between the pointer and the level
        // coming to life unseen beneath it; then what shows through takes the clicks. Its own covers and popups,
        // canvases of their own, go at once.
        group.Interactable = false;
        var layers = leaving.Object.FindAll<ScreenCanvas>(includeInactive: true);
        foreach (var layer in layers.Where(layer => layer != canvas))
            layer.Object.Active = false;
        leaving.Object.KeepAcrossLoads();
        canvas.SortOrder = SortOrders.GivingWay;
        arrival.AllowActivation = true;
        yield return Wait.For(arrival);
        onArrived?.Invoke();
        var since = Stopwatch.GetTimestamp();
        yield return Wait.Until(() => isReady() || Stopwatch.GetElapsedTime(since).TotalSeconds > LongestWait);
        group.TakesPointer = false;
        var from = group.Alpha;
        yield return Wait.For(Tweens.Over(Seconds, gone => group.Alpha = from * (1 - gone), realTime: true));
        leaving.Object.DestroyNow();
    }
}
