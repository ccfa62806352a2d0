using Brimhold.Client.Ui.Utilities;
using Brimhold.Engine.Serialization;
using Newtonsoft.Json;

namespace Brimhold.Client.Table.DevTools;

/// <summary>Game states and AI reports written out for a developer to read.</summary>
public static class DebugUtils
{
    public const string StateDump = "dump.json";
    public const string AiEvalDump = "aieval.txt";

    /// <summary>Beside the data folder, where a developer finds it without digging.</summary>
    public static string DumpFolder => Directory.GetParent(DataFolder.Root)?.FullName ?? DataFolder.Root;

    /// <summary>The whole state as the snapshots of saves write it.</summary>
    public static string Snapshot(GameState gs) =>
        JsonConvert.SerializeObject(SerializeLogic.Save(gs), SerializeLogic.JsonSettings);

    public static void SaveToFile(GameState gs, string path)
    {
        File.WriteAllText(path, Snapshot(gs));
        Log.Info("Saved gamestate to " + path);
    }

    /// <summary>Only in a developer's build; nothing elsewhere.</summary>
    public static void SaveDebug(GameState gs, string? filename = null)
    {
        if (AppUtils.IsEditor)
            SaveToFile(gs, Path.Combine(DumpFolder, filename ?? StateDump));
    }

    /// <returns>The path written.</returns>
    public static string DumpToFile(string filename, string text, bool quietly = false)
    {
        var path = Path.Combine(DumpFolder, filename);
        File.WriteAllText(path, text);
        if (!quietly)
            Log.Info("Dumped to " + path);
        return path;
    }
}
