using System.Text;
using System.Text.Json;
using System.Text.Json.Nodes;
using System.Text.Json.Serialization;
using Brimhold.Bake.Pictures;
using Brimhold.Bake.Sounds;

namespace Brimhold.Bake.Recipes;

/// <summary>How to make the bytes of an asset. Recipes of equal <paramref name="Source"/> give equal bytes.</summary>
internal sealed record Recipe(string Source, string Extension, Func<Pantry, byte[]> Bake)
{
    private static readonly JsonSerializerOptions Strict = new()
    {
        PropertyNamingPolicy = JsonNamingPolicy.SnakeCaseLower,
        UnmappedMemberHandling = JsonUnmappedMemberHandling.Disallow,
        AllowOutOfOrderMetadataProperties = true,
        Converters = { new JsonStringEnumConverter(), new ColorConverter() },
    };

    public static Recipe OfText(string text, string extension) =>
        new(text, extension, _ => Encoding.UTF8.GetBytes(text));

    public static Recipe OfFile(string path)
    {
        var bytes = File.ReadAllBytes(path);
        return new(Convert.ToBase64String(bytes), Path.GetExtension(path), _ => bytes);
    }

    /// <summary>A table with layers is a picture, one with tracks a sound. It is read only if it is baked.</summary>
    public static Recipe OfTable(JsonNode? table)
    {
        var source = table?.ToJsonString() ?? "nil";
        return table switch
        {
            JsonObject picture when picture.ContainsKey("layers") =>
                new(source, $".{picture["format"]}", pantry => Read<Picture>(source).Paint(pantry)),
            JsonObject sound when sound.ContainsKey("tracks") =>
                new(source, ".wav", _ => WaveFile.Encode(Read<Sound>(source).Render())),
            _ => throw new BakeException("the recipe is neither a picture nor a sound"),
        };
    }

    private static T Read<T>(string source) =>
        JsonSerializer.Deserialize<T>(source, Strict) ?? throw new BakeException("the recipe is empty");
}
