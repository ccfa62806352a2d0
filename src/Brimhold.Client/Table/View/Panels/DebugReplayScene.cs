/*
 * Builds the replay row once, hidden, and hands its labels and buttons to a DebugReplayView on the
 * row itself. That view's SetupButtons fills the buttons made here and shows the plate when there
 * is a step text or an active button. Its Show makes new buttons instead, through the same Item
 * method.
 */
namespace Brimhold.Client.Table.View.Panels;

/// <summary>The replay's row between the market and the hand: where the replay is, and its buttons.</summary>
internal static class DebugReplayScene
{
    /// <summary>
    /// SetupButtons can fill no more than these: of six records, the last two are left out with a
    /// warning.
    /// </summary>
    private const int Buttons = 4;

    public static DebugReplayView Build(SceneObject canvas)
    {
        var step = Theme.Subheading(size: 28);
        var items = Enumerable.Range(0, Buttons).Select(i => Item().Named($"Replay {i}")).ToArray();
        foreach (var item in items)
            item.Object.Active = false;
        var row = Row(spacing: 12, [step.Object, .. items.Select(item => item.Object)]).Named("Replay");
        var plate = Theme.Well(row.Object).Padded(18, 8).Pin(Align.Bottom, 0, 280).Named("Replay plate").Object;
        plate.Spawn(canvas).Active = false;
        // Item is passed uncalled, so that Show can make one button per record.
        return row.Object.Attach(new DebugReplayView
        {
            debugNextMoveButton = Item,
            buttons = items,
            stepTmp = step,
            plate = plate,
        });
    }

    /// <summary>A button marked by its style: on, back, or back to the start.</summary>
    private static DebugReplayItem Item()
    {
        var words = Theme.Subheading(size: 26).Set(label => label.Wrap = false);
        var seed = Theme.Caption(size: 18).Set(label => label.Wrap = false);
        var on = Ornament.Right.ToImage(Palette.Brass).Size(30);
        var back = Ornament.Left.ToImage(Palette.Brass).Size(30);
        // The negative spacing overlaps the two arrows: 30 + 30 - 14 gives a mark 46 wide.
        var start = Row(spacing: -14, Ornament.Left.ToImage(Palette.Brass).Size(30).Object,
            Ornament.Left.ToImage(Palette.Brass).Size(30).Object).Object;
        var button = Theme.SmallButton();
        // The words and seed labels take the place of the button's own caption.
        button.Caption!.Object.Destroy();
        button.Holding(Row(spacing: 8, on.Object, back.Object, start,
            Column(spacing: 0, words.Object, seed.Object).Object).Padded(16, 6).Object);
        var style = UiStyle.OneOf(("skip", on.Object), ("prev_move", back.Object), ("rewind", start), ("none", null));
        return button.Object.With(style).Attach(new DebugReplayItem
        {
            button = button,
            text = seed,
            buttonText = words,
            style = style,
        });
    }
}
