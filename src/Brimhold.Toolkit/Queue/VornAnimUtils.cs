namespace Brimhold.Toolkit.Queue;

public static class VornAnimUtils
{
    /// <summary>Advances each routine by one step and drops the finished ones. Returns whether any remain.</summary>
    public static bool StepAnim(List<IEnumerator<Wait>> routines)
    {
        routines.RemoveAll(routine => !routine.MoveNext());
        return routines.Count > 0;
    }

    /// <summary>The component of that type on each direct child that has one.</summary>
    public static T[] GetChildren<T>(SceneObject parent) where T : Component =>
        [.. parent.Children.Select(child => child.Get<T>()).OfType<T>()];

    /// <summary>The same by the children's names, which must differ.</summary>
    public static Dictionary<string, T> GetChildrenLookup<T>(SceneObject parent) where T : Component =>
        GetChildren<T>(parent).ToDictionary(component => component.Object.Name);
}
