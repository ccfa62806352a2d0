namespace Brimhold.Client.Table.View.Panels;

/// <summary>The titles over the two piles of a split, its warning, and the bar with Undo and Done.</summary>
public static class SplitPileScene
{
    public static SplitPileView Build(SceneObject prompts)
    {
        var header = Theme.Heading(size: 44);
        var description = Theme.Body(size: 28);
        // Over the two piles, which lie lifted in the middle of the screen, and clear of their cards' glow.
        var left = Theme.Subheading(size: 34).Pin(Align.Left, 300, 330);
        var right = Theme.Subheading(size: 34).Pin(Align.Right, -420, 330);
        var warning = Theme.Body(size: 26).Colored(Palette.Bad).Pin(Align.Left, 300, 280);
        var rightDescription = Theme.Caption(size: 24).Pin(Align.Right, -420, 280);
        var glow = Theme.Glow().Object;
        var ok = Theme.PrimaryButton("Done").Named("Split done");
        var undo = Theme.Button("Undo").Named("Split undo");
        var top = Theme.Panel(Column(spacing: 8, header, description, Row(spacing: 20, undo, ok)))
            .Pin(Align.Bottom, 0, 30);
        var root = new SceneObject("Split", top.Object, left.Object, right.Object, warning.Object,
            rightDescription.Object, glow).Floating().Spawn(prompts);
        root.Active = false;
        return root.With(new SplitPileView
        {
            RightPileTitle = right,
            LeftPileTitle = left,
            Header = header,
            Description = description,
            LeftPileWarning = warning,
            RightPileDescription = rightDescription,
            ErrorGlow = glow,
            okButton = ok,
            undoButton = undo,
        }).Require<SplitPileView>();
    }
}
