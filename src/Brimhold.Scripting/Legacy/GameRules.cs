using Brimhold.Scripting.Hosting;
using Brimhold.Scripting.Hosting.Binding;
using Brimhold.Scripting.Vocabulary;
using MoonSharp.Interpreter;

namespace Brimhold.Scripting.Legacy;

/// <summary>
/// What scripts of the older host do to a running game, and the hooks they may fill. The hooks only hold what a script
/// put there: the rules never consult them.
/// </summary>
public sealed class GameRules
{
    // For each script whose rules were asked, the latest turn that its allowance was renewed for.
    private readonly Dictionary<Script, int> _turnOfAllowance = [];

    public Func<GameExec, GameExec> OnStartGame { get; set; } = exec => exec;
    public Func<GameExec, GameExec> OnStartTurn { get; set; } = exec => exec;
    public Func<GameExec, GameExec> OnEndTurn { get; set; } = exec => exec;
    public Func<GameExec, CardId, GameExec> OnPlayCard { get; set; } = (exec, _) => exec;
    public Func<GameExec, CardId, GameExec>? StunCardAction { get; set; }
    public Func<GameExec, CardId, bool, GameExec>? SacrificeCardAction { get; set; }
    public Func<GameState, CardId, int>? GetAcquireCost { get; set; }
    public Func<GameState, PlayerId?>? GetWinner { get; set; }

    public static GameExec GainGold(GameExec exec, int value, CardId? source) =>
        Run(exec, EffectGenerator.GainGold(value), source);

    public static GameExec GainCombat(GameExec exec, int value, CardId? source) =>
        Run(exec, EffectGenerator.GainCombat(value), source);

    public static GameExec GainHealth(GameExec exec, int value, CardId? source) =>
        Run(exec, EffectGenerator.GainHealth(value), source);

    public static GameExec ShowMessage(GameExec exec, string message) => exec.Enqueue(new MessageEvent(message));

    public static GameExec Concede(GameExec exec, PlayerId player) => GameLogic.Concede(exec, player);

    public void StartTurnEvent(Closure? f) =>
        OnStartTurn = f is null ? OnStartTurn : exec => Call<GameExec>(f, exec.State, exec);

    public void EndTurnEvent(Closure? f) =>
        OnEndTurn = f is null ? OnEndTurn : exec => Call<GameExec>(f, exec.State, exec);

    public void PlayCardEvent(Closure? f) =>
        OnPlayCard = f is null ? OnPlayCard : (exec, card) => Call<GameExec>(f, exec.State, exec, card);

    public void StunCardOverride(Closure? f) =>
        StunCardAction = f is null ? StunCardAction : (exec, card) => Call<GameExec>(f, exec.State, exec, card);

    public void SacrificeCardOverride(Closure? f) => SacrificeCardAction =
        f is null ? SacrificeCardAction : (exec, card, self) => Call<GameExec>(f, exec.State, exec, card, self);

    public void AcquireCostOverride(Closure? f) =>
        GetAcquireCost = f is null ? GetAcquireCost : (state, card) => Call<int>(f, state, state, card);

    /// <summary>
    /// The game asks a rule again and again, and the computer's search asks it of turns to come, so all that a
    /// script's rules are asked over one turn shares one allowance: a rule that runs away holds a turn up by that at
    /// most, and then fails for the rest of the turn. The allowance is renewed only when a later turn is asked about.
    /// </summary>
    private void RenewOncePerTurn(Script script, int turn)
    {
        lock (_turnOfAllowance)
        {
            if (_turnOfAllowance.TryGetValue(script, out var renewed) && turn <= renewed)
                return;
            _turnOfAllowance[script] = turn;
        }

        ScriptWatchdog.Renew(script);
    }

    private static GameExec Run(GameExec exec, Effect effect, CardId? source) =>
        exec.ExecuteEffect(effect, EffectContext.FromSource(source, exec.State.GetCardController(source)));

    /// <summary>Asks a rule about a game in the given state.</summary>
    private T Call<T>(Closure hook, GameState state, params object[] arguments)
    {
        RenewOncePerTurn(hook.OwnerScript, state.GetCurrentTurn());
        var result = ScriptWatchdog.Watch(hook.OwnerScript, () => hook.Call(arguments)).ToScalar();
        return LuaValues.Convert(result, typeof(T))?.Value is T value
            ? value
            : throw new ScriptRuntimeException(
                "a rule hook returned {0}, not {1}", LuaValues.Describe(result), typeof(T).Name);
    }
}
