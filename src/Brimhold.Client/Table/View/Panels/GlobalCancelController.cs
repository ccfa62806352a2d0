/*
 * Settles a pending choice with one click: Setup stores the targets and both actions and activates
 * the object, and the next click it receives hides it and runs one of the two.
 */
namespace Brimhold.Client.Table.View.Panels;

/// <summary>
/// While an attack waits to be confirmed, a click on its target confirms it and a click anywhere else cancels it.
/// </summary>
public sealed class GlobalCancelController : Component, IPointerClickHandler
{
    private SceneObject[] _actionable = [];

    public required SceneObject additionalPlayerAttackCollider { get; init; }

    public Action? CancelAction { get; private set; }

    public Action? PerformAction { get; private set; }

    public IReadOnlyList<SceneObject> ActionableObjects => _actionable;

    public void Setup(SceneObject[] actionableObjects, Action cancelAction, Action onAction, bool useAdditionalCollider)
    {
        _actionable = useAdditionalCollider
            ? [.. actionableObjects, additionalPlayerAttackCollider]
            : actionableObjects;
        (CancelAction, PerformAction) = (cancelAction, onAction);
        Object.Active = true;
    }

    public void Hide() => Object.Active = false;

    public void OnPointerClick(PointerEvent e)
    {
        // Hiding comes first, so an action that calls Setup again leaves the controller active for
        // the next choice.
        Hide();
        // A target that no longer exists, one without a BoxCollider, or a missing main camera
        // counts as a miss, which cancels.
        var isOnTarget = Camera.Main is { } camera && _actionable.Any(target =>
            target.Exists && target.Get<BoxCollider>()?.Raycast(camera.RayThrough(e.Position)) is not null);
        (isOnTarget ? PerformAction : CancelAction)?.Invoke();
    }
}
