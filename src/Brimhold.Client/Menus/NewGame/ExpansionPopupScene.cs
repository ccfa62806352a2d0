/*
 * Lays out the window for choosing expansions and connects it to ExpansionSelectionPopup, which
 * holds the logic. Build leaves the rows' column empty and passes ExpansionRow as a factory; the
 * popup's Init calls it once for each expansion and fills the row from what Data prepared. Choices
 * stay in the rows until Confirm has the popup store them.
 */
using Brimhold.Client.Content.Faces;

namespace Brimhold.Client.Menus.NewGame;

/// <summary>
/// The expansion choice as a window of rows, each an expansion's crest and name that clicks through its choice.
/// </summary>
public static class ExpansionPopupScene
{
    /// <summary>
    /// The sets that a game can be played without; the base set stands in when none of them is chosen.
    /// </summary>
    private static readonly string[] Standalone = [CardsContainer.BaseSetTag];

    public static ExpansionSelectionPopup Build(string defaultKey, bool allowAny)
    {
        var (rows, confirm, cancel) = (Column(spacing: 12).Object, Theme.PrimaryButton("Confirm"),
            Theme.Button("Cancel"));
        var window = Theme.Panel(Column(spacing: 28, Theme.Heading("Expansions"), rows,
            Row(spacing: 24, cancel, confirm))).Width(820);
        var popup = Theme.Modal(window.Object).Attach(new ExpansionSelectionPopup
        {
            expansionItemPrefab = ExpansionRow,
            container = rows,
            defaultKey = defaultKey,
            expansionList = [.. CardsContainer.ExpansionTags.Select(Data)],
            allowAny = allowAny,
        });
        // Save runs while the window is still active; it may turn the base set on, then stores
        // every row and raises OnSaved.
        confirm.Does(() =>
        {
            popup.Save();
            popup.Object.Active = false;
        });
        // Nothing is stored, so toggles made since opening are dropped: the next Init destroys
        // these rows and reads the stored choices again.
        cancel.Does(() => popup.Object.Active = false);
        return popup;
    }

    /// <summary>
    /// Each tag needs a sprite under expansions/ and an entry in ExpansionNames. The base set gets
    /// both flags: isStandalone satisfies the check in Save, and alwaysAvailable marks the row that
    /// Save turns on. If only another expansion is selected, Save therefore selects the base set
    /// too and stores both.
    /// </summary>
    private static ExpansionDataUi Data(string tag)
    {
        var crest = Resources.Require<Sprite>($"expansions/{tag}");
        var isBase = Standalone.Contains(tag);
        return new(tag, CardsContainer.ExpansionNames[tag], crest, crest, crest, isStandalone: isBase,
            alwaysAvailable: isBase);
    }

    private static ExpansionItem ExpansionRow()
    {
        var (name, selected, deselected, any) = (Theme.Subheading(size: 30), Icon(), Icon(), Icon());
        var state = Theme.Caption(size: 24);
        var button = Theme.Tile(Row(spacing: 20, Stack(selected.Object, deselected.Object, any.Object).Size(56),
            name.Wide(), state).Object);
        // SetStatus applies a style by the text of the enum value, so these names must match
        // ExpansionStatusUi exactly. Each style hides the other two icons, because the row may
        // come from either of the other states.
        var style = new UiStyle(
            new UiStyleItem("selected").Show(selected.Object).Hide(deselected.Object, any.Object)
                .Paint(() => state.Text = "In play"),
            new UiStyleItem("any").Show(any.Object).Hide(selected.Object, deselected.Object)
                .Paint(() => state.Text = "Either way"),
            new UiStyleItem("deselected").Show(deselected.Object).Hide(selected.Object, any.Object)
                .Paint(() => state.Text = "Left out"));
        // Data gives all three icons the same crest, so opacity is what sets a left-out row's icon
        // apart; "selected" and "any" differ only in their caption.
        deselected.Color = Color.White.WithAlpha(0.3f);
        return button.With(style).Object.Attach(new ExpansionItem
        {
            uiStyle = style,
            button = button,
            expButtonName = name,
            SelectedImage = selected,
            DeselectedImage = deselected,
            AnyImage = any,
        });
    }

    private static Image Icon() => new() { Scaling = Scaling.Fit, TakesPointer = false };
}
