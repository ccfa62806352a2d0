/*
 * Carries out what a lesson's steps ask of the screen, by way of ITutorialUi. Both kinds of
 * message share one popup, which SwitchAnchor moves without touching its text, while pointers are
 * scene objects switched on and off by name. ZuvidadaradTutorialController reaches the table
 * through GetUi and hides the Continue button when a step ends; the lesson's progress is kept
 * there, not here.
 */
using Brimhold.Client.Table.Controller.Contract;
using Brimhold.Client.Ui.Popups;

namespace Brimhold.Client.Table.View.Tutorial;

/// <summary>
/// The lesson's overlay on the table: the prompt and where it stands, the Continue button and the pointers.
/// </summary>
public sealed class ZuvidadaradTutorialViewController : Component, ITutorialUi
{
    /// <summary>
    /// Must equal the Name of an entry in showItems, or SetupZoomCard throws.
    /// </summary>
    public const string ZoomCardItem = "Tutorial_ZoomCard";

    public required ZuvidadaradView ui { get; init; }

    public NavigationScreen? screen { get; init; }

    public required PopupBehavior promptPopup { get; init; }

    public required UiRect promptTopAnchor { get; init; }

    public required UiRect promptBottomAnchor { get; init; }

    public required UiRect promptCenterAnchor { get; init; }

    public required UiRect promptRightAnchor { get; init; }

    public required UiRect promptLeftAnchor { get; init; }

    public required Button dismissButton { get; init; }

    /// <summary>What the lesson can point at, by name.</summary>
    public required SceneObject[] showItems { get; init; }

    public Image? zoomCardImage { get; init; }

    public required Button exitBtn { get; init; }

    public IBbUi GetUi() => ui;

    public void ShowMessage(string message) =>
        promptPopup.SetPopupInfo(Popup.PopupWithoutButtons("", message, "generic"));

    public void Prompt(string message, Action callback) =>
        promptPopup.SetPopupInfo(Popup.PopupWithPositiveButton("", message, "OK", callback, "generic"));

    public void HidePrompt() => promptPopup.Hide();

    public void SwitchAnchor(string anchor)
    {
        // Any other name, "top" or a misspelt one alike, gives the top anchor without an error.
        var place = anchor switch
        {
            "bottom" => promptBottomAnchor,
            "center" => promptCenterAnchor,
            "left" => promptLeftAnchor,
            "right" => promptRightAnchor,
            _ => promptTopAnchor,
        };
        // The position is measured from the anchors and pivot, so they are copied together. Only
        // the horizontal sizes follow; the vertical ones stay the popup's own.
        var popup = promptPopup.Object.Rect;
        (popup.AnchorMin, popup.AnchorMax, popup.Pivot) = (place.AnchorMin, place.AnchorMax, place.Pivot);
        popup.AnchoredPosition = place.AnchoredPosition;
        (popup.Horizontal.Min, popup.Horizontal.Preferred) = (place.Horizontal.Min, place.Horizontal.Preferred);
    }

    public void EnableDismissButton(Action callback)
    {
        dismissButton.Object.Active = true;
        dismissButton.OnClick.SetAction(callback);
    }

    public void HideDismissButton() => dismissButton.Object.Active = false;

    public void Show(string item) => Item(item).Active = true;

    public void Hide(string item) => Item(item).Active = false;

    /// <summary>Points at the card to read; which card it is the pointer need not know.</summary>
    public void SetupZoomCard(string cardId) => Show(ZoomCardItem);

    /// <summary>
    /// Thrown inside a step's Execute, this ends the lesson, as NextTutorialStep catches it and
    /// finishes.
    /// </summary>
    public void SetZoomImage(string[] cardIds) =>
        throw new NotSupportedException("The lesson shows no pictures of cards of its own.");

    public void SetExitBtnActive(bool active) => exitBtn.Object.Active = active;

    /// <summary>
    /// Names match exactly, case included, and the first of two equal names wins.
    /// </summary>
    private SceneObject Item(string item) =>
        showItems.FirstOrDefault(shown => shown.Name == item) ?? throw new KeyNotFoundException(item + " not found!");
}
