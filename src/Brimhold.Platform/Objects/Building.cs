namespace Brimhold.Platform.Objects;

/// <summary>An object, or a component that stands for its object, so that one helper can serve both.</summary>
public interface ISceneItem
{
    SceneObject Object { get; }
}

/// <summary>Lets a scene be written as one expression. Each returns what it was given, with its type kept.</summary>
public static class Building
{
    public static T Named<T>(this T component, string name) where T : Component
    {
        component.Object.Name = name;
        return component;
    }

    public static SceneObject Named(this SceneObject target, string name)
    {
        target.Name = name;
        return target;
    }

    /// <summary>Switches the object off, to be shown later.</summary>
    public static T Hidden<T>(this T component) where T : Component
    {
        component.Object.Active = false;
        return component;
    }

    /// <inheritdoc cref="Hidden{T}"/>
    public static SceneObject Hidden(this SceneObject target)
    {
        target.Active = false;
        return target;
    }

    /// <summary>Puts more components on this component's object.</summary>
    public static T With<T>(this T component, params ReadOnlySpan<Component> others) where T : Component
    {
        component.Object.With(others);
        return component;
    }

    /// <summary>Sets the local position of the component's object.</summary>
    public static T At<T>(this T component, float x, float y, float z = 0) where T : Component
    {
        component.Object.At(x, y, z);
        return component;
    }

    /// <inheritdoc cref="SceneObject.Spawn"/>
    public static T Spawn<T>(this T component, SceneObject? parent = null) where T : Component
    {
        component.Object.Spawn(parent);
        return component;
    }
}
