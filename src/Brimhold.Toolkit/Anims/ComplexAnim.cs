namespace Brimhold.Toolkit.Anims;

/// <summary>Animations and timers side by side. A timer may add animations; an animation's callback must not.</summary>
public sealed class ComplexAnim : IVornAnim
{
    private readonly List<ComplexAnimItem> _items = [];
    private readonly List<ComplexAnimTimer> _timers = [];

    public bool IsEnded => _timers.TrueForAll(timer => timer.Count <= 0) && _items.TrueForAll(item => item.IsEnded);

    /// <summary>Starts the animation at once, and once more at its first tick.</summary>
    public ComplexAnimItem AddAnim(IVornAnim anim)
    {
        anim.Start();
        _items.Add(new(anim));
        return _items[^1];
    }

    /// <summary>The timer counts from now, not from the start of this animation.</summary>
    public void AddTimer(int count, float everySecs, Action callback) => _timers.Add(new(count, everySecs, callback));

    public void Start() { }

    public void Tick()
    {
        _timers.ForEach(timer => timer.Tick());
        _items.ForEach(item => item.Tick());
    }
}

public sealed class ComplexAnimItem(IVornAnim anim)
{
    private bool _isStarted;

    public IVornAnim UnderlyingAnim { get; private set; } = anim;

    public Action OnEnded { get; set; } = static () => { };

    public bool IsEnded { get; private set; }

    /// <summary>The new animation starts at the next tick.</summary>
    public void Replace(IVornAnim anim) => (UnderlyingAnim, IsEnded, _isStarted) = (anim, false, false);

    internal void Tick()
    {
        if (IsEnded)
            return;
        if (!_isStarted)
            UnderlyingAnim.Start();
        _isStarted = true;

        UnderlyingAnim.Tick();
        IsEnded = SeqAnim.CheckEnd(UnderlyingAnim);
        if (IsEnded)
            OnEnded();
    }
}

public sealed class ComplexAnimTimer(int count, float everySecs, Action callback)
{
    /// <summary>The firings left.</summary>
    public int Count { get; private set; } = count;

    public float EverySecs => everySecs;

    public float LastTick { get; private set; } = Time.Now;

    public Action Callback => callback;

    internal void Tick()
    {
        if (Count <= 0 || Time.Now < LastTick + EverySecs)
            return;

        (Count, LastTick) = (Count - 1, Time.Now);
        Callback();
    }
}
