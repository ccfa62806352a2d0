/*
 * Converts script values to JSON by recursion: ToJson chooses by type, and ToObject and ToArray
 * call it again for what a table holds.
 */
using System.Text.Json.Nodes;
using MoonSharp.Interpreter;

namespace Brimhold.Bake.Recipes;

internal static class LuaJson
{
    /// <summary>A table with named keys becomes an object, sorted by key; any other table an array.</summary>
    public static JsonNode? ToJson(this DynValue value) => value.Type switch
    {
        DataType.Nil or DataType.Void => null,
        DataType.Boolean => value.Boolean,
        DataType.Number => Math.Round(value.Number, 4),
        DataType.String => value.String,
        DataType.Table when value.Table.Keys.Any(key => key.Type == DataType.String) => ToObject(value.Table),
        DataType.Table => ToArray(value.Table),
        _ => throw new BakeException($"a {value.Type.ToLuaTypeString()} cannot be baked"),
    };

    /// <summary>
    /// Sorting gives equal tables equal text, which Recipe relies on for its Source. In a table
    /// with mixed keys, the numeric ones become text too.
    /// </summary>
    private static JsonObject ToObject(Table table) => new(table.Pairs
        .Where(pair => pair.Value.IsNotNil())
        .Select(pair => KeyValuePair.Create(pair.Key.CastToString(), pair.Value.ToJson()))
        .OrderBy(pair => pair.Key, StringComparer.Ordinal));

    /// <summary>
    /// Lua counts from 1; an empty table ends up here and becomes an empty array.
    /// </summary>
    private static JsonArray ToArray(Table table) =>
        [.. Enumerable.Range(1, table.Length).Select(index => table.Get(index).ToJson())];
}
