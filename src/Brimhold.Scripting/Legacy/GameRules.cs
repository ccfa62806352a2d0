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

    public void StartTurnEvent(Closure? f) => OnStartTurn = f is null ? OnStartTurn : exec => Call<GameExec>(f, exec);

    public void EndTurnEvent(Closure? f) => OnEndTurn = f is null ? OnEndTurn : exec => Call<GameExec>(f, exec);

    public void PlayCardEvent(Closure? f) =>
        OnPlayCard = f is null ? OnPlayCard : (exec, card) => Call<GameExec>(f, exec, card);

    public void StunCardOverride(Closure? f) =>
        StunCardAction = f is null ? StunCardAction : (exec, card) => Call<GameExec>(f, exec, card);

    public void SacrificeCardOverride(Closure? f) => SacrificeCardAction =
        f is null ? SacrificeCardAction : (exec, card, self) => Call<GameExec>(f, exec, card, self);

    public void AcquireCostOverride(Closure? f) =>
        GetAcquireCost = f is null ? GetAcquireCost : (state, card) => Call<int>(f, state, card);

    private static GameExec Run(GameExec exec, Effect effect, CardId? source) =>
        exec.ExecuteEffect(effect, EffectContext.FromSource(source, exec.State.GetCardController(source)));

    private static T Call<T>(Closure hook, params object[] arguments)
    {
        // The game asks a rule again and again, a whole allowance each time.
        ScriptWatchdog.Renew(hook.OwnerScript);
        var result = ScriptWatchdog.Watch(hook.OwnerScript, () => hook.Call(arguments)).ToScalar();
        return LuaValues.Convert(result, typeof(T))?.Value is T value
            ? value
            : throw new ScriptRuntimeException(
                "a rule hook returned {0}, not {1}", LuaValues.Describe(result), typeof(T).Name);
    }
}
