using Brimhold.Ai;
using Brimhold.Client.App.Rules;
using Brimhold.Client.App.Saves;
using Brimhold.Client.Modes.Launcher;
using Brimhold.Client.Ui.Heroes;
using Brimhold.Scripting.Hosting;
using Brimhold.Scripting.SetUp;
using Newtonsoft.Json;

namespace Brimhold.Client.App.DevTools;

/// <summary>One game between two computer players: who plays each side, and where it stands.</summary>
public sealed record AiGame(IAi Ai1, IAi Ai2, GameState State, int Seed, string Script);

/// <summary>
/// Plays whole games between two computer players on a thread of their own, one after another, until one side has
/// won enough; the label follows each turn. Each game is set up from the packaged script and a seed from the clock,
/// and is written down as it ends, so that it can be opened again on the table.
/// </summary>
public sealed class AiVsAiScreen : Component
{
    public const string Script = "start/aivsai";
    public const string SaveFile = "aidebug.json";

    private readonly int[] _wins = [0, 0];
    private readonly List<GameMove> _moves = [];

    public required NavigationScreen screen { get; init; }
    public required Label textView { get; init; }
    public required Button restartButton { get; init; }
    public required Button stepButton { get; init; }

    public MainThreadDispatch dispatch => field ??= MainThreadDispatch.Instance;

    public bool runInBackground { get; init; } = true;
    public int maxWins { get; init; } = 10;
    public int maxTurns { get; init; } = 100;

    public string SaveFilePath => DataFolder.PathOf(SaveFile);

    public IReadOnlyList<int> Wins => _wins;

    /// <summary>Whether a game is being played now.</summary>
    public bool IsRunning { get; private set; }

    public AiGame? Game { get; private set; }

    public void StartRun()
    {
        restartButton.Object.Active = false;
        var script =
            PackagedRules.Texts.Load(Script) ?? throw new FileNotFoundException("There is no packaged " + Script);
        Play(GenerateState((int)DateTime.Now.Ticks, script));
    }

    /// <summary>Plays the given game to its end, and the series on from there.</summary>
    public void Play(AiGame game)
    {
        Game = game;
        _moves.Clear();
        Step();
    }

    public void Step()
    {
        stepButton.Object.Active = false;
        if (Game is not { } game)
            return;

        IsRunning = true;
        if (runInBackground)
            dispatch.RunInBackground(() => PlayOut(game));
        else
            PlayOut(game);
    }

    /// <summary>Sets a game up as the script says, with the two players it names "ai1" and "ai2".</summary>
    public static AiGame GenerateState(int seed, string startScript)
    {
        var helper = new StartGameHelper2(PackagedRules.Texts);
        var generator = new Dictionary<string, object> { ["ai"] = new SimpleAiGenerator(PackagedRules.Texts.Load) };
        var (game, script) = helper.RunScript(startScript, addGlobals: generator, random: new ImmutableRandom(seed));
        script.RunWithExceptions(() => script.CallGlobal("setupGame", game));
        IAi Seat(string name) => script.Globals.Get(name).ToObject<IAi?>()
            ?? throw new ScriptException($"The script names no computer player {name}");
        var (first, second) = (Seat("ai1"), Seat("ai2"));
        game.StartGame();
        return new AiGame(first, second, GameLogic.StartGame(new GameExec(game.State)).State, seed, startScript);
    }

    public static GameState ExecuteMoves(GameState gs, IEnumerable<GameMove> moves)
    {
        var exec = new GameExec(gs);
        foreach (var move in moves)
        {
            gs.Log(() => move.ToString() ?? "");
            exec = GameLogic.ExecuteMove(new GameExec(exec.State), move);
        }

        return exec.State;
    }

    /// <summary>Sets the recorded game up again, plays its moves and opens where it ended on the table.</summary>
    public void LoadFromFile()
    {
        var saved = JsonConvert.DeserializeObject<SavedAiGame>(
            File.ReadAllText(SaveFilePath), SaveGameStorage.JSON_SETTINGS) ?? throw new InvalidDataException(SaveFile);
        var game = GenerateState(saved.Seed, saved.Script ?? "");
        LoadBoard(ExecuteMoves(game.State, saved.Moves));
    }

