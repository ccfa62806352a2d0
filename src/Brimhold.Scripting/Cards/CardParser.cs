using Brimhold.Ai.Evaluation;
using Brimhold.Engine;
using Brimhold.Scripting.Hosting;
using Brimhold.Scripting.Hosting.Loaders;
using Brimhold.Scripting.Versions;
using MoonSharp.Interpreter;

namespace Brimhold.Scripting.Cards;

/// <summary>
/// Reads card definitions and market decks from one rules version. Its Lua instance keeps whatever earlier loads
/// defined, and serves one thread at a time. Each load has the script's whole allowance, each card of a read of
/// every card its whole time, and all loads together have the most that a script may take over its life.
/// </summary>
public sealed class CardParser
{
    /// <summary>Where <c>require</c> looks within a rules version.</summary>
    internal static readonly string[] ModulePaths = ["start", ""];

    private const string CardsItem = "start/stdcards";
    private const string MarketsItem = "start/brimhold";
    private const string WeightsFunction = "standardCardWeights";

    private readonly IRulesItem _rules;
    private readonly Script _script;

    // The interpreter keeps all code that it ever compiled, and single cards are loaded by the hundred.
    private readonly Dictionary<string, DynValue> _compiled = [];

    public CardParser(IRulesItem rulesItem)
    {
        (_rules, _script) = (rulesItem, LuaSandbox.Create(rulesItem.GetLoader(ModulePaths)));
        ScriptWatchdog.BoundLife(_script);
        SetupScript(_script);
        try
        {
            _script.RunText("require 'stdlib'");
        }
        catch (ScriptRuntimeException error)
        {
            EngineLog.Error($"Run failed: {_script}, {error.Message}");
        }
    }

    /// <summary>What the last load spent of the script's allowance, for the benchmarks to tell.</summary>
    public ScriptSpending Spent => LuaSandbox.SpentBy(_script);

    /// <summary>The processor time of every load so far together, which is bounded as a whole.</summary>
    public TimeSpan TimeOfAllLoads => ScriptWatchdog.TimeOverLife(_script);

    /// <summary>Gives a script the globals with which cards and scenarios are written.</summary>
    public static void SetupScript(Script script) => CardGlobals.AddTo(script);

    public Dictionary<string, CardDef> LoadCardDefs() => Load("", () =>
    {
        var collector = CardByCard();
        RunItem(CardsItem);
        _script.CallGlobal("standardCards", collector);
        return collector.Defs;
    });

    /// <summary>
    /// The standard evaluator's weights of every card, by id, or null where the version's texts give them only within a
    /// set-up.
    /// </summary>
    public Dictionary<string, CardAiData>? LoadCardWeights() => Load("", () =>
    {
        var collector = CardByCard();
        RunItem(CardsItem);
        if (_script.Globals.Get(WeightsFunction).IsNil())
            return null;
        _script.CallGlobal(WeightsFunction, collector);
        return collector.Weights;
    });

    public CardDef LoadCardDef(string cardId) => LoadCard(cardId, () => RunItem(CardsItem));

    public CardDef LoadCardDefExt(string cardId, string text) => LoadCard(cardId, () => _script.RunText(text, cardId));

    public DeckItem[] LoadMarketForSet(string set) => Load("", () =>
    {
        RunItem(MarketsItem);
        return Call<DeckItem[]>("getMarketForSet", set);
    });

    private CardDef LoadCard(string cardId, Action define) => Load($"Error loading {cardId} card: ", () =>
        _script.RunWithExceptions(() =>
        {
            define();
            return Call<CardDefGenerator>(cardId + "_carddef").Generate();
        }));

    /// <summary>
    /// A collector for a read of every card at once, which charges the script card by card: each card has the time
    /// that it has when loaded alone, and the read as a whole is bounded as all loads together are.
    /// </summary>
    private CardParserHelper CardByCard() => new(() => ScriptWatchdog.RenewWithinCall(_script));

    private T Call<T>(string function, params object[] arguments) where T : class =>
        _script.CallGlobal(function, arguments).ToObject<T?>()
        ?? throw new ScriptException(function + " returned nothing");

    private void RunItem(string item)
    {
        if (!_compiled.TryGetValue(item, out var chunk))
        {
            var text = _rules.LoadContent(item) ?? throw ModulePath.NotFound(item);
            _compiled[item] = chunk = _script.Compile(text, item);
        }

        ScriptWatchdog.Watch(_script, () => _script.Call(chunk));
    }

    /// <summary>Runs one load, for which the script has its whole allowance; its error is logged.</summary>
    private T Load<T>(string lead, Func<T> load)
    {
        try
        {
            ScriptWatchdog.Renew(_script);
            return load();
        }
        catch (Exception error)
        {
            EngineLog.Error(lead + ((error as InterpreterException)?.DecoratedMessage ?? error.Message));
            throw;
        }
    }
}
