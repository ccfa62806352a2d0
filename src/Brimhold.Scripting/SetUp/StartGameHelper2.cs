using Brimhold.Ai;
using Brimhold.Scripting.Cards;
using Brimhold.Scripting.Heroes;
using Brimhold.Scripting.Hosting;
using Brimhold.Scripting.Hosting.Loaders;
using Brimhold.Scripting.Levelling;
using Brimhold.Scripting.Versions;
using MoonSharp.Interpreter;
using MoonSharp.Interpreter.Loaders;

namespace Brimhold.Scripting.SetUp;

/// <summary>
/// Runs the script that sets one game up, through its <c>setupGame(g)</c>, and keeps it alive to hear of the game's
/// end through its <c>endGame(g)</c>.
/// </summary>
/// <param name="resources">The texts packaged with the program.</param>
/// <param name="levelCap">The highest level that the account's heroes may reach.</param>
public sealed class StartGameHelper2(ITextResources resources, int levelCap = LevelLibrary.LEVELCAP)
{
    /// <summary>The name under which errors in the set-up script report their lines.</summary>
    public const string ScriptName = "setup";

    private Script? _script;

    /// <summary>Hands the finished game to the script. It does nothing until a game has been started.</summary>
    public Action<GameState> OnEndGame { get; private set; } = _ => { };

    /// <summary>What the last script that this helper ran has spent, for the benchmarks to tell.</summary>
    public ScriptSpending Spent => _script is null ? default : LuaSandbox.SpentBy(_script);

    /// <summary>
    /// Reads, once for all the games to come, what every set-up over these texts and this version shares: the
    /// version's cards with their weights, and the levelling library of the heroes. The first game asked for then
    /// waits for neither; a set-up that asks while they are still being read waits for that read. Safe from any thread.
    /// </summary>
    /// <returns>The cards, as the set-ups will find them; null when they cannot be read.</returns>
    public static RulesCards? ReadAhead(ITextResources texts, IRulesItem rules)
    {
        var cards = RulesCards.Of(rules);
        SharedLevels.Use(texts, static levels => levels);
        return cards;
    }

    /// <summary>Sets a game up from a script whose modules come from a rules version.</summary>
    /// <param name="file">The script's text.</param>
    public GameStateHelper StartGame(
        string file,
        int? seed,
        IReadOnlyDictionary<PlayerId, ClientHeroDetails>? players,
        string? difficulty,
        IRulesItem rulesBundle,
        string? campaignDifficulty = null,
        string[]? sets = null,
        IEnumerable<KeyValuePair<string, string>>? campaignDict = null)
    {
        var game = NewGame(seed is { } value ? new ImmutableRandom(value) : null, players, rulesBundle);
        foreach (var (key, text) in campaignDict ?? [])
            game.State = game.State.SetCampaignDictValue(key, text);

        var script = NewScript(rulesBundle.GetLoader(CardParser.ModulePaths), sets, game);
        script.Globals["killSwitchAi"] = KillSwitchType(script);
        script.Globals["difficulty"] = difficulty;
        script.Globals["campaignDifficulty"] = campaignDifficulty;
        CardParser.SetupScript(script);

        script.RunWithCallStack(() => script.RunText(file, ScriptName));
        return SetUp(game, function => script.RunWithCallStack(() => script.CallGlobal(function, game)));
    }

    /// <summary>
    /// Sets a game up from a script whose modules come from the packaged texts, or from further folders.
    /// </summary>
    public GameStateHelper StartGame(
        string file,
        string[]? addPaths = null,
        IReadOnlyDictionary<string, object>? addGlobals = null,
        ImmutableRandom? random = null,
        IReadOnlyDictionary<PlayerId, ClientHeroDetails>? players = null,
        string[]? sets = null)
    {
        var (game, script) = RunScript(file, addPaths, addGlobals, random, players, sets);
        return SetUp(game, function => script.RunWithExceptions(() => script.CallGlobal(function, game)));
    }

    /// <summary>Runs only the script's top-level code, for tools that call its functions themselves.</summary>
    public (GameStateHelper Game, Script Script) RunScript(
        string file,
        string[]? addPaths = null,
        IReadOnlyDictionary<string, object>? addGlobals = null,
        ImmutableRandom? random = null,
        IReadOnlyDictionary<PlayerId, ClientHeroDetails>? players = null,
        string[]? sets = null)
    {
        // Further folders may hold modules that define the cards otherwise than the packaged version does.
        var game = NewGame(random, players, addPaths is [_, ..] ? null : new ResourcesRulesItem(resources));
        game.Ai = SimpleAiGenerator.CreateScript(file);
        var script =
            NewScript(new ResourcesScriptLoader(resources, [.. addPaths ?? [], "", "start", "campaign"]), sets, game);
        script.AddGlobals(addGlobals);
        CardParser.SetupScript(script);

        script.RunScript(file, ScriptName);
        return (game, script);
    }

    /// <summary>A number below <paramref name="range"/> from the clock, for what need not repeat in a replay.</summary>
    public static int rand(int range) => new Random(DateTime.Now.Millisecond).Next(range);

    private GameStateHelper NewGame(
        ImmutableRandom? random, IReadOnlyDictionary<PlayerId, ClientHeroDetails>? players, IRulesItem? rules) =>
        new(new GameState(random: random), players)
        {
            Resources = resources,
            LevelCap = levelCap,
            // Read before the script runs: they are the version's work, done once and bounded by a parser of its own.
            RulesCards = rules is null ? null : RulesCards.Of(rules),
        };

    private Script NewScript(IScriptLoader loader, string[]? sets, GameStateHelper game)
    {
        var script = _script = LuaSandbox.Create(loader);
        SetUpGlobals.AddTo(script, sets, resources, game.RulesCards);
        return script;
    }

    /// <summary>The type itself, whose constructor scripts call as <c>killSwitchAi(kill, normal)</c> or
    /// <c>killSwitchAi.__new(kill, normal)</c>.</summary>
    private static Table KillSwitchType(Script script) => new(script)
    {
        ["__new"] = (Delegate)SimpleAiGenerator.CreateKillSwitchAi,
        MetaTable = new Table(script)
        {
            ["__call"] = (Func<Table, IAi, IAi, KillSwitchAi>)((_, kill, normal) => new(kill, normal)),
        },
    };

    private GameStateHelper SetUp(GameStateHelper game, Action<string> call)
    {
        call("setupGame");
        OnEndGame = final =>
        {
            game.State = final;
            call("endGame");
        };
        game.InitTurnCounter();
        return game;
    }
}
