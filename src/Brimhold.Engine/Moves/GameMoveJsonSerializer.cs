using Brimhold.Engine.Serialization;
using Newtonsoft.Json;
using Newtonsoft.Json.Linq;

namespace Brimhold.Engine.Moves;

/// <summary>A move as one line of JSON, with the type of every object in it.</summary>
public static class GameMoveJsonSerializer
{
    private static readonly JsonSerializerSettings Settings =
        new(SerializeLogic.CreateSettings(SerializeLogic.Binder, TypeNameHandling.Objects))
        {
            Formatting = Formatting.None,
        };

    public static string Serialize(GameMove m) => JsonConvert.SerializeObject(m, Settings);

    public static JObject ToJObject(GameMove m) => JObject.FromObject(m, JsonSerializer.Create(Settings));

    public static GameMove Deserialize(string v) =>
        JsonConvert.DeserializeObject<GameMove>(v, Settings)
        ?? throw new JsonSerializationException($"Unable to deserialize GameMove {v}");
}

/// <summary>Pieces for the lines that describe moves in the program log.</summary>
public static class GameMoveLogger
{
    public const string TAB = "    ";

    public static string GetCardDisplayName(GameState gs, CardId cid) => gs.GetCardDef(cid).DisplayName;

    public static string AddIfNotEmpty(string symbols, string input) =>
        string.IsNullOrEmpty(input) ? input : input + symbols;
}
