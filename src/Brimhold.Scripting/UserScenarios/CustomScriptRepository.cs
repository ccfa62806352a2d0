using Brimhold.Engine;
using Brimhold.Scripting.Campaign;
using Brimhold.Scripting.Cards;
using Brimhold.Scripting.Heroes;
using Brimhold.Scripting.Hosting;
using Brimhold.Scripting.Hosting.Binding;
using Brimhold.Scripting.Hosting.Loaders;
using Brimhold.Scripting.SetUp;
using MoonSharp.Interpreter;

namespace Brimhold.Scripting.UserScenarios;

/// <summary>
/// The player's own scenario files: the index of them that the device keeps, what each says of itself, and whether it
/// sets a game up. A script is read in a fresh sandbox each time, the same sandbox that runs the cards, so that one
/// script never sees another's functions. Not for two threads at once.
/// </summary>
/// <param name="resources">The packaged texts, which a scenario may <c>require</c>.</param>
/// <param name="prefs">Where the index and the last edited script are kept.</param>
public sealed partial class CustomScriptRepository(ITextResources resources, IPreferenceStrings prefs)
{
    public const string ScriptsKey = "ScriptEditor_ScriptsList";
    public const string LastEditedScriptKey = "ScriptEditor_LastEditedScript";

    private static readonly string[] ModulePaths = ["start", "campaign", ""];

    public string LastEditedScript
    {
        get => prefs.Get(LastEditedScriptKey) ?? "";
        set => prefs.Set(LastEditedScriptKey, value);
    }

    /// <summary>The indexed scripts in the index's order. Only the last edited one is read in full.</summary>
    public CustomScript[] LoadScripts()
    {
        var scripts = new List<CustomScript>();
        foreach (var path in PrefsDict<CustomScriptMeta>.Load(prefs, ScriptsKey).Keys)
        {
            if (!File.Exists(path))
                DeleteScript(path);
            else if (path == LastEditedScript)
                scripts.Add(LoadScript(path));
            else
                scripts.Add(new() { Name = GetScriptNameFromFile(path), Path = path, isPnPCoop = IsScriptCoop(path) });
        }

        return [.. scripts];
    }

    public CustomScript LoadScript(string path)
    {
        var text = File.ReadAllText(path);
        return ValidateScript(new CustomScript
        {
            Script = text,
            Name = GetScriptNameFromFile(path),
            Path = path,
            Meta = GetMeta(text),
            Encounter = GetCoopIntro(text),
        });
    }

    /// <summary>Four players in the script's player order: the last line that names one decides.</summary>
    public static bool IsScriptCoop(string path)
    {
        var count = 0;
        foreach (var line in File.ReadLines(path).Where(line => line.Contains("playerOrder", StringComparison.Ordinal)))
            count = CountOf(line, "plid");
        return count == 4;
    }

    public CustomScriptMeta GetMeta(string text)
    {
        EngineLog.Info("Getting meta");
        var script = NewReader();
        try
        {
            var helper = new MetaHelper();
            Call(script, text, "setupMeta", helper);
            return helper.GetMeta();
        }
        catch (Exception error)
        {
            var (name, message) = error switch
            {
                SyntaxErrorException syntax => ("Syntax error in script", syntax.DecoratedMessage ?? syntax.Message),
                ScriptRuntimeException runtime => ("Error in script", runtime.FormatError(script)),
                _ => ("Error in script", error.Message),
            };
            return new CustomScriptMeta { Name = name, Error = message, Path = text };
        }
    }

    /// <summary>The script's co-operative introduction, or a cheerful stand-in when it has none that works.</summary>
    public CoopEncounter GetCoopIntro(string text)
    {
        EngineLog.Info("Getting coop intro");
        try
        {
            var helper = new CoopIntroHelper();
            Call(NewReader(), text, "setupCoopIntro", helper);
            return helper.GetEncounter();
        }
        catch (Exception)
        {
            return FallbackEncounter(text);
        }
    }

    /// <summary>Sets a game up with the script, two plain heroes at the table, and notes what went wrong.</summary>
    public CustomScript ValidateScript(CustomScript script)
    {
        if (script.HasErrors)
            return script;

        try
        {
            var game = new StartGameHelper2(resources).StartGame(script.Script, players: TestPlayers).State;
            script.isPnPCoop = game.PlayerStates.Count == 4;
            script.isAi = IsAi(game, PlayerId.P2) || IsAi(game, PlayerId.P1);
        }
        catch (Exception error)
        {
            script.Meta.Error = error is InterpreterException lua ? lua.DecoratedMessage ?? lua.Message : error.Message;
            EngineLog.Error(error.ToString());
        }

        return script;
    }

