using System.Collections.Concurrent;
using System.Reflection;
using System.Runtime.CompilerServices;
using MoonSharp.Interpreter;

namespace Brimhold.Scripting.Hosting.Binding;

/// <summary>
/// A script's call of a host method. It goes to the overload whose parameters fit most closely, as it would in C#;
/// arguments that fit none are a Lua error there and then, rather than a card that misbehaves mid-game.
/// </summary>
internal sealed record HostCall(MethodInfo Method, object?[] Arguments, int Distance)
{
    // What a method takes, read once: reflection builds these afresh at every asking, and scripts call by the
    // thousand. Shared by the threads that run scripts.
    private static readonly ConcurrentDictionary<MethodInfo, Shape> Shapes = [];

    /// <summary>Of two methods that fit equally well, the one that hides the other comes first.</summary>
    private (int, int) Rank => (Distance, -LuaValues.StepsUp(Method.DeclaringType, typeof(object)));

    public static DynValue Run(
        Script script, object? target, IEnumerable<MethodInfo> overloads, CallbackArguments passed)
    {
        var values = passed.SkipMethodCall().GetArray();
        var call = overloads.Select(method => Fit(method, target, values)).OfType<HostCall>().MinBy(fit => fit.Rank)
            ?? throw Mismatch(overloads, values);

        var result = Invoke(call.Method, target, call.Arguments);
        return call.Method.ReturnType == typeof(void) ? DynValue.Void : DynValue.FromObject(script, result);
    }

    public static object? Invoke(MethodInfo method, object? target, object?[] arguments) =>
        method.Invoke(target, BindingFlags.DoNotWrapExceptions, binder: null, arguments, culture: null);

    private static HostCall? Fit(MethodInfo method, object? target, DynValue[] values)
    {
        if (target is null && !method.IsStatic)
            return null;

        var shape = Shapes.GetOrAdd(method, Shape.Of);
        if (target is not null && shape.IsExtension)
            values = [UserData.Create(target), .. values];

        var parameters = shape.Parameters;
        if (!shape.IsVariadic && values.Skip(parameters.Length).Any(value => !value.IsNil()))
            return null;

        var fits = parameters.Select(p => shape.IsVariadic && p == parameters[^1]
            ? FitRest(p, values)
            : Fit(p, shape.AcceptsNull[p.Position], values));
        return LuaValues.All(fits) is (object[] arguments, var distance) ? new(method, arguments, distance) : null;
    }

    private static Converted? Fit(ParameterInfo parameter, bool acceptsNull, DynValue[] values)
    {
        var value = values.ElementAtOrDefault(parameter.Position) ?? DynValue.Nil;
        return value.IsNil() && parameter.HasDefaultValue
            ? new Converted(Type.Missing, Distance: 1)
            : LuaValues.Convert(value, parameter.ParameterType, value.IsNil() && acceptsNull);
    }

    /// <summary>The values of a variadic parameter come one by one, or as one table.</summary>
    private static Converted? FitRest(ParameterInfo parameter, DynValue[] values) =>
        values[Math.Min(parameter.Position, values.Length)..] switch
        {
            [{ Type: DataType.Table } table] => LuaValues.Convert(table, parameter.ParameterType),
            var rest => LuaValues.ConvertList(rest, parameter.ParameterType),
        };

    private static ScriptRuntimeException Mismatch(IEnumerable<MethodInfo> overloads, DynValue[] values) => new(
        "{0} cannot take ({1}); it takes {2}",
        overloads.First().Name,
        string.Join(", ", values.Select(LuaValues.Describe)),
        string.Join(" or ", overloads.Select(Signature).Distinct()));

    private sealed record Shape(ParameterInfo[] Parameters, bool IsVariadic, bool IsExtension, bool[] AcceptsNull)
    {
        public static Shape Of(MethodInfo method)
        {
            var parameters = method.GetParameters();
            return new(
                parameters,
                parameters is [.., var last] && last.IsDefined(typeof(ParamArrayAttribute)),
                method.IsDefined(typeof(ExtensionAttribute)),
                [.. parameters.Select(Nullability.AcceptsNull)]);
        }
    }

    private static string Signature(MethodInfo method) =>
        $"({string.Join(", ", method.GetParameters().Select(p => $"{LuaValues.NameOf(p.ParameterType)} {p.Name}"))})";
}
