using System.Globalization;

namespace Brimhold.Client.Heroes.Creation;

/// <summary>A dropdown that says when its list opens and closes, and reads a number out of its chosen option.</summary>
public sealed class StateChangedDropdown : Component
{
    public required Dropdown dropdown { get; init; }

    /// <summary>True as the list opens, false as it closes.</summary>
    public SceneEvent<bool> DropdownStateChanged => dropdown.OnOpenChanged;

    public Func<string, int>? GetOptionSubstring { get; set; }

    public int GetSelectedOptionValue() => GetSelectedOptionValue(GetOptionSubstring);

    public int GetSelectedOptionValue(Func<string, int>? parse) =>
        parse is null || dropdown.Options.Count == 0 ? 0 : parse(dropdown.Options[dropdown.Value]);

    /// <summary>The whole number after the first space, or 0.</summary>
    public static int NumberAfterSpace(string option) =>
        int.TryParse(option[(option.IndexOf(' ') + 1)..], NumberStyles.Integer, CultureInfo.InvariantCulture,
            out var level)
            ? level
            : 0;
}
