using Brimhold.Scripting.Heroes;
using Brimhold.Scripting.Hosting;
using Brimhold.Scripting.Hosting.Binding;
using Brimhold.Scripting.Hosting.Loaders;
using Brimhold.Scripting.Levelling.Changes;
using Brimhold.Scripting.Levelling.Items;
using Brimhold.Scripting.Levelling.Screens;
using MoonSharp.Interpreter;

namespace Brimhold.Scripting.Levelling;

/// <summary>
/// The Lua side of levelling: the functions that "level_lib" defines, as typed calls. Each call has the script's
/// whole allowance, and unless the script is the game's own, all calls together have the most that a script may take
/// over its life: a hero is built and levelled by many calls, and a downloaded script could take the allowance of
/// every one.
/// </summary>
internal sealed class LevelScript
{
    private readonly Func<string, string?> _fileLoader;
    private readonly string _file;
    private readonly Script _script;
    private (string Text, DynValue Chunk)? _compiled;

    static LevelScript()
    {
        Type[] visible =
        [
            typeof(HeroLevelState), typeof(DeckCard), typeof(DeckCardLoc), typeof(HeroLevelSnapshot),
            typeof(InventoryQuantity), typeof(ChangeRequirementBase), typeof(LevelUpBaseChange), typeof(AddHealth),
            typeof(AddCard), typeof(AddAbility), typeof(ReplaceCard), typeof(SkillTreeChange), typeof(ChoiceChange),
            typeof(ChoiceChangeItem), typeof(InventoryItemType), typeof(LevelUpProcessingItem), typeof(LusBase),
        ];
        ScriptTypes.Register(visible);
    }

    public LevelScript(Func<string, string?> fileLoader, string file, ChangeHelper changes, bool boundLife)
    {
        (_fileLoader, _file) = (fileLoader, file);
        _script = LuaSandbox.Create(new FunctionScriptLoader(fileLoader));
        if (boundLife)
            ScriptWatchdog.BoundLife(_script);
        _script.AddGlobal("levelLib", changes);
        _script.AddEnum<HeroClass>();
        _script.AddEnum(typeof(Hero));
    }

    public void GetHeroDeck(HeroLevelState hero) =>
        _script.RunWithCallStack(() => Call("getHeroDeck", hero, hero.CharacterClass, hero.Ancestry));

    public LevelUpBaseChange? GetLevelUp(HeroLevelState hero, int level)
    {
        ScriptWatchdog.Renew(_script);
        return _script.RunWithExceptions(() =>
            Call("getLevelUp", hero.CharacterClass, level, hero).ToObject<LevelUpBaseChange?>());
    }

    public int[] LoadXpLevels() =>
        Call("loadXpLevels").ToObject<int[]?>() is [_, ..] costs
            ? costs
            : throw new ScriptException("loadXpLevels returned no experience table");

    public int GetXpGain(int level, int opponentLevel, bool win) =>
        Call("getXpGain", level, opponentLevel, win).ToObject<int>();

    public bool HasFlag(string flag) => Call("hasFlag", flag).CastToBool();

    /// <summary>
    /// The script is read and run anew first, so that an answer always follows the current rules, and has its whole
    /// allowance for each answer.
    /// </summary>
    private DynValue Call(string function, params object?[] arguments)
    {
        ScriptWatchdog.Renew(_script);
        var text = _fileLoader(_file) ?? throw ModulePath.NotFound(_file);

        // The interpreter keeps all code that it ever compiled, so an unchanged text is compiled once.
        if (_compiled?.Text != text)
            _compiled = (text, _script.Compile(text, _file));

        ScriptWatchdog.Watch(_script, () => _script.Call(_compiled.Value.Chunk));
        return _script.CallGlobal(function, arguments);
    }
}
