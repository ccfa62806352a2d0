namespace Brimhold.Platform.Animation;

/// <summary>
/// A state machine whose states pose things over time. It begins in the first state declared, and begins there again,
/// its triggers cleared, after it has been disabled. A state that is only named as a destination is one of no length.
/// At most one transition is taken in a frame, so a routine that watches for a state never misses it.
/// </summary>
public sealed class Animator : Component
{
    private readonly OrderedDictionary<string, AnimatorState> _states = [];
    private readonly List<Transition> _transitions = [];
    private readonly HashSet<string> _triggers = [];
    private readonly Dictionary<string, int> _values = [];
    private AnimatorState? _entered;
    private float _elapsed;
    private bool _isFresh = true;

    public float Speed { get; set; } = 1;

    public string? CurrentState => Current?.Name;

    private AnimatorState? Current => _entered ?? (_states.Count > 0 ? _states.GetAt(0).Value : null);

    /// <summary>Declares a state that poses with progress from 0 to 1 and then holds, or goes on to another.</summary>
    public Animator State(string name, float seconds = 0, Action<float>? pose = null, string? then = null)
    {
        var state = Declare(name);
        (state.Seconds, state.Pose) = (seconds, pose);
        return then is null ? this : When(() => _elapsed >= seconds, then, from: name);
    }

    /// <summary>Declares a state whose progress starts again each time it reaches 1.</summary>
    public Animator Loop(string name, float seconds, Action<float> pose)
    {
        Declare(name).Loops = true;
        return State(name, seconds, pose);
    }

    /// <summary>Runs the action whenever the state passes so many seconds.</summary>
    public Animator Event(string state, float atSeconds, Action action)
    {
        Declare(state).Events.Add((atSeconds, action));
        return this;
    }

    /// <summary>
    /// Without <paramref name="from"/> it is taken from any state, even the destination, which restarts.
    /// </summary>
    public Animator OnTrigger(string trigger, string to, string? from = null) =>
        Add(new(from, to, () => _triggers.Remove(trigger), MayRestart: true));

    public Animator OnBool(string parameter, bool value, string to, string? from = null) =>
        When(() => GetBool(parameter) == value, to, from);

    public Animator OnInt(string parameter, int value, string to, string? from = null) =>
        When(() => GetInt(parameter) == value, to, from);

    /// <summary>The trigger stays set until a transition consumes it.</summary>
    public void SetTrigger(string trigger) => _triggers.Add(trigger);

    public void ResetTrigger(string trigger) => _triggers.Remove(trigger);

    public void ResetAllTriggers() => _triggers.Clear();

    public bool GetBool(string parameter) => GetInt(parameter) != 0;

    public void SetBool(string parameter, bool value) => SetInt(parameter, value ? 1 : 0);

    public int GetInt(string parameter) => _values.GetValueOrDefault(parameter);

    public void SetInt(string parameter, int value) => _values[parameter] = value;

    public bool IsIn(string state) => CurrentState == state;

    /// <summary>Jumps to the start of a state.</summary>
    public void Play(string state)
    {
        if (!_states.TryGetValue(state, out var found))
        {
            Log.Warning($"The animator of '{Object.Name}' has no state '{state}'");
            return;
        }

        (_entered, _elapsed, _isFresh) = (found, 0, true);
        if (IsActiveAndEnabled)
            found.Pose?.Invoke(found.Progress(0));
    }

    protected override void OnEnabled() => Current?.Pose?.Invoke(Current.Progress(0));

    protected override void OnUpdate()
    {
        if (Current is not { } state)
            return;

        var before = _isFresh ? float.NegativeInfinity : _elapsed;
        (_elapsed, _isFresh) = (_elapsed + Time.Delta * Speed, false);
        state.Run(before, _elapsed);
        if (!_isFresh && Due(state) is { } transition)
            Play(transition.To);
    }

    protected override void OnDisabled()
    {
        (_entered, _elapsed, _isFresh) = (null, 0, true);
        _triggers.Clear();
    }

    private Transition? Due(AnimatorState state)
    {
        foreach (var transition in _transitions)
        {
            if (transition.Leaves(state.Name) && transition.TryTake())
                return transition;
        }

        return null;
    }

    private Animator When(Func<bool> condition, string to, string? from) => Add(new(from, to, condition));

    private Animator Add(Transition transition)
    {
        if (transition.From is not null)
            Declare(transition.From);
        Declare(transition.To);
        _transitions.Add(transition);
        return this;
    }

    private AnimatorState Declare(string name)
    {
        _states.TryAdd(name, new(name));
        return _states[name];
    }

    private sealed record Transition(string? From, string To, Func<bool> TryTake, bool MayRestart = false)
    {
        public bool Leaves(string state) => From == state || (From is null && (MayRestart || To != state));
    }
}
