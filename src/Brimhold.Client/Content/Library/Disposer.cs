/*
 * Attaches itself to the owner's object on first use, gathers what later calls add, and disposes
 * of it in that order when the object is destroyed.
 */
namespace Brimhold.Client.Content.Library;

/// <summary>Disposes of things when its object is destroyed.</summary>
public sealed class Disposer : Component
{
    private readonly List<IDisposable> _toDispose = [];

    public static void DisposeOnDestroy(Component owner, params IEnumerable<IDisposable> disposables) =>
        owner.Object.GetOrAttach<Disposer>()._toDispose.AddRange(disposables);

    protected override void OnDestroyed()
    {
        _toDispose.ForEach(disposable => disposable.Dispose());
        _toDispose.Clear();
    }
}
