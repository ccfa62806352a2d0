/*
 * Matches a screen's replay buttons by index to a fixed row of buttons, and hides the whole view
 * when the screen brings none.
 */
using Brimhold.Client.Table.Controller.Contract;

namespace Brimhold.Client.Table.View.Panels;

/// <summary>The buttons that step a replay on, back or to its start, and the seed of the game.</summary>
public sealed class ReplayButtonsView : Component
{
    public required Button[] buttons { get; init; }

    public required Label stepText { get; init; }

    public void SetupButtons(ReplayButton[]? replayButtons, long? seed, string? stepMsg)
    {
        Object.Active = replayButtons is [_, ..];
        if (stepMsg is not null)
            stepText.Text = stepMsg;
        foreach (var (button, i) in buttons.Select((button, i) => (button, i)))
        {
            // Buttons past the end of the array get a null record, which hides them and clears
            // their action and caption.
            var record = replayButtons is not null && i < replayButtons.Length ? replayButtons[i] : null;
            button.Object.Active = record?.IsActive ?? false;
            button.OnClick.SetAction(record?.Action);
            // With seed 42, a record "Start" reads "Start (42)".
            button.Caption?.Text = record is null ? "" : seed is { } s ? $"{record.Text} ({s})" : record.Text;
        }
    }
}
