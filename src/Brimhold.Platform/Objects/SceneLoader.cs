namespace Brimhold.Platform.Objects;

internal sealed class SceneLoader
{
    private readonly List<SceneOperation> _pending = [];

    /// <summary>Takes what is spawned while no scene is loaded; the next single load clears it.</summary>
    private readonly Scene _unnamed = new("");

    private Scene? _active;

    public event Action<Scene, LoadMode>? SceneLoaded;

    public Dictionary<string, Func<SceneObject>> Builders { get; } = [];

    public List<Scene> Loaded { get; } = [];

    public Scene Persistent { get; } = new("Persistent");

    public IEnumerable<Scene> All => [.. Loaded, _unnamed, Persistent];

    public Scene Active
    {
        get => _active is { IsLoaded: true } ? _active : Loaded.LastOrDefault() ?? _unnamed;
        set => _active = value;
    }

    public SceneOperation Load(string name, LoadMode mode)
    {
        if (!Builders.TryGetValue(name, out var build))
        {
            Log.Error($"There is no scene named '{name}'");
            return new(() => false, isLoad: true) { IsDone = true };
        }

        if (mode == LoadMode.Single)
            _pending.ForEach(earlier => earlier.IsDone |= earlier.IsLoad);

        // A held load builds its inert tree while it waits, so that letting it go only has to bring the tree to life.
        SceneObject? built = null;
        return Request(new(() => Enter(new Scene(name), built ??= build(), mode), isLoad: true)
        {
            Prepare = () => built ??= LaidOut(build()),
            Abandon = () => built?.DestroyNow(),
        });
    }

    /// <summary>
    /// Measuring every text is most of what a screen's first frame costs, so a tree that waits is laid out at once; its
    /// labels keep what they measured.
    /// </summary>
    private static SceneObject LaidOut(SceneObject root)
    {
        foreach (var canvas in root.FindAll<ICanvas>())
            canvas.LayOut();
        return root;
    }

    public SceneOperation Unload(Scene scene) => Request(new(() => Drop(scene), isLoad: false));

    /// <summary>What the arriving scenes ask for in turn waits for the next frame.</summary>
    public void RunPending()
    {
        for (int i = 0, count = _pending.Count; i < count; i++)
        {
            if (_pending[i] is not { IsDone: false } operation)
                continue;

            if (!operation.AllowActivation)
            {
                Log.Guard(operation, static operation => operation.Prepare?.Invoke());
                continue;
            }

            Log.Guard(operation, static operation => operation.Succeeded = operation.Perform());
            (operation.IsDone, operation.IsPerformed) = (true, true);
        }

        foreach (var operation in _pending)
            if (operation is { IsDone: true, IsPerformed: false })
                operation.Abandon?.Invoke();
        _pending.RemoveAll(static operation => operation.IsDone);
    }

    public void UnloadEverything()
    {
        DropAll();
        Persistent.DestroyRoots();
    }

    private SceneOperation Request(SceneOperation operation)
    {
        _pending.Add(operation);
        return operation;
    }

    /// <summary>
    /// The tree is built before anything is unloaded, so a builder that throws leaves the screen as it was.
    /// </summary>
    private bool Enter(Scene scene, SceneObject root, LoadMode mode)
    {
        if (mode == LoadMode.Single)
        {
            DropAll();
            _active = scene;
        }

        Loaded.Add(scene);
        root.MoveTo(null, scene);
        Log.Guard(() => SceneLoaded?.Invoke(scene, mode));
        return true;
    }

    private void DropAll()
    {
        foreach (var scene in Loaded.ToArray())
            Drop(scene);
        _unnamed.DestroyRoots();
    }

    private bool Drop(Scene scene)
    {
        if (!Loaded.Remove(scene))
            return false;

        scene.IsLoaded = false;
        scene.DestroyRoots();
        return true;
    }
}