    /// <summary>Indexes the script and writes it with its metadata functions made from its metadata.</summary>
    public void SaveScriptFile(CustomScript script, string path)
    {
        PrefsDict<CustomScriptMeta>.Set(prefs, ScriptsKey, path, script.Meta);
        File.WriteAllText(path, Prepare(script));
    }

    /// <summary>
    /// Takes a file into the index as it is. Only a file that does not yet say how it introduces itself is written,
    /// with a metadata block of its name and path after all of its own code.
    /// </summary>
    public void ImportScript(string path)
    {
        path = FixPath(path);
        var text = File.ReadAllText(path);
        var name = GetScriptNameFromFile(path);
        if (SourceLimits.FindFunction(text, "setupMeta") is not null)
        {
            var own = GetMeta(text);
            PrefsDict<CustomScriptMeta>.Set(prefs, ScriptsKey, path, own.Error == "" ? own : new() { Name = name });
            return;
        }

        var meta = new CustomScriptMeta { Name = name, Path = path };
        SaveScriptFile(new CustomScript { Script = text, Name = name, Path = path, Meta = meta }, path);
    }

    /// <summary>Writes the text as it stands, and indexes it with what it says of itself.</summary>
    public void SaveScriptText(string path, string text)
    {
        File.WriteAllText(path, text);
        PrefsDict<CustomScriptMeta>.Set(prefs, ScriptsKey, path, GetMeta(text));
    }

    /// <summary>Forgets the script. Its file stays where it is.</summary>
    public void DeleteScript(string path) => PrefsDict<CustomScriptMeta>.Remove(prefs, ScriptsKey, path);

    public static string FixPath(string path) => path.Replace('\\', '/');

    public static string GetScriptNameFromFile(string path) =>
        System.IO.Path.GetFileNameWithoutExtension(FixPath(path));

    private static ClientHeroDetails TestHero => new(
        "assassin", "player", health: 50, level: 1, "Cleric", "Human", rankPoints: 1, tier: 1, "bronze",
        prestigePoints: 1, deck: [], inventoryItems: []);

    /// <summary>Two plain heroes, with which a script is tried before anyone plays it.</summary>
    public static Dictionary<PlayerId, ClientHeroDetails> TestPlayers =>
        new() { [PlayerId.P1] = TestHero, [PlayerId.P2] = TestHero };

    private static bool IsAi(GameState game, PlayerId player) =>
        game.PlayerStates.TryGetValue(player, out var state) && state.IsAi;

    private static int CountOf(string line, string word)
    {
        var (count, at) = (0, line.IndexOf(word, StringComparison.Ordinal));
        for (; at >= 0; at = line.IndexOf(word, at + word.Length, StringComparison.Ordinal))
            count++;
        return count;
    }

    private static CoopEncounter FallbackEncounter(string text) => new()
    {
        name = "Masterpiece",
        description = "Your precious masterpiece",
        filename = text,
        minlevel = 1,
        maxlevel = 24,
        avatar = "assassin",
        heroname = "Some Lord",
        backgroundPath = "scenariointrobackgrounds/longroads/dragon_shard",
        features =
        [
            new() { text = "I forgot to fill it out.", image = "avatars/orvane" },
            new() { text = "My precious...", image = "avatars/wildfray/brugg__the_foul" },
            new() { text = "I definitely don't need this one.", image = "features/wildfray/selith__elf_lord" },
        ],
    };

    /// <summary>A sandbox of its own for each read, so that no script sees what another defined.</summary>
    private Script NewReader()
    {
        var script = LuaSandbox.Create(new ResourcesScriptLoader(resources, ModulePaths));
        ScriptTypes.Register(typeof(MetaHelper), typeof(CoopIntroHelper), typeof(EncounterFeature));
        CardParser.SetupScript(script);
        return script;
    }

    /// <summary>Runs the script and calls one of its functions, which must be there.</summary>
    private static void Call(Script script, string text, string function, object helper)
    {
        script.RunText(text, StartGameHelper2.ScriptName);
        if (script.Globals.Get(function).Type != DataType.Function)
            throw new ScriptException($"The script has no {function} function.");
        script.CallGlobal(function, helper);
    }
}
