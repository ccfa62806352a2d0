using Brimhold.Client.App.Rules;
using Brimhold.Client.Menus.ScriptEditor;
using Brimhold.Scripting.Heroes;
using Brimhold.Scripting.SetUp;
using Brimhold.Scripting.UserScenarios;

namespace Brimhold.Client.App.DevTools;

/// <summary>
/// Starts an encounter straight from its script, packaged ("campaign/encounters/ember_bridge") or on disk, with a
/// plain hero and no record, so that a writer sees a fight as soon as it is written.
/// </summary>
public sealed class EncounterTester : Component
{
    public required NavigationScreen screen { get; init; }

    /// <summary>Hidden until something goes wrong.</summary>
    public required Label text { get; init; }

    public string Difficulty { get; set; } = "easy";

    public void RunEncounter(string path)
    {
        try
        {
            var folder = Path.GetDirectoryName(path)?.Replace('\\', '/') ?? "";
            var name = Path.GetFileNameWithoutExtension(path);
            Log.Info("dir:" + folder + " file:" + name);
            var (script, modules) = Read(folder, name, path);
            var setUp = new StartGameHelper2(PackagedRules.Texts);
            var globals = new Dictionary<string, object> { ["campaignDifficulty"] = Difficulty };
            var players = new Dictionary<PlayerId, ClientHeroDetails> { [PlayerId.P1] = Hero };
            var game = setUp.StartGame(script, [modules], globals, players: players);
            var scenario = new CustomScript { Script = script, Name = name, isAi = game.State.Ai is not NoAi };
            ScenarioPlay.Start(screen, scenario, setUp, game);
            text.Object.Active = false;
        }
        catch (Exception error)
        {
            (text.Text, text.Object.Active) = (error.Message, true);
            Log.Exception(error);
        }
    }

    private static ClientHeroDetails Hero => new(
        "human_fighter_male_01", "Tester", health: 50, level: 3, "Fighter", "Human", rankPoints: 0, tier: 1, "bronze",
        prestigePoints: 0, deck: [], inventoryItems: []);

    /// <summary>A packaged script requires what lies beside it; so does one on disk, from its own folder.</summary>
    private static (string Script, string Modules) Read(string folder, string name, string path) =>
        PackagedRules.Texts.Load($"{folder}/{name}") is { } packaged
            ? (packaged, folder)
            : (File.ReadAllText(path), "dir:" + Path.GetDirectoryName(Path.GetFullPath(path)));
}
