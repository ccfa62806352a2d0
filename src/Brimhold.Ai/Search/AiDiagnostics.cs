using Brimhold.Engine;

namespace Brimhold.Ai.Search;

/// <summary>Hooks through which a search reports. They serve the whole process, one search at a time.</summary>
public static class AiDiagnostics
{
    public const string FileName = "aidebug.log";

    /// <summary>
    /// The moves of the last search: "C" for one that it followed, "B" for one that it came back for.
    /// </summary>
    public static List<string> BranchLog { get; } = [];

    public static Action? StartLog { get; set; }
    public static Action<AiResultItem>? Log { get; set; }
    public static Action<AiRunResult>? EndLog { get; set; }

    /// <summary>Where <see cref="LogToFile"/> writes. The application names it; until it does, nothing is.</summary>
    public static string? LogFolder { get; set; }

    public static bool IsEnabled => Log is not null;

    public static string Describe(this AiResultItem item) => string.Join('\n',
    [
        "===============================",
        "Debug: " + item.Debug,
        "-----------Logs----------------",
        .. item.State?.LogEntries ?? GameLog.Empty,
        "-----------Values----------------",
        $"Value: {item.Value}",
    ]);

    /// <summary>From now on each search replaces the log file with the lines that it scored.</summary>
    internal static void LogToFile()
    {
        if (LogFolder is null)
            return;

        var path = Path.Combine(LogFolder, FileName);
        EngineLog.Info("Logging AI diagnostics to " + path);
        StartLog = () => File.WriteAllText(path, "");
        Log = item => File.AppendAllLines(path, [item.Describe(), "=========================="]);
    }

    internal static void Disable() => (StartLog, Log, EndLog) = (null, null, null);

    internal static void BeginSearch()
    {
        if (BranchLog.Count > 0)
            BranchLog.Clear();
        StartLog?.Invoke();
    }

    internal static void NoteBranch(string mark, GameMove move, GameState state)
    {
        if (IsEnabled)
            BranchLog.Add(mark + DescribeMove(move, state));
    }

    private static string DescribeMove(GameMove move, GameState state) => move switch
    {
        DontUseAbilityMove pass => $"DontUseAbility {state.GetCardDef(pass.Card).Name} {pass.AbilityId}",
        AcquireCardMove purchase => "Acquire " + state.GetCardDef(purchase.Card).Name,
        _ => $"{Engine.Serialization.SerializeLogic.StoredNamespace}.{move.GetType().Name}",
    };
}
