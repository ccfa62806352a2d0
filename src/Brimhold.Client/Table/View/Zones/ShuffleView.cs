namespace Brimhold.Client.Table.View.Zones;

/// <summary>The speeds of a shuffle and of its undoing, for a scene that wants to pace one by them.</summary>
public sealed class ShuffleView : Component
{
    public float shuffleSpeed { get; init; } = 0.3f;

    public float deshuffleSpeed { get; init; } = 1 / 60f;

    public float GetShuffleSpeed() => shuffleSpeed;

    public float GetDeshuffleSpeed() => deshuffleSpeed;
}
