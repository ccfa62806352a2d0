using Brimhold.Client.App.Config;
using Brimhold.Client.Net.Http;

namespace Brimhold.Client.Net;

/// <summary>
/// Whether the game server has failed to answer at all in this run, so that the player is told once, plainly, rather
/// than at every call: the offline game goes on without it.
/// </summary>
public sealed class ServerReach
{
    public static ServerReach Current => Runtime.Shared<ServerReach>();

    public bool HasFailed { get; private set; }

    public bool IsTold { get; private set; }

    /// <summary>Raised on the main thread the first time that the server gives no answer.</summary>
    public event Action? Failed;

    /// <summary>True once, for whoever tells the player.</summary>
    public bool TakeNotice()
    {
        if (!HasFailed || IsTold)
            return false;

        IsTold = true;
        return true;
    }

    internal void Note(VornNetworkRequest request, WebReply reply)
    {
        if (HasFailed || reply.Status != 0 || reply.IsSuccess || !IsGameServer(request.Uri))
            return;

        HasFailed = true;
        Log.Warning($"The game server at {BhConfig.ApiServerUrl} cannot be reached: {reply.Error}");
        Failed?.Invoke();
    }

    private static bool IsGameServer(Uri address) =>
        Uri.TryCreate(BhConfig.ApiServerUrl, UriKind.Absolute, out var server) && server.Authority == address.Authority;
}
