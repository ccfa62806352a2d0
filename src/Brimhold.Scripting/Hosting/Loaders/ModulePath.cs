namespace Brimhold.Scripting.Hosting.Loaders;

internal static class ModulePath
{
    /// <summary>Module names come from scripts, so none may be rooted or climb out of its folder.</summary>
    public static bool IsSafe(string name) =>
        name.Length > 0 && name[0] != '/' && !name.Contains("..") && name.IndexOfAny(['\\', ':', '\0']) < 0;

    public static string Join(string folder, string name) => folder.Length == 0 ? name : $"{folder}/{name}";

    public static string? ReadFromDisk(string folder, string name)
    {
        var file = Path.Join(folder, name + ".lua");
        return IsSafe(name) && File.Exists(file) ? File.ReadAllText(file) : null;
    }

    public static ScriptException NotFound(string name) => new("Unable to find " + name);
}
