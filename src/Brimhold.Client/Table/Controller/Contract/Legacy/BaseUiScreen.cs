/*
 * Describes a target selection prompt as one record, with its texts, its two button actions and,
 * by card id, what each card does when it is clicked or dropped.
 */
namespace Brimhold.Client.Table.Controller.Contract.Legacy;

/// <summary>A screen that the view shows as one panel. <see cref="StandardInputScreen"/> has taken its place.</summary>
public record BaseUiScreen;

public sealed record TargetSelectionScreen(
    string Title,
    string Description,
    InputTargetPosition BoxPosition,
    string PositiveButtonText,
    Action? OnDone,
    string CancelText,
    Action? OnCancel) : BaseUiScreen
{
    /// <summary>
    /// Null unless the initializer sets it, so a reader must allow for a missing table as well as
    /// for a card without an entry.
    /// </summary>
    public ImmutableDictionary<CardId, CardInputs>? CardInputs { get; init; }
}

public sealed record CardInputs(DropZoneAction? DropZoneActions, Action? OnLeftClick, Action? OnRightClick);

public sealed record DropZoneAction(UiCardDropZone DropLocation, Action OnDrop);

public enum InputTargetPosition
{
    Bottom,
    Top,
}

public enum UiCardDropZone
{
    Cast,
    Play,
    Buy,
}
