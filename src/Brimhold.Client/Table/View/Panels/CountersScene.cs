namespace Brimhold.Client.Table.View.Panels;

/// <summary>The panel of a scenario's counters at the top right, hidden while it has none.</summary>
public static class CountersScene
{
    public static CountersView Build(SceneObject buttons)
    {
        var text = Theme.Caption(size: 20).Set(label => label.Alignment = Align.Left);
        var holder = Column(spacing: 4).Named("Counters");
        var panel = Theme.Panel(Column(spacing: 8, text.Object, holder.Object)).Width(280)
            .Pin(Align.TopRight, -16, -150).Named("Counters panel");
        panel.Object.Spawn(buttons).Active = false;
        return panel.Object.With(new CountersView { countersText = text, counterHolder = holder.Object })
            .Require<CountersView>();
    }
}
