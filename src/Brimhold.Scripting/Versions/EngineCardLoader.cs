using Brimhold.Scripting.Cards;
using Brimhold.Scripting.Hosting;
using MoonSharp.Interpreter;
using MoonSharp.Interpreter.Loaders;

namespace Brimhold.Scripting.Versions;

/// <summary>Reads scripts, layouts and cards from the texts built into the program.</summary>
public sealed class EngineCardLoader(ITextResources resources)
{
    public string LoadResource(string path) => resources.Load(path) ?? throw new ScriptException(path + " not found");

    public string LoadResource(string folder, string file) => LoadResource($"{folder}/{file}");

    public string LoadLayout(string layoutId) => resources.Load("Layout/" + layoutId) ?? "";

    public string LoadResources(string folder, string gameFile) => LoadResource(folder, gameFile);

    /// <summary>Composes a set-up script in which every line of a player's file is addressed to that player.</summary>
    public string LoadResources(string folder, string p1File, string p2File, string[] expansions) =>
        Addressed("g.p1.", LoadResource(folder, p1File))
        + Addressed("g.p2.", LoadResource(folder, p2File))
        + string.Concat(expansions.Select(name => "\n" + LoadResource(folder, name)));

    /// <summary>Runs the built-in card scripts anew for each call, so it suits one card at a time.</summary>
    public CardDef LoadCard(string card) => new CardParser(new ResourcesRulesItem(resources)).LoadCardDef(card);

    private static string Addressed(string player, string text) =>
        string.Concat(text.Split('\n').Select(line => $"{player}{line}\n"));
}

/// <summary>Answers <c>require</c> with the built-in text of that very path.</summary>
public sealed class EngineLuaScriptLoader : ScriptLoaderBase
{
    private readonly ITextResources _resources;

    public EngineLuaScriptLoader(ITextResources resources) => (_resources, ModulePaths) = (resources, ["?"]);

    public override bool ScriptFileExists(string name) => _resources.Load(name) is not null;

    public override object LoadFile(string file, Table globalContext) =>
        new EngineCardLoader(_resources).LoadResource(file);
}
