namespace Brimhold.Platform.Interaction;

/// <summary>Finds and calls an object's handlers. Only running components count.</summary>
public static class Delivery
{
    /// <summary>The object itself or its nearest ancestor with such a handler.</summary>
    public static SceneObject? NearestHandling<THandler>(this SceneObject? target)
    {
        while (target is not null && !target.Components.Any(static c => c.IsActiveAndEnabled && c is THandler))
            target = target.Parent;
        return target;
    }

    /// <summary>Calls each such handler on the object; one that fails is logged and the others still hear it.</summary>
    public static void Send<THandler>(this SceneObject? target, Action<THandler> call)
    {
        foreach (var component in target?.Components.ToArray() ?? [])
        {
            if (component.IsActiveAndEnabled && component is THandler handler)
                Log.Guard(handler, call);
        }
    }
}
