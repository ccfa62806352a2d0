namespace Brimhold.Client.Ui.Styles;

/// <param name="SubStyleName">Carries the lookup on in the map of the style's current item.</param>
public sealed record StyleMapItem(string Name, UiStyle Style, string? SubStyleName = null);

/// <summary>Finds style components by their exact names.</summary>
public sealed class UiStyleMap(params StyleMapItem[] items) : Component
{
    public IReadOnlyList<StyleMapItem> Items => items;

    public UiStyle? GetStyle(string name) => Array.Find(items, item => item.Name == name) switch
    {
        { SubStyleName: { } next } item when !string.IsNullOrWhiteSpace(next) =>
            item.Style.CurrentStyle?.SubstyleMap?.GetStyle(next),
        var item => item?.Style,
    };
}
