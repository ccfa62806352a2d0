/*
 * Prepares a Lua script for setting a game up: it registers the .NET types that the script may
 * meet and adds the set-up's own names to its globals. StartGameHelper2 calls AddTo on each script
 * it creates, before the set-up text runs, so that top-level code can already use those names.
 */
using Brimhold.Ai;
using Brimhold.Ai.Evaluation;
using Brimhold.Ai.Evaluation.Strategic;
using Brimhold.Ai.Rules;
using Brimhold.Ai.Search;
using Brimhold.Engine;
using Brimhold.Scripting.Cards;
using Brimhold.Scripting.Heroes;
using Brimhold.Scripting.Hosting;
using Brimhold.Scripting.Hosting.Binding;
using Brimhold.Scripting.Levelling.Items;
using Brimhold.Scripting.Levelling.Screens;
using MoonSharp.Interpreter;

namespace Brimhold.Scripting.SetUp;

/// <summary>
/// What set-up scripts can name besides the card vocabulary, and the types that a game can hand them.
/// </summary>
internal static class SetUpGlobals
{
    private const string BaseSet = "expBaseSet";

    /// <param name="rulesCards">The cards of the rules version that the set-up reads, where it reads one.</param>
    public static void AddTo(Script script, string[]? sets, ITextResources resources, RulesCards? rulesCards)
    {
        // Comes first because MoonSharp converts a value as it is assigned to a global, and an
        // object such as the AI generator needs its type registered by then.
        RegisterTypes();
        script.AddEnum(typeof(CardLocs));
        // The weights are null where the game has no rules cards.
        script.Globals["ai"] = new SimpleAiGenerator(resources.Load, rulesCards?.Weights);
        script.Globals["rand"] = (Func<int, int>)StartGameHelper2.rand;
        script.Globals["debugLog"] = (Action<string>)EngineLog.Info;
        // Null and an empty array both give the base set alone; a list with at least one entry is
        // passed on unchanged.
        script.Globals["marketSets"] = sets is [_, ..] ? sets : [BaseSet];
    }

    public static void RegisterTypes()
    {
        CardGlobals.RegisterTypes();
        // The game helper is the argument of setupGame and endGame, and players, cards and
        // introductions are reached from it.
        ScriptTypes.Register(
            typeof(GameStateHelper), typeof(PlayerHelper), typeof(CardHelper), typeof(IntroInfo), typeof(GameState),
            typeof(PlayerState), typeof(CardState), typeof(GameMove), typeof(IAi), typeof(AiRunResult),
            typeof(AiResultItem));
        ScriptTypes.Register(
            typeof(GameExec), typeof(EffectContext), typeof(EffectQueueItem), typeof(EffectQueueMap),
            typeof(GameEvent), typeof(CardStateMap), typeof(LocationMap), typeof(BhAbilityTMap),
            typeof(BhAbilityState), typeof(AbilityState), typeof(AbilityIdx), typeof(CardDisplay),
            typeof(ImmutableRandom), typeof(AiDebugValue));
        ScriptTypes.Register(
            typeof(ClientHeroDetails), typeof(HeroLevelState), typeof(DeckCard), typeof(DeckCardLoc),
            typeof(InventoryQuantity), typeof(InventoryItemType), typeof(LevelUpProcessingItem), typeof(LusBase));
        // SimpleAiGenerator is the type behind the ai global, and KillSwitchAi is what a script's
        // call to killSwitchAi returns.
        ScriptTypes.Register(
            typeof(SimpleAiGenerator), typeof(NoAi), typeof(KillSwitchAi), typeof(SimpleAiScript), typeof(TurnSearchAi),
            typeof(BasicAiStepper), typeof(AiStateEvaluator), typeof(StandardStateEvaluator),
            typeof(StrategicStateEvaluator), typeof(PositionWeights), typeof(MoveEvaluator), typeof(StepEvaluator),
            typeof(Strategy));
    }
}
