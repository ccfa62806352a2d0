namespace Brimhold.Client.Table.View.Panels;

/// <summary>
/// A handle on a routine that its own steps can ask whether to go on: a new start cancels the old one, and so does
/// the owner's object leaving the scene. Cancelling twice is harmless.
/// </summary>
public sealed class CancellableRoutine
{
    private bool mCancelled;
    private Routine? mRoutine;

    private CancellableRoutine(Component owner) => this.owner = owner;

    public Component owner { get; }

    public bool IsCancelled => mCancelled || !owner.Object.IsActiveInScene;

    public static CancellableRoutine Start(
        CancellableRoutine? existing, Component owner, Func<CancellableRoutine, IEnumerator<Wait>> routine)
    {
        existing?.Cancel();
        var handle = new CancellableRoutine(owner);
        handle.mRoutine = owner.StartRoutine(routine(handle));
        return handle;
    }

    public static CancellableRoutine Start<T>(
        CancellableRoutine? existing,
        Component owner,
        Func<CancellableRoutine, T, IEnumerator<Wait>> routine,
        T argument) =>
        Start(existing, owner, handle => routine(handle, argument));

    public static CancellableRoutine? Cancel(CancellableRoutine? existing)
    {
        existing?.Cancel();
        return null;
    }

    public void Cancel()
    {
        mCancelled = true;
        mRoutine?.Stop();
    }
}

/// <summary>Destroys a picture made for one object once that object is switched off or destroyed.</summary>
public sealed class DynamicImageDestroyer : Component
{
    public Texture? textureToDestroy { get; private set; }

    public static DynamicImageDestroyer AddImageDestroyer(SceneObject target, Texture texture) =>
        target.Attach(new DynamicImageDestroyer { textureToDestroy = texture });

    public void SetUpImage(Texture texture) => textureToDestroy = texture;

    protected override void OnDisabled()
    {
        textureToDestroy?.Destroy();
        textureToDestroy = null;
        Detach();
    }
}
