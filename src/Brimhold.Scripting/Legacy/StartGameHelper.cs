/*
 * Builds the setup of a tutorial chapter: chapter 3 loads the text "tutorial3_start" from the
 * "tutorial" group and runs it through StartGameParser, which returns the filled generator. Cards
 * and modules come from the same resources.
 */
using Brimhold.Scripting.Hosting;
using Brimhold.Scripting.Versions;

namespace Brimhold.Scripting.Legacy;

/// <summary>Reads the older tutorial start scripts from the packaged texts.</summary>
public sealed class StartGameHelper(ITextResources resources)
{
    public EngineLuaScriptLoader ScriptLoader { get; } = new(resources) { ModulePaths = ["start/?"] };

    public StartGameGenerator CreateTutorialGen(int chapter)
    {
        var content = new EngineCardLoader(resources);
        var text = content.LoadResources("tutorial", $"tutorial{chapter}_start");
        return StartGameParser.ParseGame(text, content.LoadCard, ScriptLoader, "Player1", "Player2");
    }
}
