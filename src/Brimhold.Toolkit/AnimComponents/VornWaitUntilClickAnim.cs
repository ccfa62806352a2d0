namespace Brimhold.Toolkit.AnimComponents;

/// <summary>
/// Shows some objects until something hides one of them, typically a click on one, or the time is up.
/// </summary>
public sealed class VornWaitUntilClickAnim : Component
{
    public SceneObject? show { get; set; }

    public List<SceneObject> showGroup { get; init; } = [];

    public SceneEvent onHide { get; init; } = new();

    private List<SceneObject> Shown => show is null ? showGroup : [show, .. showGroup];

    public IVornAnim CreateAnim(float duration) => Animations.Coroutine(this, () => Show(duration));

    private IEnumerator<Wait> Show(float longestWait)
    {
        Shown.ForEach(obj => obj.Active = true);
        var start = Time.Now;
        yield return Wait.While(() => Time.Now - start < longestWait && Shown.TrueForAll(obj => obj.IsActiveInScene));

        Shown.ForEach(obj => obj.Active = false);
        onHide.Invoke();
    }
}
