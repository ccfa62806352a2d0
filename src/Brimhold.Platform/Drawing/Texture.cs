using SkiaSharp;

namespace Brimhold.Platform.Drawing;

/// <summary>A picture, which owns its pixels. Once destroyed it keeps its name and size and draws as nothing.</summary>
public sealed class Texture(SKImage image, string name = "")
{
    /// <summary>The most frames that a picture painted apart keeps its receiver waiting.</summary>
    public const int MostFramesApart = 6;

    /// <summary>
    /// The most pixels that a file's picture may declare: four times a backdrop at 4K, and 64 MB once unpacked.
    /// </summary>
    public const long MostPixels = 4096L * 4096;

    // The pixels lie outside the managed heap, where the collector cannot see them. Untold, it would let the pictures
    // that nobody destroyed pile up for as long as the game allocates little else, as it does in a long match.
    private long _pressure = Press(image);

    public string Name { get; set; } = name;

    public int Width { get; } = image.Width;

    public int Height { get; } = image.Height;

    public Vector2 Size => new(Width, Height);

    public SKImage? Image { get; private set; } = image;

    public bool Exists => Image is not null;

    /// <summary>
    /// Reads a PNG, JPEG or WebP file's bytes; nothing when they are not a picture, or declare more than
    /// <see cref="MostPixels"/>. Only the header is read before the size is known.
    /// </summary>
    public static Texture? Decode(ReadOnlySpan<byte> bytes, string name = "")
    {
        using var encoded = bytes.IsEmpty ? null : SKImage.FromEncodedData(bytes);
        if (encoded is not null && (long)encoded.Width * encoded.Height > MostPixels)
        {
            Log.Warning($"The picture {name} is not read: {encoded.Width}×{encoded.Height} is more than it may be");
            return null;
        }

        return encoded?.ToRasterImage(ensurePixelData: true) is { } decoded ? new(decoded, name) : null;
    }

    /// <summary>Paints a new, at first transparent, picture. The origin is its top left corner.</summary>
    public static Texture Paint(int width, int height, Action<SKCanvas> paint, string name = "")
    {
        using var surface = SKSurface.Create(new SKImageInfo(width, height, SKColorType.Rgba8888, SKAlphaType.Premul));
        paint(surface.Canvas);
        return new(surface.Snapshot(), name);
    }

    /// <summary>
    /// Records the painting now and turns it into pixels on the <see cref="Painter"/>'s thread, for a picture too large
    /// to paint within a frame. It comes to <paramref name="onDone"/> on the main thread in the first frame after it is
    /// ready, and at the latest <see cref="MostFramesApart"/> frames later, when it is waited for.
    /// </summary>
    public static void PaintApart(
        int width, int height, Action<SKCanvas> paint, Action<Texture> onDone, string name = "")
    {
        using var recorder = new SKPictureRecorder();
        paint(recorder.BeginRecording(SKRect.Create(width, height)));
        var picture = recorder.EndRecording();
        var pixels = Painter.Run(() =>
        {
            using (picture)
            {
                using var surface =
                    SKSurface.Create(new SKImageInfo(width, height, SKColorType.Rgba8888, SKAlphaType.Premul));
                surface.Canvas.DrawPicture(picture);
                return surface.Snapshot();
            }
        });

        var frames = 0;
        Runtime.Post(Deliver);

        void Deliver()
        {
            if (!pixels.IsCompleted && ++frames < MostFramesApart)
                Runtime.Post(Deliver);
            else
                onDone(new(pixels.Result, name));
        }
    }

    ~Texture() => Release();

    /// <summary>Paints it anew, for everything that shows it.</summary>
    public void Repaint(Action<SKCanvas> paint)
    {
        var painted = Paint(Width, Height, paint);
        Destroy();
        GC.ReRegisterForFinalize(this);
        (Image, _pressure) = (painted.Image, Interlocked.Exchange(ref painted._pressure, 0));
        GC.SuppressFinalize(painted);
    }

    /// <summary>The colour at a pixel, counted from the top left.</summary>
    public Color GetPixel(int x, int y)
    {
        using var pixels = Image?.PeekPixels();
        return pixels is null ? Color.Clear : Color.From(pixels.GetPixelColor(x, y));
    }

    public byte[] EncodePng() => Encode(SKEncodedImageFormat.Png, 100);

    public byte[] EncodeJpeg(int quality = 75) => Encode(SKEncodedImageFormat.Jpeg, quality);

    public void Destroy()
    {
        Image?.Dispose();
        Image = null;
        Release();
        GC.SuppressFinalize(this);
    }

    private static long Press(SKImage image)
    {
        // Its pixels, and their copy on the graphics card, which for a driver that draws in software is ours as well.
        var bytes = 8L * image.Width * image.Height;
        if (bytes > 0)
            GC.AddMemoryPressure(bytes);
        return bytes;
    }

    private void Release()
    {
        if (Interlocked.Exchange(ref _pressure, 0) is > 0 and var bytes)
            GC.RemoveMemoryPressure(bytes);
    }

    private byte[] Encode(SKEncodedImageFormat format, int quality)
    {
        using var data = (Image ?? throw new ObjectDisposedException(Name)).Encode(format, quality);
        return data.ToArray();
    }
}
