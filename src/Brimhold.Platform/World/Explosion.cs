namespace Brimhold.Platform.World;

/// <summary>Breaks an object's picture into fragments that fly apart, tumble and fade.</summary>
public sealed class Explosion : Component
{
    private const int Columns = 4;
    private const int Rows = 6;
    private const float GravityStrength = 18;
    private const float FastestTumble = 420;

    public float Seconds { get; set; } = 1.1f;

    /// <summary>How far the fragments spread in a second, in multiples of their distance from the middle.</summary>
    public float Spread { get; set; } = 2.5f;

    /// <summary>Added to every fragment's velocity while <see cref="UseForce"/> is set.</summary>
    public Vector3 Force { get; set; }

    public bool UseForce { get; set; }

    public bool UseGravity { get; set; }

    /// <summary>Takes the first running quad with a picture in the object's tree, and disables it.</summary>
    public void Explode(SceneObject target)
    {
        if (target.FindAll<Quad>().Find(quad => quad is { Enabled: true, Texture: not null }) is not { } whole)
            return;

        var cell = new Vector2(1f / Columns, 1f / Rows);
        for (var i = 0; i < Columns * Rows; i++)
            Launch(Fragment(whole, new(new Vector2(i % Columns, i / Columns) * cell, cell)), whole.Object.Position);
        whole.Enabled = false;
    }

    private static Quad Fragment(Quad whole, Rect cell)
    {
        var fragment = new Quad
        {
            Texture = whole.Texture,
            Region = new(whole.Region.Min + cell.Min * whole.Region.Size, cell.Size * whole.Region.Size),
            Size = whole.Size * cell.Size,
            Color = whole.Color,
            Layer = whole.Object.FindAbove<SortGroup>()?.Layer ?? whole.Layer,
        };
        var offset = (cell.Center - new Vector2(0.5f)) * whole.Size;
        fragment.At(offset.X, 0, -offset.Y).Spawn(whole.Object).Object.SetParent(null);
        return fragment;
    }

    private void Launch(Quad fragment, Vector3 centre)
    {
        var (body, color) = (fragment.Object, fragment.Color);
        var (start, rotation) = (body.Position, body.Rotation);
        var velocity = (start - centre) * Spread * Random.Shared.Between(0.5f, 1.3f) + (UseForce ? Force : default);
        var fall = UseGravity ? -Vector3.UnitY * GravityStrength : default;
        var tumble = Random.Shared.Within(new(FastestTumble));
        fragment.Tween(Seconds, t =>
        {
            var time = t * Seconds;
            body.Position = start + velocity * time + fall * time * time / 2;
            body.Rotation = rotation * Rotations.Euler(tumble * time);
            fragment.Color = color.WithAlpha(color.A * (1 - Ease.In(t)));
        });
        body.Destroy(Seconds);
    }
}
