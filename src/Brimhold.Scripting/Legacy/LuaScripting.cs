using Brimhold.Scripting.Hosting;
using Brimhold.Scripting.Hosting.Binding;
using Brimhold.Scripting.SetUp;
using MoonSharp.Interpreter;
using MoonSharp.Interpreter.Loaders;

namespace Brimhold.Scripting.Legacy;

/// <summary>
/// The older, smaller Lua host, whose scripts question the game directly instead of building expressions.
/// </summary>
public static class LuaScripting
{
    private const int Unbounded = -1;

    static LuaScripting()
    {
        SetUpGlobals.RegisterTypes();
        ScriptTypes.Register(typeof(Buff), typeof(GameExec), typeof(GameRules));
    }

    public static Script CreateScript(IScriptLoader? loader = null)
    {
        var script = LuaSandbox.Create(loader);
        script.AddEnum(typeof(LuaScripting));
        script.AddEnum<GameRules>();
        return script;
    }

    /// <summary>A bound of -1 leaves that end of the range open.</summary>
    public static bool CombatInRange(GameState game, int min, int max) =>
        game.CurrentPlayerState.Combat is var combat
        && combat >= (min == Unbounded ? 0 : min)
        && (max == Unbounded || combat <= max);

    public static bool CardHasFaction(GameState game, CardId cid, string[] factions) =>
        factions.Any(name => game.HasFaction(cid, Enum.Parse<Faction>(name, ignoreCase: true)));

    public static bool True() => true;

    public static bool False() => false;
}