    /// <summary>Opens a position on the table, with both sides played by hand.</summary>
    public void LoadBoard(GameState state) => StartGameController.StartLocalGame(new LocalGameArguments
    {
        screen = screen,
        gameState = state,
        ai = new NoAi(),
        players = [Panel("Ai1")],
        opp = Panel("Ai2"),
        isReplay = true,
        onGameOver = _ => { },
        onMove = _ => { },
        onGameExit = _ => screen.PopScreen(),
        RulesBundle = PackagedRules.BuiltIn,
    }, 0);

    /// <summary>
    /// Shows the game being played now on the table, from where it stands; an ended one has no table.
    /// </summary>
    public void Watch()
    {
        if (Game is { State: var state } && !state.IsEnded())
            LoadBoard(state);
        else
            textView.Text = "No game is being played just now.";
    }

    /// <summary>
    /// A game that fails ends the series, as the dispatcher reports it, and the runner stops with it.
    /// </summary>
    private void PlayOut(AiGame game)
    {
        try
        {
            RunTillEnd(game);
        }
        catch
        {
            dispatch.RunOnMainThread(() => IsRunning = false);
            throw;
        }
    }

    private void RunTillEnd(AiGame game)
    {
        var gs = game.State;
        while (gs.GetCurrentTurn() < maxTurns)
        {
            for (var turn = gs.GetCurrentTurn(); gs.GetCurrentTurn() == turn;)
            {
                LogStatus(turn, gs);
                if (gs.IsEnded())
                {
                    EndOf(game with { State = gs });
                    return;
                }

                var ai = gs.CurrentPlayerId == PlayerId.P1 ? game.Ai1 : game.Ai2;
                var moves = ai.GetNextMoves(gs.CurrentPlayerId, gs);
                if (moves.Length == 0)
                {
                    // A player that makes no move would leave the game where it stands for ever.
                    Stop(game with { State = gs }, $"The computer player {gs.CurrentPlayerId.IntValue} has no move");
                    return;
                }

                _moves.AddRange(moves);
                gs = ExecuteMoves(gs, moves);
                Game = game with { State = gs };
            }
        }

        Stop(game, why: null);
    }

    /// <summary>Ends the series with the game as it stands written down; a game out of turns says nothing.</summary>
    private void Stop(AiGame game, string? why)
    {
        Record(game);
        dispatch.RunOnMainThread(() =>
        {
            if (why is not null)
                Log.Warning(why);
            IsRunning = false;
        });
    }

    private void EndOf(AiGame game)
    {
        Record(game);
        if (game.State.GetWinner() is { } winner && winner != PlayerId.P3)
        {
            var health = game.State.GetPlayerState(winner).Health;
            dispatch.RunOnMainThread(() => Log.Info($"Winner is {winner.IntValue} with {health} health"));
            if (winner == PlayerId.P1)
                _wins[0]++;
            else if (winner == PlayerId.P2)
                _wins[1]++;
        }

        dispatch.RunOnMainThread(_wins.All(wins => wins < maxWins) ? StartRun : () => IsRunning = false);
    }

    private void Record(AiGame game)
    {
        var saved = new SavedAiGame { Seed = game.Seed, Script = game.Script, Moves = [.. _moves] };
        File.WriteAllText(SaveFilePath, JsonConvert.SerializeObject(saved, SaveGameStorage.JSON_SETTINGS));
    }

    private void LogStatus(int turn, GameState gs)
    {
        var (one, two) = (gs.GetPlayerState(PlayerId.P1), gs.GetPlayerState(PlayerId.P2));
        var score = $"{one.Name}: {_wins[0]} {two.Name}: {_wins[1]}";
        var text = $"{score}\nTurn: {turn}\n{one.AvatarString}={one.Health} {two.AvatarString}={two.Health}";
        dispatch.RunOnMainThread(() => textView.Text = text);
    }

    private static PlayerInfoModel Panel(string name) => new(name, "avatar")
    {
        Class = "thief",
        Ancestry = "Human",
        Level = 1,
    };
}
