namespace Brimhold.Client.Table.View.Panels;

/// <summary>The bar under cards shown to be looked through, with its heading and Done.</summary>
public static class BrowseCardsScene
{
    public static BrowseCardsView Build(SceneObject prompts)
    {
        var header = Theme.Heading(size: 44);
        var done = Theme.PrimaryButton("Done").Named("Browse done");
        var panel = Theme.Panel(Row(spacing: 30, header, done)).Pin(Align.Bottom, 0, 30).Named("Browse panel");
        panel.Object.Spawn(prompts).Active = false;
        return panel.Object.With(new BrowseCardsView { header = header, button = done }).Require<BrowseCardsView>();
    }
}
