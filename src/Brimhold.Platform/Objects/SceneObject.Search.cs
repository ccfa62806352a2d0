namespace Brimhold.Platform.Objects;

public sealed partial class SceneObject
{
    /// <summary>Its first component of a type, which may be an interface.</summary>
    public T? Get<T>() where T : class
    {
        foreach (var component in _components)
        {
            if (component is T match)
                return match;
        }

        return null;
    }

    public T Require<T>() where T : class =>
        Get<T>() ?? throw new InvalidOperationException($"'{Name}' has no {typeof(T).Name}.");

    public T GetOrAttach<T>() where T : Component, new() => Get<T>() ?? Attach(new T());

    /// <summary>The nearest such component on this object or an ancestor.</summary>
    public T? FindAbove<T>() where T : class => Get<T>() ?? Parent?.FindAbove<T>();

    /// <summary>The first such component on this object or below it, depth first.</summary>
    public T? Find<T>(bool includeInactive = false) where T : class
    {
        var found = Get<T>();
        for (var i = 0; found is null && i < _children.Count; i++)
        {
            if (includeInactive || _children[i].Active)
                found = _children[i].Find<T>(includeInactive);
        }

        return found;
    }

    /// <summary>Every such component on this object or below it, depth first.</summary>
    public List<T> FindAll<T>(bool includeInactive = false) =>
        [.. SelfAndDescendants(includeInactive).SelectMany(node => node._components.OfType<T>())];

    /// <summary>The first object of that name in this tree, active or not.</summary>
    public SceneObject? Find(string name) =>
        SelfAndDescendants(includeInactive: true).FirstOrDefault(node => node.Name == name);

    public IEnumerable<SceneObject> SelfAndDescendants(bool includeInactive = false) => _children
        .Where(child => includeInactive || child.Active)
        .SelectMany(child => child.SelfAndDescendants(includeInactive))
        .Prepend(this);

    /// <summary>Whether it is the other object or lies below it.</summary>
    public bool IsWithin(SceneObject other) => this == other || Parent?.IsWithin(other) == true;
}
