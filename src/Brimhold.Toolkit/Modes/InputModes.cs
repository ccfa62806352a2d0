/*
 * Factories that turn animations, plain actions or groups of objects into a mode. The overloads
 * lead into one another and end in SimpleInputMode. With objects given, the activating action runs
 * before they are shown, and they are hidden before the deactivating action runs.
 */
namespace Brimhold.Toolkit.Modes;

public static class InputModes
{
    public static IVornInputMode Create(
        string name, IVornAnim onActivate, IVornAnim onDeactivate, IVornAnim onEnter, IVornAnim onExit) =>
        new SimpleInputMode(name, onActivate, onDeactivate, onEnter, onExit);

    /// <summary>
    /// A missing enter or exit becomes the empty animation, so the manager can chain the results
    /// without null checks.
    /// </summary>
    public static IVornInputMode Create(
        string name, Action onActivate, Action onDeactivate, IVornAnim? onEnter = null, IVornAnim? onExit = null) =>
        Create(name, Animations.Action(onActivate), Animations.Action(onDeactivate),
            onEnter ?? Animations.Empty, onExit ?? Animations.Empty);

    /// <summary>A mode that also shows some objects for as long as it is active.</summary>
    public static IVornInputMode Create(
        string name, Action onActivate, SceneObject[]? toActivate, Action? onDeactivate = null,
        IVornAnim? onEnter = null, IVornAnim? onExit = null) =>
        Create(name, onActivate + (() => Switch(toActivate, true)), (() => Switch(toActivate, false)) + onDeactivate,
            onEnter, onExit);

    /// <summary>Several modes as one. Entering it activates them too, and leaving it deactivates them again.</summary>
    public static IVornInputMode Sequence(params IVornInputMode[] modes)
    {
        var name = string.Join("-", modes.Select(mode => mode.Name));
        // The parts' own OnEnter and OnExit are not used. Pushing the combined mode plays the
        // activations twice, once as enter and once as activate; ReplaceTop plays them once.
        return Create(name, Activate(), Deactivate(), Activate(), Deactivate());

        IVornAnim Activate() => Animations.Sequential(modes.Select(mode => mode.Activate()));

        // Reverse order, like unwinding a stack: parts A and B activate as A, B and deactivate as
        // B, A.
        IVornAnim Deactivate() => Animations.Sequential(modes.Reverse().Select(mode => mode.Deactivate()));
    }

    private static void Switch(SceneObject[]? objects, bool active)
    {
        // A mode without objects still runs its actions; there is just nothing to switch or log.
        if (objects is null)
            return;

        Log.Info((active ? "Activating " : "Deactivating ") + string.Join(",", objects.Select(obj => obj.Name)));
        foreach (var obj in objects)
            obj.Active = active;
    }
}
