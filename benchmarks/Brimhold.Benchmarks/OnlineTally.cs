namespace Brimhold.Benchmarks;

/// <summary>What one crowd of players counted and timed over its games, and what several crowds did together.</summary>
internal sealed class OnlineTally
{
    public int Finished { get; set; }
    public int Failures { get; set; }
    public int TimedOut { get; set; }
    public int Lost { get; set; }
    public int Doubled { get; set; }
    public int AfterTheEnd { get; set; }
    public int Moves { get; set; }

    /// <summary>The batches of moves that the players sent, each a call to the server.</summary>
    public int Batches { get; set; }

    /// <summary>The seconds that the games ended took together, from sitting down to the end.</summary>
    public double GameSeconds { get; set; }
    public int Reloads { get; set; }
    public int Cuts { get; set; }
    public int NotPushed { get; set; }
    public int Errors { get; set; }
    public int ReadsFailed { get; set; }

    /// <summary>The processor time that the players' processes took, in seconds.</summary>
    public double CpuSeconds { get; set; }

    /// <summary>Milliseconds from each move's first try at its upload until the opponent's own code had it.</summary>
    public List<double> Latencies { get; set; } = [];

    /// <summary>The same, from the attempt at the upload that the server took.</summary>
    public List<double> LatenciesTaken { get; set; } = [];

    /// <summary>Milliseconds that each move whose upload found no server at first waited for it.</summary>
    public List<double> Waits { get; set; } = [];

    /// <summary>Milliseconds that each of the players' frames took.</summary>
    public List<double> Frames { get; set; } = [];

    public List<(string Call, double Milliseconds)> Reads { get; set; } = [];

    public int Ended => Finished + Failures + TimedOut;

    public static OnlineTally Sum(IEnumerable<OnlineTally> tallies)
    {
        var sum = new OnlineTally();
        foreach (var tally in tallies)
        {
            sum.Finished += tally.Finished;
            sum.Failures += tally.Failures;
            sum.TimedOut += tally.TimedOut;
            sum.Lost += tally.Lost;
            sum.Doubled += tally.Doubled;
            sum.AfterTheEnd += tally.AfterTheEnd;
            sum.Moves += tally.Moves;
            sum.Batches += tally.Batches;
            sum.GameSeconds += tally.GameSeconds;
            sum.Reloads += tally.Reloads;
            sum.Cuts += tally.Cuts;
            sum.NotPushed += tally.NotPushed;
            sum.Errors += tally.Errors;
            sum.ReadsFailed += tally.ReadsFailed;
            sum.CpuSeconds += tally.CpuSeconds;
            sum.Latencies.AddRange(tally.Latencies);
            sum.LatenciesTaken.AddRange(tally.LatenciesTaken);
            sum.Waits.AddRange(tally.Waits);
            sum.Frames.AddRange(tally.Frames);
            sum.Reads.AddRange(tally.Reads);
        }

        return sum;
    }
}
