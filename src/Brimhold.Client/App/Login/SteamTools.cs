namespace Brimhold.Client.App.Login;

public static class SteamTools
{
    /// <summary>
    /// The game runs beside no store client, so the ticket is always empty and the request never fails.
    /// </summary>
    public static IEnumerator<Wait> GetSteamAuthTicket(Action<string> callback, Action? onFail)
    {
        yield return Wait.Seconds(0.001f);
        callback("");
    }
}
