namespace Brimhold.Client.Heroes.LevelUp;

/// <summary>Turns a card over from its back to its face, with the sound of a card turned.</summary>
public sealed class CardTurn : Component
{
    public const float Seconds = 0.7f;

    public required SceneObject[] cards { get; init; }

    /// <summary>The back of each card, over its face while the card shows its back.</summary>
    public required SceneObject[] backs { get; init; }

    public AudioSource? audioSource { get; init; }

    public AudioClip? turnClip { get; init; }

    public void TurnOver()
    {
        StopAllRoutines();
        Pose(0);
        audioSource?.PlayOneShot(turnClip, 0.8f);
        this.Tween(Seconds, Pose, Ease.InOut);
    }

    /// <summary>Half way the card stands on its edge, and the face takes the place of the back.</summary>
    private void Pose(float progress)
    {
        var width = MathF.Abs(MathF.Cos(MathF.PI * (1 - progress)));
        foreach (var card in cards)
            card.LocalScale = new Vector3(Math.Max(width, 0.01f), 1, 1);
        foreach (var back in backs)
            back.Active = progress < 0.5f;
    }
}
