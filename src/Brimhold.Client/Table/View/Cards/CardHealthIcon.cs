namespace Brimhold.Client.Table.View.Cards;

public enum HealthColorState { NoChange, LowerHealth, HigherHealth }

/// <summary>A number on a card that shows in its colour whether it stands below or above the printed one.</summary>
public sealed class CardHealthIcon : Component
{
    public Color defaultHealthColor { get; init; } = Palette.Parchment;

    public Color lowerHealthColor { get; init; } = Color.Hex(0xff6a55);

    public Color higherHealthColor { get; init; } = Color.Hex(0x8ef07a);

    public required Label healthText { get; init; }

    /// <summary>The state a badge style names by ending in "lower" or "higher".</summary>
    public static HealthColorState StateOf(string style) =>
        style.Contains("lower", StringComparison.OrdinalIgnoreCase) ? HealthColorState.LowerHealth
        : style.Contains("higher", StringComparison.OrdinalIgnoreCase) ? HealthColorState.HigherHealth
        : HealthColorState.NoChange;

    public void UpdateHealthText(HealthColorState state, string text)
    {
        healthText.Text = text;
        healthText.Color = state switch
        {
            HealthColorState.LowerHealth => lowerHealthColor,
            HealthColorState.HigherHealth => higherHealthColor,
            _ => defaultHealthColor,
        };
    }
}
