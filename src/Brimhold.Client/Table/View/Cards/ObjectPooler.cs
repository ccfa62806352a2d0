namespace Brimhold.Client.Table.View.Cards;

/// <summary>Inactive copies of a template, used as a stack: the last returned is the first taken again.</summary>
public sealed class ObjectPooler : Component
{
    private readonly List<SceneObject> _pool = [];

    public required Func<SceneObject> template { get; init; }

    public int initialPoolSize { get; init; }

    public IReadOnlyList<SceneObject> PoolObjects => _pool;

    public void CreatePool() => CreatePool(initialPoolSize);

    public void CreatePool(int cardNumber)
    {
        for (var i = 0; i < cardNumber; i++)
        {
            var copy = template().Spawn(Object);
            copy.Active = false;
            _pool.Add(copy);
        }
    }

    /// <summary>An empty pool makes one more copy, at the top of the scene.</summary>
    public T GetCardFromPool<T>() where T : Component
    {
        SceneObject copy;
        if (_pool.Count > 0)
        {
            copy = _pool[^1];
            _pool.RemoveAt(_pool.Count - 1);
        }
        else
        {
            copy = template().Spawn(Object.Scene is null ? null : Object);
        }

        copy.Active = true;
        return copy.Require<T>();
    }

    public void ReturnObject(SceneObject obj)
    {
        obj.Active = false;
        _pool.Add(obj);
    }
}
