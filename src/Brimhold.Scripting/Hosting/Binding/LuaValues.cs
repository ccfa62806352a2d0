/*
 * Converts script values for the arguments, properties and fields of host objects, and scores each
 * conversion so that HostCall can choose the overload with the smallest total distance. Convert
 * branches on the Lua type, and tables go on to ConvertList, which converts each element through
 * Convert again and adds up the scores in All. A null Converted means no fit, whereas a Converted
 * whose Value is null is a successful nil.
 */
using System.Collections;
using MoonSharp.Interpreter;

namespace Brimhold.Scripting.Hosting.Binding;

/// <summary>A Lua value as a host value, and how far it had to be bent to become one.</summary>
internal readonly record struct Converted(object? Value, int Distance = 0);

/// <summary>Turns Lua values into host values; null means that the value does not fit the type.</summary>
internal static class LuaValues
{
    /// <summary>
    /// Far above the usual inheritance distances, so an overload that needs no coercion wins: 2.5
    /// scores 1 as a float but 100 as an int, which would cut it to 2.
    /// </summary>
    private const int Coercion = 100;

    public static Converted? Convert(DynValue value, Type type, bool acceptsNull = false)
    {
        // Nil is settled first: without acceptsNull it fits only bool, as false.
        if (value.IsNil())
            return acceptsNull ? new(null, Coercion) : type == typeof(bool) ? new(false, Coercion) : null;
        if (type == typeof(DynValue))
            return new(value, Coercion);

        type = Nullable.GetUnderlyingType(type) ?? type;
        // The weights arm must precede the list arm, which would also catch that dictionary type
        // and reject it for its two type arguments. A target that can hold a Table itself, such as
        // object, falls through to the last arm.
        return value.Type switch
        {
            DataType.Number => FromNumber(value, type),
            DataType.Table when type == typeof(Dictionary<string, float>) => ConvertWeights(value.Table),
            DataType.Table when !type.IsAssignableFrom(typeof(Table)) => ConvertList(value.Table.Values, type),
            DataType.UserData when value.UserData.Object is Enum member && type == typeof(string) =>
                new(member.ToString(), Coercion),
            DataType.UserData => FromObject(value.UserData.Object, type),
            _ => FromObject(value.ToObject(), type),
        };
    }

    /// <summary>Fills an array, a list, or an interface that an array implements.</summary>
    public static Converted? ConvertList(IEnumerable<DynValue> values, Type type)
    {
        var element = type.IsArray ? type.GetElementType() : type.GenericTypeArguments is [var only] ? only : null;
        // Elements are converted without acceptsNull, so a nil among them fails the whole list
        // unless the elements are bool.
        if (element is null || All(values.Select(item => Convert(item, element))) is not (object[] items, var distance))
            return null;

        var array = Array.CreateInstance(element, items.Length);
        items.CopyTo(array, 0);
        if (type.IsInstanceOfType(array))
            return new(array, distance);
        // An array already serves as IReadOnlyList<int>; List<int> is built from it, while an
        // interface that arrays lack, such as ISet<int>, does not fit.
        return type.IsClass && type.IsAssignableTo(typeof(IList))
            ? new(Activator.CreateInstance(type, [array]), distance)
            : null;
    }

    /// <summary>The values as one array with their distances added up, if every one of them fits.</summary>
    public static Converted? All(IEnumerable<Converted?> conversions)
    {
        List<Converted> fits = [];
        foreach (var conversion in conversions)
        {
            // Stops at the first misfit, leaving the remaining lazy conversions unevaluated.
            if (conversion is not { } fit)
                return null;
            fits.Add(fit);
        }

        return new(fits.Select(fit => fit.Value).ToArray(), fits.Sum(fit => fit.Distance));
    }

    /// <summary>How many base classes lie between a type and one that it can be assigned to.</summary>
    public static int StepsUp(Type? from, Type to) => from is null || from == to ? 0 : 1 + StepsUp(from.BaseType, to);

    public static string Describe(DynValue value) => value.Type switch
    {
        DataType.UserData => value.UserData.Descriptor.Name,
        DataType.Table => $"{{{string.Join(", ", value.Table.Values.Select(KindOf).Distinct())}}}",
        _ => value.Type.ToErrorTypeString(),
    };

    public static string NameOf(Type type) => Nullable.GetUnderlyingType(type)?.Name ?? type.Name;

    /// <summary>
    /// Nested tables are not opened, so describing a table that contains itself still ends.
    /// </summary>
    private static string KindOf(DynValue value) => value.Type == DataType.Table ? "table" : Describe(value);

    private static Converted? ConvertWeights(Table table) =>
        table.Pairs.All(pair => pair is { Key.Type: DataType.String, Value.Type: DataType.Number })
            ? new(table.Pairs.ToDictionary(pair => pair.Key.String, pair => (float)pair.Value.Number))
            : null;

    private static Converted? FromObject(object? value, Type type) =>
        type.IsInstanceOfType(value) ? new(value, StepsUp(value.GetType(), type)) : null;

    /// <summary>
    /// Enums come first because GetTypeCode reports their underlying type, which would yield a bare
    /// integer. A whole 3 scores 0 as int and 1 as long or float, so int is preferred.
    /// </summary>
    private static Converted? FromNumber(DynValue value, Type type) => Type.GetTypeCode(type) switch
    {
        _ when type.IsEnum => new(Enum.ToObject(type, (int)value.Number), Coercion),
        TypeCode.Int32 => new((int)value.Number, double.IsInteger(value.Number) ? 0 : Coercion),
        TypeCode.Int64 => new((long)value.Number, double.IsInteger(value.Number) ? 1 : Coercion),
        TypeCode.Single => new((float)value.Number, 1),
        TypeCode.String => new(value.CastToString(), Coercion),
        _ => FromObject(value.Number, type),
    };
}
