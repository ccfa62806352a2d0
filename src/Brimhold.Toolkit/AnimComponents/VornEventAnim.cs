/*
 * CreateAnim looks up the target and text and captures them in a delegate; when that delegate
 * runs, Perform raises the text, target and plain events in that order.
 */
namespace Brimhold.Toolkit.AnimComponents;

/// <summary>Raises its events with the parameters as they stood when the animation was built.</summary>
public sealed class VornEventAnim : VornAnim
{
    public SceneEvent perform { get; init; } = new();

    public SceneEvent<SceneObject> performTarget { get; init; } = new();

    public SceneEvent<string> performString { get; init; } = new();

    public string? targetParameter { get; set; }

    public override IVornAnim CreateAnim()
    {
        var (target, text) = (NamedOrDefaultTarget(targetParameter), GetStringValueParameter());
        return new DelegateAnim(() => Perform(target, text), Object.Name);
    }

    private void Perform(SceneObject? target, string? text)
    {
        if (text is not null)
            performString.Invoke(text);

        // Either object may have gone between building and playing, so both are checked here; if
        // one has, only this event is skipped.
        if (target is { Exists: true } && Exists)
        {
            Log.Info($"Executing EventAnim {Object.Name} against {target.Name}");
            performTarget.Invoke(target);
        }

        perform.Invoke();
    }
}
