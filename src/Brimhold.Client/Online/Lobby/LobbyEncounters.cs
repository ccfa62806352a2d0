using Brimhold.Client.App.Config;
using Brimhold.Client.App.Rules;
using Brimhold.Scripting.Campaign;

namespace Brimhold.Client.Online.Lobby;

/// <summary>The co-op encounters of the rules in use, by name, for screens that show whom a scenario pits.</summary>
public static class LobbyEncounters
{
    /// <summary>Rules without the list find no encounter, and the screens show their placeholders.</summary>
    public static async Task<Func<string, CoopEncounter?>> Load()
    {
        try
        {
            var encounters = (await ScenarioLoader.LoadScenarioData(BhConfig.ScriptVersion)).CoopEncounters;
            return name => encounters.Find(encounter => encounter.name == name);
        }
        catch (Exception failure) when (failure is not OperationCanceledException)
        {
            Log.Warning($"The co-op encounters could not be read: {failure.Message}");
            return _ => null;
        }
    }

    /// <summary>Runs on the component's own thread once the encounters are read, if it still lives.</summary>
    public static void Then(Component owner, Action<Func<string, CoopEncounter?>> then) =>
        owner.StartRoutine(Waiting(then));

    private static IEnumerator<Wait> Waiting(Action<Func<string, CoopEncounter?>> then)
    {
        var loading = Load();
        yield return Wait.For(loading);
        then(loading.Result);
    }
}
