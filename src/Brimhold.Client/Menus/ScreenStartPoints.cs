namespace Brimhold.Client.Menus;

/// <summary>The ways into the game's screens.</summary>
public static partial class ScreenStartPoints
{
    /// <summary>
    /// Opens the waiting screen and hands it to the callback. While screens are changing nothing happens.
    /// </summary>
    public static void StartNetworkCallScreen(
        NavigationScreen navScreen, string description, Action<NetworkCallInfo> callback, int screensToPop = 0) =>
        navScreen.PopAndPushScreen(NetworkCallScene.Name, screensToPop, _ =>
        {
            var call =
                Scenes.Find<NetworkCallInfo>() ?? throw new InvalidOperationException("No waiting screen is open");
            call.SetDescription(description);
            callback(call);
        });
}
