using SkiaSharp;

namespace Brimhold.Desktop;

internal sealed class WindowException(string? reason) : Exception(reason);

/// <summary>The native window, and the GL surface in it that everything is drawn to.</summary>
internal sealed unsafe class Window : IDisposable
{
    private const int StencilBits = 8;
    private const uint GlRgba8 = 0x8058;
    private const uint GlVendor = 0x1F00, GlRenderer = 0x1F01, GlVersion = 0x1F02;

    // What the game has stopped drawing, such as the faces of cards long gone, leaves the graphics memory; with a
    // driver that draws in software that memory is the process's own.
    private const long UnusedMilliseconds = 10_000;
    private const long MostCachedBytes = 128L << 20;

    private const SDL_WindowFlags Flags = SDL_WindowFlags.SDL_WINDOW_OPENGL
        | SDL_WindowFlags.SDL_WINDOW_RESIZABLE
        | SDL_WindowFlags.SDL_WINDOW_HIGH_PIXEL_DENSITY;

    private readonly SDL_GLContextState* _gl;
    private readonly GRContext _gpu;
    private GRBackendRenderTarget? _target;
    private SKSurface? _surface;

    public Window(int width, int height)
    {
        Handle = Create(width, height);
        _gl = SDL_GL_CreateContext(Handle);
        Check(_gl is not null);
        SDL_GL_SetSwapInterval(1);
        _gpu = GRGlInterface.Create() is { } functions && GRContext.CreateGl(functions) is { } gpu
            ? gpu
            : throw new WindowException("the graphics driver's OpenGL is not usable");
        _gpu.SetResourceCacheLimit(MostCachedBytes);

        SDL_SetWindowMinimumSize(Handle, 640, 360);
        SDL_StartTextInput(Handle);
        Measure();
    }

    public SDL_Window* Handle { get; }

    /// <summary>As of the last <see cref="Measure"/>, so that it holds for a whole frame.</summary>
    public Vector2 PixelSize { get; private set; }

    public Vector2 DisplaySize =>
        SDL_GetDesktopDisplayMode(SDL_GetDisplayForWindow(Handle)) is var mode && mode is not null
            ? new Vector2(mode->w, mode->h) * mode->pixel_density
            : PixelSize;

    public GraphicsDevice Graphics =>
        new() { Name = GlString(GlRenderer), Vendor = GlString(GlVendor), Version = GlString(GlVersion) };

    public bool Flash(WindowFlash how) => SDL_FlashWindow(Handle, how switch
    {
        WindowFlash.Cancel => SDL_FlashOperation.SDL_FLASH_CANCEL,
        WindowFlash.Briefly => SDL_FlashOperation.SDL_FLASH_BRIEFLY,
        _ => SDL_FlashOperation.SDL_FLASH_UNTIL_FOCUSED,
    });

    public bool IsMinimized => SDL_GetWindowFlags(Handle).HasFlag(SDL_WindowFlags.SDL_WINDOW_MINIMIZED);

    public bool IsFullScreen
    {
        get => SDL_GetWindowFlags(Handle).HasFlag(SDL_WindowFlags.SDL_WINDOW_FULLSCREEN);
        set => SDL_SetWindowFullscreen(Handle, value);
    }

    /// <summary>The pixels to one of the window system's units; 2 on many a laptop.</summary>
    private float Density => SDL_GetWindowPixelDensity(Handle);

    public Vector2 ToScreenPoint(float x, float y) => new(x * Density, PixelSize.Y - 1 - y * Density);

