namespace Brimhold.Toolkit.Moves;

/// <summary>A position, a rotation and a scale that an object can be read from and moved to.</summary>
public interface IPlacement<TSelf> where TSelf : IPlacement<TSelf>
{
    Vector3 Position { get; }

    static abstract TSelf Of(SceneObject source);

    static abstract TSelf Lerp(TSelf a, TSelf b, float t);

    void SetTransform(SceneObject target);
}

/// <summary>A component on a moving object that wants to be told where the current move takes it.</summary>
public interface IDestination<TPlacement>
{
    TPlacement Destination { get; set; }
}

public interface ITransformDestination : IDestination<TransformStruct>;

public interface ITransformLocalDestination : IDestination<TransformLocalStruct>;
