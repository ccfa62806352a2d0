namespace Brimhold.Platform.Objects;

/// <summary>
/// A node of a scene: a name, a placement, components and children. A new object is inert, so that a whole tree can be
/// built first; it comes to life when it joins a scene, by a load, by <see cref="Spawn"/> or under a living parent.
/// </summary>
public sealed partial class SceneObject : ISceneItem
{
    private readonly List<SceneObject> _children = [];
    private readonly List<Component> _components = [];
    private Scene? _scene;

    public SceneObject(string name = "", params IEnumerable<SceneObject> children)
    {
        Name = name;
        Add(children);
    }

    public string Name { get; set; }

    public SceneObject? Parent { get; private set; }

    public IReadOnlyList<SceneObject> Children => _children;

    public IReadOnlyList<Component> Components => _components;

    /// <summary>The scene it is in, or was in when it was destroyed; none for a tree still being built.</summary>
    public Scene? Scene => Parent is null ? _scene : Parent.Scene;

    /// <summary>False once it has been destroyed.</summary>
    public bool Exists { get; private set; } = true;

    /// <summary>The object's own switch.</summary>
    public bool Active
    {
        get;
        set
        {
            field = value;
            RefreshActivity();
        }
    } = true;

    /// <summary>In a scene, and switched on together with all its ancestors.</summary>
    public bool IsActiveInScene { get; private set; }

    /// <summary>Its place among its parent's children; a value past either end means that end.</summary>
    public int SiblingIndex
    {
        get => Parent?._children.IndexOf(this) ?? 0;
        set
        {
            if (Parent?._children is { } siblings && siblings.Remove(this))
                siblings.Insert(Math.Clamp(value, 0, siblings.Count), this);
        }
    }

    SceneObject ISceneItem.Object => this;

    public T Attach<T>(T component) where T : Component
    {
        component.AttachTo(this);
        _components.Add(component);
        component.SyncCallbacks();
        return component;
    }

    public SceneObject With(params ReadOnlySpan<Component> components)
    {
        foreach (var component in components)
            Attach(component);
        return this;
    }

    /// <summary>Appends children, which keep their local placements.</summary>
    public SceneObject Add(params IEnumerable<SceneObject> children)
    {
        foreach (var child in children)
            child.SetParent(this, keepWorldPlacement: false);
        return this;
    }

    /// <summary>Brings a new tree to life, under the parent or else at the top of the active scene.</summary>
    public SceneObject Spawn(SceneObject? parent = null)
    {
        MoveTo(parent, Scenes.Active);
        return this;
    }

    /// <summary>Moves it to the top of the scene that no load replaces, bringing it to life if it is new.</summary>
    public SceneObject KeepAcrossLoads()
    {
        AdoptPlacementUnder(null);
        MoveTo(null, Runtime.Current.Loader.Persistent);
        return this;
    }

    /// <summary>With no parent the object goes to the top of its scene.</summary>
    public void SetParent(SceneObject? parent, bool keepWorldPlacement = true)
    {
        if (parent == Parent)
            return;
        if (parent?.IsWithin(this) == true)
            throw new InvalidOperationException($"'{Name}' cannot become a child of its own descendant.");

        if (keepWorldPlacement)
            AdoptPlacementUnder(parent);
        MoveTo(parent, Scene);
    }

    /// <summary>Destroys it at the end of this frame, or of the frame in which the delay is over.</summary>
    public void Destroy(float afterSeconds = 0) => Runtime.Running?.Components.Doom(this, Time.Now + afterSeconds);

    public void DestroyNow()
    {
        if (!Exists)
            return;

        Exists = false;
        RefreshActivity();
        foreach (var component in _components.ToArray())
            component.Detach();
        DestroyChildren();
        if (Parent is { Exists: false })
            return;

        // It stays where it was for whoever still asks.
        AdoptPlacementUnder(null);
        Leave();
    }

    /// <summary>Destroys every child at once.</summary>
    public void DestroyChildren()
    {
        foreach (var child in _children.ToArray())
            child.DestroyNow();
    }

    public override string ToString() => Parent is null ? Name : $"{Parent}/{Name}";

    /// <summary>A destroyed object keeps its components and children, so that late callers still find them.</summary>
    internal void Forget(Component component)
    {
        if (Exists)
            _components.Remove(component);
    }

    internal void MoveTo(SceneObject? parent, Scene? scene)
    {
        if (!Exists)
            return;

        Leave();
        (Parent, _scene) = (parent, scene);
        (parent?._children ?? scene?.RootList)?.Add(this);
        RefreshActivity();
    }

    private void Leave()
    {
        (Parent?._children ?? _scene?.RootList)?.Remove(this);
        (_scene, Parent) = (Scene, null);
    }

    /// <summary>All the components that wake together are created before any of them is enabled.</summary>
    private void RefreshActivity()
    {
        if (IsActiveInScene == ShouldBeActive())
            return;

        List<Component> affected = [];
        SpreadActivity(affected);
        affected.ForEach(static component => component.EnsureCreated());
        affected.ForEach(static component => component.SyncCallbacks());
    }

    private void SpreadActivity(List<Component> affected)
    {
        if (IsActiveInScene == ShouldBeActive())
            return;

        IsActiveInScene = !IsActiveInScene;
        affected.AddRange(_components);
        foreach (var child in _children)
            child.SpreadActivity(affected);
    }

    private bool ShouldBeActive() => Active && Exists && (Parent?.IsActiveInScene ?? _scene is not null);
}
