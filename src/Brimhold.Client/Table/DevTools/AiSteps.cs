using Brimhold.Ai;
using Brimhold.Ai.Evaluation;
using Brimhold.Client.App.Rules;
using Brimhold.Client.Table.Controller;
using Brimhold.Scripting.Hosting;
using Brimhold.Scripting.SetUp;

namespace Brimhold.Client.Table.DevTools;

/// <summary>
/// The computer players of the packaged scripts, asked by hand on the running match: one move at a time, or what
/// they think of the position.
/// </summary>
public static class AiSteps
{
    public const string StateAi = "start/stateai";
    public const string HardAi = "start/hardai_2";
    public const string StrategicAi = "start/strategicai";

    /// <summary>The value that a function of a packaged script returns.</summary>
    public static T Create<T>(string file, string function) where T : class
    {
        var text = PackagedRules.Texts.Load(file) ?? throw new FileNotFoundException($"There is no packaged {file}");
        var (_, script) = new StartGameHelper2(PackagedRules.Texts).RunScript(text);
        script.Globals["ai"] = new SimpleAiGenerator(PackagedRules.Texts.Load);
        return script.RunWithExceptions(() => script.CallGlobal(function)).ToObject<T?>()
            ?? throw new ScriptException($"{function} of {file} gave nothing");
    }

    /// <summary>
    /// Has the AI choose the current player's next moves, with its search written to the diagnostics file, and
    /// plays the first of them as a move of this device.
    /// </summary>
    public static void Step(BbController2 controller, string file, string function)
    {
        var ai = Create<IAi>(file, function);
        SimpleAiGenerator.SetupEngineLogging();
        GameMove[] moves;
        try
        {
            moves = ai.GetNextMoves(controller.State.CurrentPlayerId, controller.State);
        }
        finally
        {
            SimpleAiGenerator.DisableEngineLogging();
        }

        if (moves is [var first, ..])
            controller.ExecMoveWithEvents(first, controller.SetupInputMode, isLocalPlayer: true);
        else
            Log.Warning("The AI has no move to make");
    }

    /// <summary>How the packaged evaluator weighs the position for this device's player, line by line.</summary>
    public static string Evaluate(BbController2 controller) => Create<AiStateEvaluator>(StateAi, "createEvaluator")
        .EvaluateState(controller.myPlayerId, controller.State, debug: true).Debug ?? "";
}
