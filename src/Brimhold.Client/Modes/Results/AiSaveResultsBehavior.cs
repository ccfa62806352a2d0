using Brimhold.Client.App.Saves;
using Brimhold.Engine.Serialization;
using Brimhold.Scripting.SetUp;
using Newtonsoft.Json;

namespace Brimhold.Client.Modes.Results;

/// <summary>How often the player has won and lost with one class against another at one difficulty.</summary>
public sealed record AiResult(string player, string ai, string aiDifficulty, int wins, int losses);

public sealed record AiStatistics(AiResult[] results)
{
    public AiStatistics() : this([])
    {
    }
}

/// <summary>Keeps the device's tally of games against the AI, in one preference.</summary>
public sealed class AiSaveResultsBehavior : Component
{
    public const string SAVE_KEY = "ai.results";

    private static readonly JsonSerializerSettings Settings = new()
    {
        TypeNameHandling = TypeNameHandling.Objects,
        SerializationBinder = TypeNameBinder.Empty.With("", typeof(AiStatistics), typeof(AiResult)),
        Formatting = Formatting.Indented,
        Converters = [new Newtonsoft.Json.Converters.StringEnumConverter()],
    };

    private AiStatistics? _save;

    /// <summary>Made on first use, and kept across scene loads.</summary>
    public static AiSaveResultsBehavior Instance => Scenes.Find<AiSaveResultsBehavior>()
        ?? new SceneObject("airesults").KeepAcrossLoads().Attach(new AiSaveResultsBehavior());

    public static bool HasSave => Preferences.Has(SAVE_KEY);

    /// <summary>
    /// None while nothing is stored. A stored tally that cannot be read is kept aside under a preference of its own,
    /// the player is told, and counting starts again.
    /// </summary>
    public AiStatistics? Save => _save ??= HasSave ? Read(Preferences.GetString(SAVE_KEY)) : null;

    public void DeleteSave()
    {
        Preferences.Delete(SAVE_KEY);
        Preferences.Save();
        _save = null;
    }

    public void NewSave(AiStatistics save)
    {
        DeleteSave();
        _save = save;
        SaveStatistics();
    }

    public void SaveStatistics()
    {
        if (_save is null)
            return;

        Preferences.SetString(SAVE_KEY, JsonConvert.SerializeObject(_save, Settings));
        Preferences.Save();
    }

    /// <summary>
    /// Counts a finished game as a win or a loss of the player; a game still running changes nothing.
    /// </summary>
    public void SaveResult(
        GameStateHelper gameStateHelper, PlayerId pid, string character, string aiCharacter, string difficulty)
    {
        var state = gameStateHelper.State;
        if (!state.IsEnded())
            return;

        var won = state.GetWinner(pid) == pid;
        var stored = HasSave ? Save?.results ?? [] : [];
        if (!HasSave)
            DeleteSave();

        var old = Array.Find(stored, result => Matches(result, character, aiCharacter, difficulty))
            ?? new AiResult(character, aiCharacter, difficulty, 0, 0);
        var updated = old with { wins = old.wins + (won ? 1 : 0), losses = old.losses + (won ? 0 : 1) };
        _save = new([.. stored.Where(result => !Matches(result, character, aiCharacter, difficulty)), updated]);
        SaveStatistics();
    }

    /// <summary>Zero counts for a pairing never played; nothing is stored for it.</summary>
    public AiResult GetMatchingResult(string character, string aiCharacter, string difficulty) =>
        (HasSave ? Array.Find(Save?.results ?? [],
            result => Matches(result, character, aiCharacter, difficulty)) : null)
        ?? new AiResult(character, aiCharacter, difficulty, 0, 0);

    private static AiStatistics? Read(string text)
    {
        try
        {
            return JsonConvert.DeserializeObject<AiStatistics>(text, Settings) is { results: { } results } tally
                && results.All(IsWhole)
                    ? tally
                    : throw new JsonSerializationException("It holds no tally of games.");
        }
        catch (JsonException error)
        {
            SetAside(text, error);
            return null;
        }
    }

    private static bool IsWhole(AiResult? result) =>
        result is { player: not null, ai: not null, aiDifficulty: not null, wins: >= 0, losses: >= 0 };

    private static void SetAside(string text, JsonException error)
    {
        var keptAs = Files.NamesAside(SAVE_KEY).First(key => !Preferences.Has(key));
        Preferences.SetString(keptAs, text);
        Preferences.Delete(SAVE_KEY);
        Preferences.Save();

        var notice = $"The tally of games against the computer could not be read. It has been kept as {keptAs}, "
            + "and counting starts again.";
        SaveFiles.Current.Notices.Enqueue(notice);
        Log.Warning($"{notice} {error.Message}");
    }

    private static bool Matches(AiResult result, string character, string aiCharacter, string difficulty) =>
        result.player == character && result.ai == aiCharacter && result.aiDifficulty == difficulty;
}

/// <summary>
/// What the set-up scripts of free games may do with the tally: record a game and read a pairing, and nothing else.
/// </summary>
public sealed class AiResultsTally(AiSaveResultsBehavior keeper)
{
    public void SaveResult(
        GameStateHelper gameStateHelper, PlayerId pid, string character, string aiCharacter, string difficulty) =>
        keeper.SaveResult(gameStateHelper, pid, character, aiCharacter, difficulty);

    public AiResult GetMatchingResult(string character, string aiCharacter, string difficulty) =>
        keeper.GetMatchingResult(character, aiCharacter, difficulty);
}
