using Brimhold.Client.App.Login;
using Brimhold.Protocol.Games;
using Brimhold.Protocol.Legacy;

namespace Brimhold.Client.Net;

/// <summary>Which side of a server record is the player at this device.</summary>
public static class LocalPlayer
{
    private static string Name => OnlineInfoManager.Instance.PlayerName;

    extension(NetworkGame game)
    {
        public PlayerId LocalPlayerId => game.P1Name == Name ? PlayerId.P1 : PlayerId.P2;
    }

    extension(ChallengeMenuGameItem challenge)
    {
        public bool IsOutgoing => challenge.ChallengerName == Name;
    }
}
