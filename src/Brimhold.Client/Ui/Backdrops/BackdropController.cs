namespace Brimhold.Client.Ui.Backdrops;

/// <summary>Shows a backdrop on a canvas of its own and lets its images fade out and in again now and then.</summary>
public sealed class BackdropController : Component
{
    public required float BackdropLoopTime { get; init; }

    public required float BackdropFadeOutTime { get; init; }

    public int SortingOrder { get; init; } = SortOrders.Backdrop;

    public SceneObject? Backdrop { get; private set; }

    public void SetBackdrop(Func<SceneObject> template)
    {
        Backdrop = template();
        Backdrop.GetOrAttach<ScreenCanvas>().SortOrder = SortingOrder;
        StartRoutine(Pulse(Backdrop.Spawn()));
    }

    private IEnumerator<Wait> Pulse(SceneObject backdrop)
    {
        while (true)
        {
            yield return Wait.Seconds(BackdropLoopTime);
            foreach (var image in backdrop.FindAll<Image>(includeInactive: true))
                this.Tween(BackdropFadeOutTime, t => image.Color = image.Color.WithAlpha(Math.Abs(1 - 2 * t)));
        }
    }
}
