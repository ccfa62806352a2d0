namespace Brimhold.Platform.Objects;

/// <summary>Gives the running components their callbacks, in the order in which they were enabled.</summary>
internal sealed class ComponentLoop
{
    private readonly List<Component> _listed = [];
    private readonly Queue<Component> _newcomers = new();
    private readonly PriorityQueue<SceneObject, float> _doomed = new();

    public void Enlist(Component component)
    {
        _newcomers.Enqueue(component);
        if (!component.IsListed)
            _listed.Add(component);
        component.IsListed = true;
    }

    public void Doom(SceneObject target, float time) => _doomed.Enqueue(target, time);

    public void StartNewcomers()
    {
        while (_newcomers.TryDequeue(out var component))
            component.RunStart();
    }

    public void Update()
    {
        _listed.RemoveAll(static component => !(component.IsListed = component.IsActiveAndEnabled));
        for (var i = 0; i < _listed.Count; i++)
            _listed[i].RunUpdate();
    }

    public void LateUpdate()
    {
        for (var i = 0; i < _listed.Count; i++)
            _listed[i].RunLateUpdate();
    }

    public void DestroyDoomed()
    {
        while (_doomed.TryPeek(out _, out var time) && time <= Time.Now)
            _doomed.Dequeue().DestroyNow();
        ForgetTheDestroyed();
    }

    /// <summary>Refills the list with the running components of a kind, allocating nothing.</summary>
    public void Collect<T>(List<T> into)
    {
        into.Clear();
        foreach (var component in _listed)
        {
            if (component.IsActiveAndEnabled && component is T match)
                into.Add(match);
        }
    }

    /// <summary>
    /// A destroyed object keeps its parent, so a late doom of one that went with its tree would keep the whole tree
    /// alive until that doom was due.
    /// </summary>
    private void ForgetTheDestroyed()
    {
        if (!HoldsTheDestroyed())
            return;

        var pending = _doomed.UnorderedItems.Where(static item => item.Element.Exists).ToArray();
        _doomed.Clear();
        _doomed.EnqueueRange(pending);
    }

    private bool HoldsTheDestroyed()
    {
        foreach (var (target, _) in _doomed.UnorderedItems)
        {
            if (!target.Exists)
                return true;
        }

        return false;
    }
}
