using System.Globalization;
using Brimhold.Client.Table.Controller.Contract;

namespace Brimhold.Client.Table.View.Panels;

/// <summary>One button of a replay, with the game's seed under its words.</summary>
public sealed class DebugReplayItem : Component
{
    public required Button button { get; init; }

    /// <summary>The seed.</summary>
    public required Label text { get; init; }

    public required Label buttonText { get; init; }

    public required UiStyle style { get; init; }

    public void Fill(ReplayButton record, long? seed)
    {
        button.OnClick.SetAction(record.Action);
        buttonText.Text = record.Text;
        text.Text = seed?.ToString(CultureInfo.InvariantCulture) ?? "";
        style.ApplyStyle(record.Style);
    }
}

/// <summary>
/// The buttons that step a replay on, back or to its start, the seed of the game, and where the replay is.
/// </summary>
public sealed class DebugReplayView : Component
{
    public required Func<DebugReplayItem> debugNextMoveButton { get; init; }

    public required IReadOnlyList<DebugReplayItem> buttons { get; init; }

    public required Label stepTmp { get; init; }

    /// <summary>What the row stands on, which shows only while the row has something to show.</summary>
    public SceneObject? plate { get; init; }

    /// <summary>
    /// Without records every button hides and the step stays as it was. Buttons beyond the records hide too, so that
    /// none keeps an action from an earlier step; records beyond the buttons are left out with a warning.
    /// </summary>
    public void SetupButtons(ReplayButton[]? replayButtons, long? seed, string? stepMsg)
    {
        if (replayButtons is null)
        {
            foreach (var item in buttons)
                item.Object.Active = false;
            ShowPlate();
            return;
        }

        if (replayButtons.Length > buttons.Count)
            Log.Warning($"{replayButtons.Length} replay buttons asked for, and the table has {buttons.Count}");
        for (var i = 0; i < buttons.Count; i++)
        {
            var record = i < replayButtons.Length ? replayButtons[i] : null;
            if (record is not null)
                buttons[i].Fill(record, seed);
            buttons[i].Object.Active = record?.IsActive ?? false;
        }

        stepTmp.Text = stepMsg ?? "";
        ShowPlate();
    }

    /// <summary>Makes a button of every record, in place of whatever the view held.</summary>
    public void Show(ReplayButton[]? replayButtons, long? seed)
    {
        Object.Active = replayButtons is not null;
        plate?.Active = Object.Active;
        if (replayButtons is null)
            return;

        Object.DestroyChildren();
        foreach (var record in replayButtons)
        {
            var item = debugNextMoveButton();
            item.Object.Spawn(Object);
            item.Fill(record, seed);
        }
    }

    private void ShowPlate() =>
        plate?.Active = stepTmp.Text != "" || buttons.Any(item => item.Object.Active);
}
