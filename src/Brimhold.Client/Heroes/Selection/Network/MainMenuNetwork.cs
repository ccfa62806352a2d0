using Brimhold.Client.Net.Http;
using Brimhold.Protocol.Records;

namespace Brimhold.Client.Heroes.Selection.Network;

/// <summary>The account call of the main menu: the level cap and hero slots that the account has now.</summary>
public static class MainMenuNetwork
{
    public static IEnumerator<Wait> FetchAccountInfo(Action<AccountInfoResponse> onSuccess,
        Action<HttpStatusException>? onError) =>
        ServerCalls.FormGet("Profile/AccountInfo", []).Read(onSuccess, onError);
}
