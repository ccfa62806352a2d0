/*
 * Describes a finished game and its two players as plain data, which GainXpLupi carries with the
 * experience won. IsWonBy reads the outcome from WinnerId and Result together, so neither is
 * enough alone.
 */
namespace Brimhold.Scripting.Levelling.Items;

public sealed record GameRecordData
{
    public string GameId { get; set; } = "";
    public int WinnerId { get; set; }
    public int TurnsTotal { get; set; }
    public string GameType { get; set; } = "";
    public string Timing { get; set; } = "";
    /// <summary>
    /// Compared exactly, case included: "coopwin" makes IsWonBy true for any player id, whatever
    /// WinnerId holds.
    /// </summary>
    public string Result { get; set; } = "";
    public string EndReason { get; set; } = "";
    /// <summary>
    /// Both players start as empty records, so their members can be read before any data is filled
    /// in.
    /// </summary>
    public PlayerGameRecordData P1 { get; set; } = new();
    public PlayerGameRecordData P2 { get; set; } = new();
    public int CoreVersion { get; set; }
    public string GameSource { get; set; } = "";
    public bool ShowTimeLeft { get; set; }

    /// <summary>A co-operative win is everybody's.</summary>
    public bool IsWonBy(int playerId) => playerId == WinnerId || Result == "coopwin";
}

public sealed record PlayerGameRecordData
{
    public int PlayerId { get; set; }
    public string PlayerName { get; set; } = "";
    public int Health { get; set; }
    public string Deck { get; set; } = "";
    public int HeroLevel { get; set; }
    public string HeroClass { get; set; } = "";
    public int RankPoints { get; set; }
    public int SecondsLeft { get; set; }
    public string? Avatar { get; set; }
    public string? AvatarId { get; set; }
    public string? Ancestry { get; set; }
    public string? Name { get; set; }
    public int Prestige { get; set; }
    public string? Rank { get; set; }
    public int Tier { get; set; }
    public int XP { get; set; }
}

/// <summary>
/// The order gives Loss 0, Draw 1 and Win 2, so a better result compares as greater; reordering
/// would change those numbers.
/// </summary>
public enum Score { Loss, Draw, Win }
