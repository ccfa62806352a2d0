/*
 * Carries account, login, registration and statistics data between server and client, with no
 * logic of its own. The types that hold a token are plain classes, while the others are records,
 * whose generated ToString and equality take in their public members. Most texts are nullable and
 * stay null until set, but those of AccountInfoResponse start empty.
 */
namespace Brimhold.Protocol.Records;

public sealed record AccountInfoResponse
{
    public string Email { get; set; } = "";
    /// <summary>
    /// Plain text, and not of the type AccountData below, which only shares the name.
    /// </summary>
    public string AccountData { get; set; } = "";
    public int HeroSlots { get; set; }
    public int LevelCap { get; set; }
}

// Not a record: its text form must not print the token.
public sealed class LoginResponseShort
{
    /// <summary>
    /// As this is a class, two instances with equal members still compare as different.
    /// </summary>
    public string? Result { get; set; }
    public string? Name { get; set; }
    public string? Email { get; set; }
    public string? Token { get; set; }
    public int Id { get; set; }
    public int LevelCap { get; set; }
    public bool IsDeveloper { get; set; }
    public int HeroSlots { get; set; }
}

/// <summary>A player's statistics.</summary>
public sealed record ProfileData(
    int UserId = 0,
    string? UserName = null,
    string? CreatedOn = null,
    string? UpdatedOn = null,
    int Star = 0,
    int WinGameCount = 0,
    int LoseGameCount = 0,
    float LifetimeWinPercentage = 0,
    float MonthlyWinPercentage = 0,
    float WeeklyWinPercentage = 0,
    string? CurrentAvatar = null,
    int MonthlyWins = 0,
    int MonthlyLosses = 0,
    int WeeklyWins = 0,
    int WeeklyLosses = 0,
    string[]? MatchMakerQueues = null,
    string[]? ChallengesAsChallenger = null,
    string[]? ChallengesAsOpponent = null);

// Not a record, for the same reason.
public sealed class RegistrationData
{
    public int Id { get; set; }
    public string? Name { get; set; }
    public string? Email { get; set; }
    public string? Token { get; set; }
    public string? Result { get; set; }
    public bool IsDeveloper { get; set; }
    public int LevelCap { get; set; }
    public int HeroSlots { get; set; }
}

/// <summary>The e-mail address linked to an account; empty when there is none.</summary>
public sealed record AccountData
{
    /// <summary>
    /// Starts as null, not as an empty string, so a test for a missing address has to cover both.
    /// </summary>
    public string? Email { get; set; }
}

public sealed record AccountStatsResponse
{
    public string? result { get; set; }
    /// <summary>
    /// Starts as an empty array, so it can be looped over when the reply leaves it out.
    /// </summary>
    public AccountStats[] stats { get; set; } = [];
}

/// <summary>A player's games in one period.</summary>
public sealed record AccountStats
{
    public int Id { get; set; }
    public string? Timeframe { get; set; }
    /// <summary>
    /// Wins and games are kept here, whereas ProfileData keeps wins and losses.
    /// </summary>
    public int TotalWins { get; set; }
    public int TotalGames { get; set; }
    public int LevelUp { get; set; }
}
