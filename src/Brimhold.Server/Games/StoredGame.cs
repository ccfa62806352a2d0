using Brimhold.Engine.Players;
using Brimhold.Engine.State;
using Brimhold.Protocol.Games;
using Newtonsoft.Json;

namespace Brimhold.Server.Games;

/// <summary>One online game as its row holds it.</summary>
public sealed class StoredGame
{
    public string Id { get; set; } = "";
    public int P1AccountId { get; set; }
    public int P2AccountId { get; set; }
    public string Header { get; set; } = "";
    public string? ScenarioArguments { get; set; }
    public GameTiming Timing { get; set; }
    public GameResult Result { get; set; }
    public GameEndReason EndReason { get; set; }

    /// <summary>The index of the player to move: 0 for player 1; -1 once the game is over.</summary>
    public int CurrentPlayer { get; set; }

    public int MoveCount { get; set; }
    public int P1Health { get; set; }
    public int P2Health { get; set; }

    /// <summary>The banks as they stood when the current turn began.</summary>
    public long P1TimeMs { get; set; }

    public long P2TimeMs { get; set; }
    public long TurnStartedMs { get; set; }
    public long CreatedAt { get; set; }
    public long UpdatedAt { get; set; }

    public bool IsRunning => Result == GameResult.InProgress;

    public bool IsRealTime => Timing == GameTiming.RealTimeV2;

    /// <summary>The seat of an account at this game, if it has one.</summary>
    public PlayerId? SeatOf(int accountId) =>
        accountId == P1AccountId ? PlayerId.P1 : accountId == P2AccountId ? PlayerId.P2 : null;

    /// <summary>The game as it would stand had it ended so, now.</summary>
    public StoredGame EndedAs(GameResult result, GameEndReason reason)
    {
        var ended = (StoredGame)MemberwiseClone();
        (ended.Result, ended.EndReason, ended.CurrentPlayer) = (result, reason, -1);
        return ended;
    }

    /// <summary>The game as it would stand with so many more moves stored, its turn and banks as they were.</summary>
    public StoredGame MovedOn(int moves)
    {
        var moved = (StoredGame)MemberwiseClone();
        moved.MoveCount += moves;
        return moved;
    }

    public int AccountAt(PlayerId seat) => seat == PlayerId.P1 ? P1AccountId : P2AccountId;

    /// <summary>The header as it was made, with how the game stands now.</summary>
    public NetworkGame ToHeader()
    {
        var header = JsonConvert.DeserializeObject<NetworkGame>(Header)
            ?? throw new InvalidDataException($"Game {Id} has no header");
        header.Result = Result;
        header.EndReason = EndReason;
        header.CurrentPlayerIndex = CurrentPlayer;
        return header;
    }

    public Dictionary<string, string>? Arguments =>
        ScenarioArguments is null ? null : JsonConvert.DeserializeObject<Dictionary<string, string>>(ScenarioArguments);
}
