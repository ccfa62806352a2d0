using System.Collections.Frozen;
using System.ComponentModel;
using System.Reflection;

namespace Brimhold.Engine;

public static class SharedExtensions
{
    /// <summary>The text of the member's <see cref="DescriptionAttribute"/>, when it has one.</summary>
    public static string? GetDescription(this Enum value) =>
        value.GetType().GetField(value.ToString())?.GetCustomAttribute<DescriptionAttribute>()?.Description;

    /// <summary>
    /// The same, looked up once for each member, as the rules name locations in the log on every move.
    /// </summary>
    public static string? GetDescription<TEnum>(this TEnum value) where TEnum : struct, Enum =>
        Descriptions<TEnum>.ByMember.GetValueOrDefault(value);

    private static class Descriptions<TEnum> where TEnum : struct, Enum
    {
        public static readonly FrozenDictionary<TEnum, string?> ByMember =
            Enum.GetValues<TEnum>().Distinct()
                .ToFrozenDictionary(member => member, member => ((Enum)member).GetDescription());
    }
}
