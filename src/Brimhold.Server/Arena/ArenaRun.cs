namespace Brimhold.Server.Arena;

/// <summary>One player's run in one arena, as its row holds it.</summary>
public sealed class ArenaRun
{
    public string Id { get; set; } = "";
    public int AccountId { get; set; }
    public int ArenaId { get; set; }
    public string ScenarioId { get; set; } = "";
    public bool IsPitfight { get; set; }

    /// <summary>The hero of the run's last game, or the one made for a pit fight; none before the first game.</summary>
    public string? HeroId { get; set; }

    public int Wins { get; set; }
    public int Losses { get; set; }
    public long StartedAt { get; set; }
}

/// <summary>Why a run ended.</summary>
public enum RunEnd
{
    /// <summary>It won every game a run can.</summary>
    Complete,

    /// <summary>It lost as many games as a run may.</summary>
    Defeated,

    /// <summary>Its player gave it up.</summary>
    Fled,
}
