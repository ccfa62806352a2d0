using SkiaSharp;

namespace Brimhold.Platform.World;

/// <summary>
/// Sparks, embers and dust in the plane of its object, in its local units with y towards the top edge. Each swells into
/// view and fades away. It emits while it is running, and starts afresh each time it is enabled.
/// </summary>
public sealed class Particles : Flat, ITinted
{
    private const float FadeInShare = 0.15f;

    private readonly List<Particle> _alive = [];
    private readonly SKPaint _paint = new();
    private SKRect[] _sprites = [];
    private SKRotationScaleMatrix[] _placements = [];
    private SKColor[] _colors = [];
    private float _owed;

    /// <summary>How many are born each second.</summary>
    public float Rate { get; set; }

    /// <summary>How many are born at once when it is enabled.</summary>
    public int Burst { get; set; }

    /// <summary>In seconds. This, the size and the speed vary by a third from one particle to the next.</summary>
    public float Lifetime { get; set; } = 1;

    public float Size { get; set; } = 0.2f;

    /// <summary>In a random direction, on top of <see cref="Drift"/>.</summary>
    public float Speed { get; set; } = 1;

    public Vector2 Drift { get; set; }

    public Vector2 Gravity { get; set; }

    /// <summary>The size of the rectangle they are born in.</summary>
    public Vector2 Area { get; set; }

    /// <summary>Whether they are born only on the rectangle's edge, as around a card.</summary>
    public bool FromEdge { get; set; }

    public Color Color { get; set; } = Color.White;

    /// <summary>What the colour turns to over a particle's life.</summary>
    public Color? EndColor { get; set; }

    public Blend Blend { get; set; } = Blend.Additive;

    /// <summary>A soft dot unless given.</summary>
    public Texture? Texture { get; set; }

    public int Count => _alive.Count;

    public void Emit(int count)
    {
        for (var i = 0; i < count; i++)
        {
            var (sin, cos) = MathF.SinCos(Random.Shared.Between(0, MathF.Tau));
            var velocity = Drift + new Vector2(cos, sin) * Varied(Speed);
            _alive.Add(new(Birthplace(), velocity, Varied(Size), Varied(Lifetime)));
        }
    }

    protected internal override void Draw(SKCanvas canvas, bool showsFront)
    {
        if (_alive.Count == 0 || (Texture ?? Brush.Shared.SoftDot).Image is not { } image)
            return;

        FillBatch(image);
        _paint.BlendMode = Blend.ToSkia();
        canvas.DrawAtlas(image, _sprites, _placements, _colors, SKBlendMode.Modulate, Brush.Sampling, _paint);
    }

    protected override void OnEnabled() => Emit(Burst);

    protected override void OnUpdate()
    {
        var delta = Time.Delta;
        for (var i = 0; i < _alive.Count; i++)
            _alive[i] = _alive[i].After(delta, Gravity);
        _alive.RemoveAll(static particle => particle.Life >= 1);

        _owed += Rate * delta;
        Emit((int)_owed);
        _owed %= 1;
    }

    protected override void OnDisabled() => _alive.Clear();

    private static float Varied(float value) => value * Random.Shared.Between(2 / 3f, 4 / 3f);

    private Vector2 Birthplace()
    {
        var point = Random.Shared.Within(Vector3.One).AsVector2();
        if (FromEdge)
            point /= Math.Max(1e-6f, Math.Max(Math.Abs(point.X), Math.Abs(point.Y)));
        return point * Area / 2;
    }

    /// <summary>The batch is drawn whole, so it only ever grows and its spare places are left empty.</summary>
    private void FillBatch(SKImage image)
    {
        if (_placements.Length < _alive.Count)
        {
            var capacity = _alive.Count * 3 / 2;
            Array.Resize(ref _sprites, capacity);
            Array.Resize(ref _placements, capacity);
            Array.Resize(ref _colors, capacity);
        }

        Array.Clear(_placements);
        Array.Fill(_sprites, SKRect.Create(image.Width, image.Height));
        for (var i = 0; i < _alive.Count; i++)
        {
            var (position, life, scale) = (_alive[i].Position, _alive[i].Life, _alive[i].Size / image.Width);
            var color = Color.Lerp(Color, EndColor ?? Color, life);
            var half = new Vector2(image.Width, image.Height) * scale / 2;
            _placements[i] = new(scale, 0, position.X - half.X, -position.Y - half.Y);
            _colors[i] = color.WithAlpha(color.A * Math.Min(life / FadeInShare, 1 - Ease.In(life))).ToSkia();
        }
    }

    private readonly record struct Particle(
        Vector2 Position, Vector2 Velocity, float Size, float Lifetime, float Life = 0)
    {
        public Particle After(float seconds, Vector2 gravity) => this with
        {
            Position = Position + Velocity * seconds,
            Velocity = Velocity + gravity * seconds,
            Life = Lifetime > 0 ? Life + seconds / Lifetime : 1,
        };
    }
}
