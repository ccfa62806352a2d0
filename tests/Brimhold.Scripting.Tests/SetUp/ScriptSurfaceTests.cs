/*
 * Checks that the C# objects handed to scripts can be used from Lua by their declared names. Two
 * tests turn the public members of a type into a Lua table with Members, paste it beside the
 * Unreachable function into a real script, and let that script report the names it missed. The
 * third test stays in C#: Reachable follows what members return, with Parts taking arrays and
 * generics apart, and the types found must have a MoonSharp descriptor.
 */
using System.Collections;
using System.Reflection;
using System.Runtime.CompilerServices;
using Brimhold.Ai;
using Brimhold.Ai.Evaluation;
using Brimhold.Ai.Rules;
using Brimhold.Ai.Search;
using Brimhold.Scripting.Heroes;
using Brimhold.Scripting.Levelling;
using Brimhold.Scripting.Levelling.Changes;
using Brimhold.Scripting.SetUp;
using Brimhold.Scripting.Vocabulary;
using MoonSharp.Interpreter;

namespace Brimhold.Scripting.Tests.SetUp;

/// <summary>What the game hands a script must be usable by every name that it declares.</summary>
public sealed class ScriptSurfaceTests
{
    // Asks for each name inside pcall, so that one unreachable member does not hide the others.
    private const string Unreachable = """
        function unreachable(target, members)
            local missing = {}
            for name, kind in pairs(members) do
                local found, value = pcall(function() return target[name] end)
                if not found or (kind == 'method' and type(value) ~= 'function') then
                    table.insert(missing, name)
                end
            end
            table.sort(missing)
            return table.concat(missing, ' ')
        end
        """;

    /// <summary>
    /// Each row pairs a Lua expression with the type it gives. The names to look for come from the
    /// type, not from the object, so the two must agree.
    /// </summary>
    public static TheoryData<string, Type> SetUpObjects => new()
    {
        { "e", typeof(EffectGenerator) },
        { "s", typeof(Selectors) },
        { "g", typeof(GameStateHelper) },
        { "g.P1", typeof(PlayerHelper) },
        { "g.P1.CreateCard('hound', CardLocEnum.Hand)", typeof(CardHelper) },
        { "ai", typeof(SimpleAiGenerator) },
        { "ai.CreateStepper()", typeof(BasicAiStepper) },
        { "ai.CreateScript('rules')", typeof(SimpleAiScript) },
        { "ai.CreateEvaluator()", typeof(StandardStateEvaluator) },
        { "ai.CreateStateBasedAi(ai.CreateStepper(), ai.CreateEvaluator())", typeof(TurnSearchAi) },
    };

    [Theory]
    [MemberData(nameof(SetUpObjects))]
    public void Every_member_of_what_a_set_up_script_is_handed_is_reachable(string lua, Type type)
    {
        // MenuDescription carries the result out of Lua, since it can be read from the game after
        // setupGame has run. An empty text means that no name was missing.
        var setUp = $"require 'duel' {Unreachable} function setupGame(g) duel(g) g.MenuDescription = "
            + $"unreachable({lua}, {Members(type)}) end";

        var game = new StartGameHelper2(SampleRules.Resources).StartGame(setUp, 1, null, "easy", SampleRules.Rules);

        Assert.Equal("", game.MenuDescription);
    }

    [Fact]
    public void Every_operation_of_levelLib_is_reachable_from_the_levelling_script()
    {
        // The getLevelUp added here comes last, so it replaces an earlier global of that name. A
        // missing name raises an error; otherwise the NullChange reaches the assertion.
        var levelLib = SampleRules.Resources["level_lib"] + $"\n{Unreachable}\n" + $$"""
            function getLevelUp(class, level, hero)
                local missing = unreachable(levelLib, {{Members(typeof(ChangeHelper))}})
                if missing ~= '' then error('unreachable: ' .. missing) end
                return levelLib.NullChange()
            end
            """;

        var change = new LevelLibrary(_ => levelLib).GetLevelUp(new("Bard"), 2);

        Assert.IsType<NullChange>(change);
    }

    [Fact]
    public void Whatever_a_script_can_reach_is_a_type_that_scripts_may_be_handed()
    {
        // Both results are dropped: the calls matter for what they register with MoonSharp, whose
        // static registry is asked below.
        _ = new StartGameHelper2(SampleRules.Resources).StartGame(SampleRules.Duel, 1, null, "easy", SampleRules.Rules);
        _ = new LevelLibrary(_ => "");
        Type[] globals =
        [
            typeof(GameStateHelper), typeof(SimpleAiGenerator), typeof(EffectGenerator), typeof(Selectors),
            typeof(ChangeHelper), typeof(HeroLevelState),
        ];

        // Passing true also accepts a descriptor registered for an interface of the type.
        var unknown = Reachable(globals).Where(type => UserData.GetDescriptorForType(type, true) is null);

        Assert.Equal([], unknown.Select(type => type.Name).Order());
    }

    /// <summary>Every type that the public members of these types return, and so on from those.</summary>
    private static HashSet<Type> Reachable(IEnumerable<Type> roots)
    {
        // The roots are queued but not put in found, so a root is checked only if some member
        // returns it.
        var (found, open) = (new HashSet<Type>(), new Queue<Type>(roots));
        while (open.TryDequeue(out var type))
        {
            var handed = type.GetMembers(BindingFlags.Public | BindingFlags.Instance | BindingFlags.Static)
                .Select(member => member switch
                {
                    PropertyInfo { GetMethod.IsPublic: true } property => property.PropertyType,
                    FieldInfo field => field.FieldType,
                    MethodInfo { IsSpecialName: false } method => method.ReturnType,
                    _ => typeof(void),
                })
                .SelectMany(Parts)
                .Where(part => part.Namespace?.StartsWith("Brimhold") == true)
                .Where(part => !part.IsAssignableTo(typeof(Delegate)));
            // Add is true only for a type not seen before, so each type is queued once and types
            // that return each other cannot loop forever.
            foreach (var part in handed.Where(found.Add))
                open.Enqueue(part);
        }

        // A collection reaches a script as an iterator; only what it holds needs a descriptor.
        return [.. found.Where(type => !type.IsAssignableTo(typeof(IEnumerable)))];
    }

    /// <summary>
    /// A Dictionary&lt;PlayerId, CardHelper[]&gt; gives PlayerId, CardHelper and the dictionary
    /// type itself, which Reachable then drops because its namespace is outside Brimhold.
    /// </summary>
    private static IEnumerable<Type> Parts(Type type) => type switch
    {
        { IsArray: true } => Parts(type.GetElementType()!),
        { IsGenericType: true } => [.. type.GenericTypeArguments.SelectMany(Parts), type],
        _ => [Nullable.GetUnderlyingType(type) ?? type],
    };

    /// <summary>A Lua table from each public member name to "method" or "value".</summary>
    private static string Members(Type type)
    {
        // Members declared by object are left out, as are accessors and operators, which have
        // special names. Overloads share a name and a kind, so Distinct leaves one table entry for
        // them.
        var members = type.GetMembers(BindingFlags.Public | BindingFlags.Instance | BindingFlags.Static)
            .Where(member => member.DeclaringType != typeof(object))
            .Where(member => member is PropertyInfo { GetMethod.IsPublic: true } or FieldInfo
                || member is MethodInfo { IsSpecialName: false } method
                && !method.IsDefined(typeof(CompilerGeneratedAttribute)))
            .Select(member => $"{member.Name} = '{(member is MethodInfo ? "method" : "value")}'")
            .Distinct();
        return $"{{ {string.Join(", ", members)} }}";
    }
}
