/*
 * Builds the table's scene and lays a second canvas over it that holds all a lesson adds. The
 * table comes first, because the overlay's view controller needs its view. Build then makes the
 * prompt, five anchors, the pointers and two buttons, hands them to that controller, and adds them
 * to the canvas. What the player could see starts hidden, and the controller is attached to the
 * canvas at the end, so the returned scene contains it.
 */
using Brimhold.Client.Ui.Popups;

namespace Brimhold.Client.Table.View.Tutorial;

/// <summary>
/// The table with a lesson over it: the sergeant's prompt, which moves out of the way of what it explains, a button
/// to go on, labels that point at parts of the table, and a way out once the lesson is done.
/// </summary>
public static class TutorialScene
{
    // Over the table's prompts, under the zoomed card and the menu.
    private const int SortOrder = 15;
    private const float PromptWidth = 800;
    /// <summary>
    /// Narrower than PromptWidth, for a prompt that stands at the left or right edge beside the
    /// middle of the table.
    /// </summary>
    private const float SideWidth = 620;

    public static SceneObject Build()
    {
        var scene = ZuvidadaradScene.Build();
        // The search includes inactive objects, so a view that is not showing yet is found too;
        // only a table with no view at all throws.
        var view = scene.Find<ZuvidadaradView>(includeInactive: true)
            ?? throw new InvalidOperationException("The table has no view");
        var canvas = OnScreen(SortOrder).Object.Named("Lesson");

        var popup = Prompt();
        var top = Anchor("Top anchor", Align.Top, 0, -16, PromptWidth);
        var dismiss = Theme.PrimaryButton("Continue").Named("Lesson continue").Pin(Align.Right, -56, -130);
        var exit = Theme.Button("Leave the lesson").Named("Lesson exit").Pin(Align.TopRight, -40, -40);
        // These names identify the pointers, so a change here must be matched wherever a lesson
        // names them. The first comes from the view controller's own constant, which keeps the two
        // in step.
        SceneObject[] items =
        [
            Pointer(
                ZuvidadaradTutorialViewController.ZoomCardItem, "Click the lit card to read it", Align.Bottom, 0, 350),
            Pointer("Tutorial_Hand", "Your hand", Align.Bottom, 0, 285),
            Pointer("Tutorial_Market", "The market", Align.Center, 440, 160),
            Pointer("Tutorial_Values", "Your gold and combat", Align.Right, -40, -110),
            Pointer("Tutorial_Discard", "Your discard pile", Align.BottomRight, -185, 300),
            Pointer("Tutorial_Rival", "Your rival", Align.TopLeft, 235, -150),
        ];

        // The controller takes only the anchors' rectangles; their objects still have to be added
        // to the canvas below.
        var overlay = new ZuvidadaradTutorialViewController
        {
            ui = view,
            promptPopup = popup,
            promptTopAnchor = top.Rect,
            promptBottomAnchor = Anchor("Bottom anchor", Align.Bottom, 0, 40, PromptWidth).Rect,
            promptCenterAnchor = Anchor("Center anchor", Align.Center, 0, 60, PromptWidth).Rect,
            promptLeftAnchor = Anchor("Left anchor", Align.Left, 150, 60, SideWidth).Rect,
            promptRightAnchor = Anchor("Right anchor", Align.Right, -150, 60, SideWidth).Rect,
            dismissButton = dismiss,
            showItems = items,
            exitBtn = exit,
        };
        // Same corner, offset and width as the top anchor, so the prompt starts where "top" would
        // put it. Change both together.
        popup.Object.Pin(Align.Top, 0, -16).Width(PromptWidth);
        canvas.Add(
            [
                top, overlay.promptBottomAnchor.Object, overlay.promptCenterAnchor.Object,
                overlay.promptLeftAnchor.Object, overlay.promptRightAnchor.Object, .. items, popup.Object,
                dismiss.Object, exit.Object,
            ]);
        // The anchors are left out, as they are empty objects with nothing to show.
        foreach (var hidden in new[] { popup.Object, dismiss.Object, exit.Object }.Concat(items))
            hidden.Active = false;
        return scene.Add(canvas.With(overlay));
    }

    /// <summary>The sergeant speaks from a panel that leaves the table free to use beneath it.</summary>
    private static GenericPopupBehavior Prompt()
    {
        // The view receives the title and text labels to fill in, while the speaker's caption is
        // not passed on and so keeps its fixed words.
        var title = Theme.Heading(size: 38);
        var text = Theme.Body(size: 32).Set(label => label.Alignment = Align.Center);
        var speaker = Theme.Caption("Sergeant Oda Varrow", 24).Set(label => label.Alignment = Align.Center);
        var ok = Theme.PrimaryButton("OK").Named("Lesson OK");
        // The title has a column of its own because the view takes the header as an object
        // separate from the label inside it.
        var header = Column(spacing: 8, title).Object;
        var panel = Theme.Panel(Column(spacing: 16, speaker, header, text, ok)).Named("Lesson prompt");
        var view = new GenericPopupBehavior
        {
            PopupTitleText = title,
            PopupDescriptionText = text,
            Header = header,
            PositiveButton = ok,
            Style = new UiStyle(new UiStyleItem("generic")),
        };
        // The style is attached beside the view, and is the same instance that the view refers to.
        panel.Object.With(view, view.Style);
        return view;
    }

    /// <summary>
    /// Offsets count from the chosen corner and point inwards: the top anchor takes y as -16 and
    /// the bottom one 40.
    /// </summary>
    private static SceneObject Anchor(string name, Align corner, float x, float y, float width) =>
        new SceneObject(name).Pin(corner, x, y).Width(width);

    private static SceneObject Pointer(string name, string text, Align corner, float x, float y) =>
        Theme.Badge(Theme.Subheading(text, 28)).Named(name).Pin(corner, x, y).Object;
}