    /// <summary>
    /// A size that the display has no room for, its frame included, is made smaller in proportion; a window that would
    /// then run past an edge of the display is moved back onto it.
    /// </summary>
    public void Resize(int width, int height)
    {
        var size = new Vector2(width, height) / Density;
        SDL_Rect room;
        int top, left, bottom, right;
        if (!SDL_GetDisplayUsableBounds(SDL_GetDisplayForWindow(Handle), &room))
        {
            SDL_SetWindowSize(Handle, (int)size.X, (int)size.Y);
            return;
        }

        if (!SDL_GetWindowBordersSize(Handle, &top, &left, &bottom, &right))
            (top, left, bottom, right) = (0, 0, 0, 0);
        var free = new Vector2(room.w - left - right, room.h - top - bottom);
        size *= Math.Min(1, Math.Min(free.X / size.X, free.Y / size.Y));
        SDL_SetWindowSize(Handle, (int)size.X, (int)size.Y);
        if (IsFullScreen)
            return;

        int x, y;
        SDL_GetWindowPosition(Handle, &x, &y);
        var onDisplay = (
            X: Math.Clamp(x, room.x + left, Math.Max(room.x + left, room.x + room.w - right - (int)size.X)),
            Y: Math.Clamp(y, room.y + top, Math.Max(room.y + top, room.y + room.h - bottom - (int)size.Y)));
        if (onDisplay != (x, y))
            SDL_SetWindowPosition(Handle, onDisplay.X, onDisplay.Y);
    }

    public void SetIcon(Texture icon)
    {
        using var pixels = new SKBitmap(icon.Width, icon.Height, SKColorType.Rgba8888, SKAlphaType.Unpremul);
        icon.Image?.ReadPixels(pixels.Info, pixels.GetPixels());
        var surface = SDL_CreateSurfaceFrom(
            icon.Width, icon.Height, SDL_PixelFormat.SDL_PIXELFORMAT_ABGR8888, pixels.GetPixels(), pixels.RowBytes);
        SDL_SetWindowIcon(Handle, surface);
        SDL_DestroySurface(surface);
    }

    /// <summary>Takes up a change of size.</summary>
    public void Measure()
    {
        int width, height;
        SDL_GetWindowSizeInPixels(Handle, &width, &height);
        if (width <= 0 || height <= 0 || PixelSize == new Vector2(width, height))
            return;

        DropSurface();
        PixelSize = new(width, height);
        _target = new(width, height, sampleCount: 0, StencilBits, new GRGlFramebufferInfo(0, GlRgba8));
        _surface = SKSurface.Create(_gpu, _target, GRSurfaceOrigin.BottomLeft, SKColorType.Rgba8888)
            ?? throw new WindowException("the graphics driver gives it no surface to draw on");
    }

    public void Present(Renderer renderer)
    {
        if (_surface is null)
            return;

        renderer.Draw(_surface.Canvas);
        _gpu.Flush();
        _gpu.PurgeUnusedResources(UnusedMilliseconds);
        SDL_GL_SwapWindow(Handle);
    }

    public void Dispose()
    {
        DropSurface();
        _gpu.AbandonContext(releaseResources: true);
        _gpu.Dispose();
        SDL_GL_DestroyContext(_gl);
        SDL_DestroyWindow(Handle);
    }

    private static string GlString(uint name) =>
        new(((delegate* unmanaged<uint, sbyte*>)SDL_GL_GetProcAddress("glGetString"))(name));

    private static SDL_Window* Create(int width, int height)
    {
        SDL_SetHint(SDL_HINT_APP_NAME, Application.Name);
        SDL_SetHint(SDL_HINT_MOUSE_FOCUS_CLICKTHROUGH, "1");
        Check(SDL_Init(SDL_InitFlags.SDL_INIT_VIDEO));

        // With no display SDL falls back on drivers that show nothing, and the game would run unseen for ever.
        if (SDL_GetCurrentVideoDriver() is "offscreen" or "dummy")
            throw new WindowException("there is no display");

        SDL_Rect room;
        var fit = SDL_GetDisplayUsableBounds(SDL_GetPrimaryDisplay(), &room)
            ? Math.Min(1, Math.Min((float)room.w / width, (float)room.h / height))
            : 1;
        SDL_GL_SetAttribute(SDL_GLAttr.SDL_GL_STENCIL_SIZE, StencilBits);
        var window = SDL_CreateWindow(Application.Name, (int)(width * fit), (int)(height * fit), Flags);
        Check(window is not null);
        return window;
    }

    private static void Check(bool hasWorked)
    {
        if (!hasWorked)
            throw new WindowException(SDL_GetError());
    }

    private void DropSurface()
    {
        _surface?.Dispose();
        _target?.Dispose();
    }
}
