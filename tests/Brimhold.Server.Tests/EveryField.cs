using System.Collections;
using System.Reflection;
using System.Runtime.CompilerServices;
using Brimhold.Engine.Ai;

namespace Brimhold.Server.Tests;

/// <summary>
/// Where two states differ, field by field down to their last value, so that a part of a state that nobody stores
/// shows even when no text of it is written. A collection is held by its items, and so is a run of values held
/// inline, of which a field names only the first; a computer player by whether it plays inside the rules; a property
/// by what it gives; a value worked out once and kept is passed over. A missing item and an empty one read alike, as
/// the players' queues are read: a seat that never had a queue has an empty one.
/// </summary>
internal static class EveryField
{
    private const BindingFlags Own =
        BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly;

    private static readonly HashSet<string> Kept = ["_standardInput", "_executed", "_coloredName"];

    public static List<string> Differences(object? one, object? other)
    {
        var found = new List<string>();
        Compare(one, other, "state", found, new(ReferenceEqualityComparer.Instance));
        return found;
    }

    private static void Compare(object? one, object? other, string path, List<string> found, HashSet<object> seen)
    {
        if (IsEmpty(one) && IsEmpty(other))
            return;
        if (one is IAi ai && other is IAi theirs)
        {
            Compare(ai.Internal, theirs.Internal, $"{path}.Internal", found, seen);
            return;
        }

        if (one is null || other is null || one.GetType() != other.GetType())
        {
            if (!Equals(one, other)) found.Add($"{path}: {one ?? "null"} against {other ?? "null"}");
            return;
        }

        var type = one.GetType();
        if (type.IsPrimitive || type.IsEnum || one is string or Delegate)
        {
            if (!Equals(one, other)) found.Add($"{path}: {one} against {other}");
        }
        else if (type.IsValueType || seen.Add(one))
        {
            if (InlineItems(one) is { } inline)
                CompareItems(inline, InlineItems(other)!, path, found, seen);
            else if (one is IEnumerable items && !IsDefaultArray(one) && !IsDefaultArray(other))
                CompareItems(items, (IEnumerable)other, path, found, seen);
            else
                CompareFields(one, other, path, found, seen);
        }
    }

    private static void CompareItems(
        IEnumerable one, IEnumerable other, string path, List<string> found, HashSet<object> seen)
    {
        var (mine, theirs) = (one.Cast<object?>().ToList(), other.Cast<object?>().ToList());
        for (var i = 0; i < Math.Max(mine.Count, theirs.Count); i++)
            Compare(mine.ElementAtOrDefault(i), theirs.ElementAtOrDefault(i), $"{path}[{i}]", found, seen);
    }

    private static void CompareFields(object one, object other, string path, List<string> found, HashSet<object> seen)
    {
        for (var type = one.GetType(); type is not null && type != typeof(object); type = type.BaseType)
        {
            foreach (var field in type.GetFields(Own).Where(field => !Kept.Contains(field.Name)))
            {
                var name = field.Name.StartsWith('<') ? field.Name[1..field.Name.IndexOf('>')] : field.Name;
                var property = type.GetProperty(name, Own);
                var read = property is { CanRead: true } && property.GetIndexParameters().Length == 0;
                var value = (object target) => read ? property!.GetValue(target) : field.GetValue(target);
                Compare(value(one), value(other), $"{path}.{name}", found, seen);
            }
        }
    }

    /// <summary>Each value of an inline array, which reflection sees as its first value alone; null for any other.</summary>
    private static object?[]? InlineItems(object value)
    {
        var type = value.GetType();
        if (type.GetCustomAttribute<InlineArrayAttribute>() is not { Length: var length }) return null;

        var item = type.GetFields(Own).Single().FieldType;
        var read = typeof(EveryField).GetMethod(nameof(ItemsOf), BindingFlags.NonPublic | BindingFlags.Static)!;
        return (object?[])read.MakeGenericMethod(type, item).Invoke(null, [value, length])!;
    }

    private static object?[] ItemsOf<TArray, TItem>(object boxed, int length)
        where TArray : struct
    {
        var array = (TArray)boxed;
        ref var first = ref Unsafe.As<TArray, TItem>(ref array);
        var items = new object?[length];
        for (var i = 0; i < length; i++) items[i] = Unsafe.Add(ref first, i);
        return items;
    }

    private static bool IsEmpty(object? value) =>
        value is null
        || (value is IEnumerable items and not string && !IsDefaultArray(value) && !items.Cast<object?>().Any());

    private static bool IsDefaultArray(object value) =>
        value.GetType().GetProperty("IsDefault") is { PropertyType.Name: nameof(Boolean) } isDefault
        && (bool)isDefault.GetValue(value)!;
}
