using System.ComponentModel;
using System.Reflection;

namespace Brimhold.Engine;

public static class SharedExtensions
{
    /// <summary>The text of the member's <see cref="DescriptionAttribute"/>, when it has one.</summary>
    public static string? GetDescription(this Enum value) =>
        value.GetType().GetField(value.ToString())?.GetCustomAttribute<DescriptionAttribute>()?.Description;
}
