/*
 * Picks a random name from the JSON string array that the caller's loader returns for an
 * ancestry's list.
 */
using Newtonsoft.Json;

namespace Brimhold.Scripting.Heroes;

/// <summary>Suggests a name for a new hero from the name lists of the rules content.</summary>
public static class NameGenerator
{
    public static string GetMaleNameAncestry(Func<string, string?> loader, string ancestry) =>
        GetRandomName(LoadNames(loader, ListOf(ancestry, "MaleNames")));

    public static string GetFemaleNameAncestry(Func<string, string?> loader, string ancestry) =>
        GetRandomName(LoadNames(loader, ListOf(ancestry, "FemaleNames")));

    /// <summary>
    /// Null from the loader becomes empty text, which deserializes to null and so ends in the
    /// exception.
    /// </summary>
    public static string[] LoadNames(Func<string, string?> loader, string item) =>
        JsonConvert.DeserializeObject<string[]>(loader(item) ?? "")
        ?? throw new InvalidDataException(item + " not found");

    public static string GetRandomName(string[] names) => Random.Shared.GetItems(names, 1)[0];

    /// <summary>
    /// Human lists carry no prefix; "Elf" with "MaleNames" asks for "ElfMaleNames".
    /// </summary>
    private static string ListOf(string ancestry, string list) => ancestry == Hero.Human ? list : ancestry + list;
}
