using System.Diagnostics.CodeAnalysis;

namespace Brimhold.Platform.Objects;

/// <summary>
/// Behaviour or data on a <see cref="SceneObject"/>. An exception in one of its callbacks is logged and the frame goes
/// on. It can still be called once it is destroyed; it merely gets no more callbacks.
/// </summary>
public abstract class Component : ISceneItem
{
    private SceneObject? _object;
    private bool _isCreated;
    private bool _isStarted;
    private bool _hasRoutines;

    /// <summary>The object it is on. One that is on none yet gets an object of its own, named after its type.</summary>
    public SceneObject Object => _object ?? new SceneObject(GetType().Name).With(this);

    public bool Enabled
    {
        get;
        set
        {
            field = value;
            SyncCallbacks();
        }
    } = true;

    /// <summary>False once it, or its object, has been destroyed.</summary>
    public bool Exists { get; private set; } = true;

    /// <summary>Enabled, and on an object that is active in a scene.</summary>
    public bool IsActiveAndEnabled { get; private set; }

    /// <summary>Whether the frame loop lists it; the loop drops stopped components only between frames.</summary>
    internal bool IsListed { get; set; }

    private bool IsOnActiveObject => Exists && _object is { IsActiveInScene: true };

    /// <summary>
    /// Lets a component stand wherever an object is wanted, as when a scene lists an object's children.
    /// </summary>
    [return: NotNullIfNotNull(nameof(component))]
    public static implicit operator SceneObject?(Component? component) => component?.Object;

    /// <summary>Runs the steps at once up to their first wait. On an object that is not active nothing runs.</summary>
    public Routine StartRoutine(IEnumerator<Wait> steps)
    {
        var routine = new Routine(this, steps);
        if (IsOnActiveObject)
        {
            _hasRoutines = true;
            return Runtime.Current.Routines.Start(routine);
        }

        Log.Warning($"A routine cannot start on '{Object.Name}', which is not active");
        routine.Stop();
        return routine;
    }

    public void StopAllRoutines()
    {
        if (!_hasRoutines)
            return;

        _hasRoutines = false;
        Runtime.Running?.Routines.StopAllOf(this);
    }

    /// <summary>Destroys this component at once and leaves its object be.</summary>
    public void Detach()
    {
        if (!Exists)
            return;

        Exists = false;
        SyncCallbacks();
        if (_isCreated)
            Log.Guard(OnDestroyed);
        _object?.Forget(this);
    }

    /// <summary>
    /// Once, when its object first is active in a scene. The whole tree it came with is there by then.
    /// </summary>
    protected virtual void OnCreated() { }

    protected virtual void OnEnabled() { }

    /// <summary>Once, before its first update.</summary>
    protected virtual void OnStarted() { }

    protected virtual void OnUpdate() { }

    /// <summary>Every frame, after all updates and routines.</summary>
    protected virtual void OnLateUpdate() { }

    protected virtual void OnDisabled() { }

    /// <summary>Only for a component that was created.</summary>
    protected virtual void OnDestroyed() { }

    internal void AttachTo(SceneObject owner) => _object = _object is null
        ? owner
        : throw new InvalidOperationException($"This {GetType().Name} is already on '{_object.Name}'.");

    internal void EnsureCreated()
    {
        if (_isCreated || !IsOnActiveObject)
            return;

        _isCreated = true;
        Log.Guard(OnCreated);
    }

    /// <summary>Brings the callbacks in line with the flags. Safe to call again from within those callbacks.</summary>
    internal void SyncCallbacks()
    {
        EnsureCreated();
        if (!IsOnActiveObject || (IsActiveAndEnabled && !Enabled))
            StopAllRoutines();
        if (IsActiveAndEnabled == (Enabled && IsOnActiveObject))
            return;

        IsActiveAndEnabled = !IsActiveAndEnabled;
        if (IsActiveAndEnabled)
            Runtime.Current.Components.Enlist(this);
        Log.Guard(IsActiveAndEnabled ? OnEnabled : OnDisabled);
    }

    internal void RunStart()
    {
        if (_isStarted || !IsActiveAndEnabled)
            return;

        _isStarted = true;
        Log.Guard(OnStarted);
    }

    internal void RunUpdate()
    {
        if (_isStarted && IsActiveAndEnabled)
            Log.Guard(this, static component => component.OnUpdate());
    }

    internal void RunLateUpdate()
    {
        if (_isStarted && IsActiveAndEnabled)
            Log.Guard(this, static component => component.OnLateUpdate());
    }
}
