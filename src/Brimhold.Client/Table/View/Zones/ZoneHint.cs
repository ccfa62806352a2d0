using SkiaSharp;

namespace Brimhold.Client.Table.View.Zones;

/// <summary>
/// A faint frame engraved in the wood where a row of cards will lie, with the row's name. It fades out as the first
/// card comes to the row and back in once the row is empty again.
/// </summary>
public sealed class ZoneHint : Component
{
    private const float FadeSeconds = 0.45f;

    /// <summary>How many painted pixels each unit of the table gets: sharp at 1920 by 1080, small in memory.</summary>
    private const int PixelsPerUnit = 48;

    private float _shown;
    private float _followedScale = 1;

    public required Quad Mark { get; init; }

    /// <summary>The zones whose cards lie over the mark; any card in one of them hides it.</summary>
    public required VornBaseScroller[] Zones { get; init; }

    /// <summary>A zone that moves about the table, the mark under it.</summary>
    public VornBaseScroller? Follows { get; init; }

    /// <summary>Whether nothing but the mark's own zones comes over it; none when nothing else can.</summary>
    public Func<ZoneHint, bool>? IsClear { get; init; }

    /// <summary>How strongly the mark shows on an empty table.</summary>
    public float Strength { get; init; } = 0.34f;

    /// <summary>From 0, hidden, to 1, as strong as it gets.</summary>
    public float Shown => _shown;

    /// <summary>Where the mark's left edge lies on the table.</summary>
    public float Left => Object.Position.X - Mark.Size.X * Object.LocalScale.X / 2;

    public bool IsWanted
    {
        get
        {
            if (IsClear?.Invoke(this) == false)
                return false;

            foreach (var zone in Zones)
            {
                foreach (var card in zone.elements)
                {
                    if (card is not null)
                        return false;
                }
            }

            return true;
        }
    }

    /// <summary>A mark the size of a row, or of one card for a pile, on the table at the place given.</summary>
    public static ZoneHint Build(
        SceneObject table,
        string word,
        Vector3 at,
        Vector2 size,
        VornBaseScroller[] zones,
        VornBaseScroller? follows = null,
        Func<ZoneHint, bool>? isClear = null)
    {
        var mark = new Quad { Size = size, Texture = Painted(word, size), Color = Color.Clear, Order = -20 };
        var hint = new ZoneHint { Mark = mark, Zones = zones, Follows = follows, IsClear = isClear };
        mark.Object.Named($"{word} hint").At(at).With(hint).Spawn(table);
        return hint;
    }

    protected override void OnUpdate()
    {
        _shown = Maths.MoveTowards(_shown, IsWanted ? 1 : 0, Time.Delta / FadeSeconds);
        Mark.Color = Color.White.WithAlpha(Strength * Ease.InOut(_shown));
        Mark.Enabled = _shown > 0;
        if (Follows is { } zone)
            Follow(zone.Object);
    }

    protected override void OnStarted() => _followedScale = Follows?.Object.LocalScale.X ?? 1;

    /// <summary>
    /// Goes where the zone goes, and grows or shrinks with it from the size it had when the table was laid.
    /// </summary>
    private void Follow(SceneObject zone)
    {
        var (to, from) = (zone.LocalPosition, Object.LocalPosition);
        Object.LocalPosition = new(to.X, from.Y, to.Z);
        Object.LocalScale = new(zone.LocalScale.X / _followedScale);
    }

    /// <summary>Painted once for each word and size, and shared by every table of the run.</summary>
    private static Texture Painted(string word, Vector2 size)
    {
        var (width, height) = ((int)(size.X * PixelsPerUnit), (int)(size.Y * PixelsPerUnit));
        var painted = Runtime.Shared<Dictionary<(string, int, int), Texture>>();
        if (painted.TryGetValue((word, width, height), out var texture) && texture.Exists)
            return texture;

        var lettering = Lettering(word, width, height);
        texture = Texture.Paint(width, height, canvas => Paint(canvas, width, height, lettering), $"{word} hint");
        lettering.Destroy();
        return painted[(word, width, height)] = texture;
    }

    /// <summary>The row's name in the title font, cut into the wood: parchment over a line of ink below it.</summary>
    private static Texture Lettering(string word, int width, int height)
    {
        var size = Math.Min(height * 0.17f, width * 0.2f);
        var label = Theme.Subheading(word.ToUpperInvariant(), size).Colored(Palette.Parchment);
        label.Set(line => (line.LetterSpacing, line.Shadow) = (0.12f, new(Palette.Ink, new(0, -0.06f))));
        return TextureCanvas.Render(Stack(label.Object.Size(width * 0.8f, height)), new(width, height), width, height);
    }

    private static void Paint(SKCanvas canvas, int width, int height, Texture lettering)
    {
        var unit = (float)PixelsPerUnit;
        var edge = SKRect.Create(0, 0, width, height);
        edge.Inflate(-unit * 0.12f, -unit * 0.12f);
        var corner = unit * 0.28f;
        using var paint = new SKPaint { IsAntialias = true, Style = SKPaintStyle.Stroke, StrokeWidth = unit * 0.05f };

        // The groove's shadow lies a hair below its brass, as if the line were cut, not drawn.
        using var dashes = SKPathEffect.CreateDash([unit * 0.26f, unit * 0.16f], 0);
        paint.PathEffect = dashes;
        paint.Color = Palette.Ink.WithAlpha(0.8f).ToSkia();
        canvas.DrawRoundRect(edge with { Top = edge.Top + 2, Bottom = edge.Bottom + 2 }, corner, corner, paint);
        paint.Color = Palette.Brass.ToSkia();
        canvas.DrawRoundRect(edge, corner, corner, paint);

        // Solid corners hold the frame together where the dashes would leave it loose.
        paint.PathEffect = null;
        paint.StrokeWidth = unit * 0.07f;
        var reach = Math.Min(unit * 0.9f, Math.Min(edge.Width, edge.Height) * 0.3f);
        using var corners = new SKPathBuilder();
        foreach (var (x, y, dx, dy) in new[]
                 {
                     (edge.Left, edge.Top, 1, 1), (edge.Right, edge.Top, -1, 1),
                     (edge.Left, edge.Bottom, 1, -1), (edge.Right, edge.Bottom, -1, -1),
                 })
        {
            corners.MoveTo(x, y + dy * reach);
            corners.LineTo(x, y + dy * corner);
            corners.QuadTo(x, y, x + dx * corner, y);
            corners.LineTo(x + dx * reach, y);
        }

        // A small diamond at the middle of the long edges, as on a brass plate.
        var (middle, point) = (edge.MidX, unit * 0.13f);
        foreach (var y in new[] { edge.Top, edge.Bottom })
        {
            corners.MoveTo(middle - point * 1.6f, y);
            corners.LineTo(middle, y - point);
            corners.LineTo(middle + point * 1.6f, y);
            corners.LineTo(middle, y + point);
            corners.Close();
        }

        using var path = corners.Detach();
        canvas.DrawPath(path, paint);
        canvas.DrawImage(lettering.Image, 0, 0, new SKSamplingOptions(SKFilterMode.Linear));
    }
}
