namespace Brimhold.Client.App.StartUp;

/// <summary>
/// Raises the services that last the whole run once the logo has been drawn, so that the first picture does not wait
/// for them. They are up long before the logo gives way to the rules screen or the menu.
/// </summary>
public sealed class ServicesBehindTheLogo : Component
{
    protected override void OnStarted() => StartRoutine(RaiseAfterTheFirstPicture());

    private static IEnumerator<Wait> RaiseAfterTheFirstPicture()
    {
        // The frame in which the logo starts ends by drawing it.
        yield return Wait.NextFrame;
        StartUpScenes.Services().KeepAcrossLoads();
    }
}
