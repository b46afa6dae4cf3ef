using PebbleNook.Desktop.Graphics;
using SDL;
using Silk.NET.OpenGL;
using static SDL.SDL3;
using Texture = PebbleNook.Engine.Drawing.Texture;

namespace PebbleNook.Desktop.Platform;

/// <summary>The window with its GL context; a hidden one serves for drawing off the screen.</summary>
public sealed unsafe class GameWindow : IHost, IDisposable
{
    const string Title = "Pebble Nook";
    const string NoDisplayDriver = "offscreen";

    /// <summary>How much of the display's free height or width a new window takes.</summary>
    const float DisplayShare = 0.92f;
    const float SmallestScale = 0.15f;

    readonly SDL_Window* _window;
    readonly SDL_GLContextState* _context;
    readonly Vector2 _screen;

    /// <summary>Whether the window is still to be shown, with the first frame that is presented in it.</summary>
    bool _waitsForFirstFrame;

    GameWindow(Vector2 screen, Vector2 size, SDL_WindowFlags flags)
    {
        _screen = screen;
        SDL_GL_SetAttribute(SDL_GLAttr.SDL_GL_CONTEXT_MAJOR_VERSION, 3);
        SDL_GL_SetAttribute(SDL_GLAttr.SDL_GL_CONTEXT_MINOR_VERSION, 3);
        SDL_GL_SetAttribute(SDL_GLAttr.SDL_GL_CONTEXT_PROFILE_MASK, (int)SDL_GLProfile.SDL_GL_CONTEXT_PROFILE_CORE);
        SDL_GL_SetAttribute(SDL_GLAttr.SDL_GL_DEPTH_SIZE, 24);
        SDL_GL_SetAttribute(SDL_GLAttr.SDL_GL_STENCIL_SIZE, 8);
        _window = SDL_CreateWindow(Title, (int)size.X, (int)size.Y, flags | SDL_WindowFlags.SDL_WINDOW_OPENGL);
        _context = _window is null ? null : SDL_GL_CreateContext(_window);
        if (_context is null)
            throw new PlatformException($"{Title} needs OpenGL 3.3, which is not available here ({SDL_GetError()}).");
        Gl = GL.GetApi(name => SDL_GL_GetProcAddress(name));
        DeviceFacts.Graphics = (
            Gl.GetStringS(GLEnum.Renderer),
            10 * Gl.GetInteger(GLEnum.MajorVersion) + Gl.GetInteger(GLEnum.MinorVersion)
        );
    }

    public GL Gl { get; }

    /// <summary>Where in the window the game's screen is drawn, in real pixels.</summary>
    public Surface Surface => Surface.Fit(_screen, PixelSize);

    public float RefreshRate
    {
        get
        {
            var mode = SDL_GetCurrentDisplayMode(SDL_GetDisplayForWindow(_window));
            return mode is null ? 0 : mode->refresh_rate;
        }
    }

    public string Clipboard
    {
        get => SDL_GetClipboardText() ?? "";
        set => SDL_SetClipboardText(value);
    }

    public bool WantsText
    {
        get => SDL_TextInputActive(_window);
        set => _ = value ? SDL_StartTextInput(_window) : SDL_StopTextInput(_window);
    }

    Vector2 PixelSize
    {
        get
        {
            int width,
                height;
            SDL_GetWindowSizeInPixels(_window, &width, &height);
            return new(width, height);
        }
    }

    /// <summary>
    /// Opens a resizable window of the screen's shape, as large as suits the display. It is shown with its first
    /// frame, so that it never shows a bare one, however long that frame waits for its pictures to be baked.
    /// </summary>
    public static GameWindow Open(Vector2 screen, bool waitsForRefresh)
    {
        // Left to itself SDL falls back to a driver without a display, and the game would run unseen.
        var driverWasChosen = SDL_GetHint(SDL_HINT_VIDEO_DRIVER) is not (null or "");
        if (!StartVideo() || (!driverWasChosen && SDL_GetCurrentVideoDriver() is NoDisplayDriver or "dummy"))
            throw new PlatformException($"{Title} found no display to open its window on.");

        const SDL_WindowFlags flags =
            SDL_WindowFlags.SDL_WINDOW_RESIZABLE
            | SDL_WindowFlags.SDL_WINDOW_HIGH_PIXEL_DENSITY
            | SDL_WindowFlags.SDL_WINDOW_HIDDEN;
        var window = new GameWindow(screen, SizeOnDisplay(screen), flags) { _waitsForFirstFrame = true };
        SDL_SetWindowMinimumSize(window._window, (int)(screen.X * SmallestScale), (int)(screen.Y * SmallestScale));
        SDL_GL_SetSwapInterval(waitsForRefresh ? 1 : 0);
        return window;
    }

    /// <summary>Gives a GL context and shows nothing. On Linux it needs no display at all.</summary>
    public static GameWindow OpenHidden()
    {
        if (OperatingSystem.IsLinux())
            SDL_SetHint(SDL_HINT_VIDEO_DRIVER, NoDisplayDriver);
        bool started = StartVideo();
        SDL_ResetHint(SDL_HINT_VIDEO_DRIVER);
        if (!started)
            throw new PlatformException($"{Title} cannot draw on this machine ({SDL_GetError()}).");
        return new GameWindow(Vector2.One, Vector2.One, SDL_WindowFlags.SDL_WINDOW_HIDDEN);
    }

    /// <summary>Takes a point in the window (y down) to the game's screen (y up).</summary>
    public Vector2 ToScreen(float x, float y)
    {
        var (pixel, surface) = (new Vector2(x, y) * SDL_GetWindowPixelDensity(_window), Surface);
        return (new Vector2(pixel.X, PixelSize.Y - pixel.Y) - surface.Corner) / surface.Size * _screen;
    }

    public void SetIcon(Texture icon)
    {
        var (width, height) = (icon.Width, icon.Height);
        var pitch = width * Texture.BytesPerPixel;
        var pixels = Unpremultiplied(icon.Pixels);
        fixed (byte* data = pixels)
        {
            var surface = SDL_CreateSurfaceFrom(
                width,
                height,
                SDL_PixelFormat.SDL_PIXELFORMAT_ABGR8888,
                (nint)data,
                pitch
            );
            SDL_SetWindowIcon(_window, surface);
            SDL_DestroySurface(surface);
        }
    }

    public void RequestAttention() => SDL_FlashWindow(_window, SDL_FlashOperation.SDL_FLASH_UNTIL_FOCUSED);

    public void Present()
    {
        // Shown before the swap, which then puts the drawn frame straight into the window.
        if (_waitsForFirstFrame)
            _waitsForFirstFrame = !SDL_ShowWindow(_window);
        SDL_GL_SwapWindow(_window);
    }

    public void Dispose()
    {
        SDL_GL_DestroyContext(_context);
        SDL_DestroyWindow(_window);
        SDL_QuitSubSystem(SDL_InitFlags.SDL_INIT_VIDEO);
    }

    static bool StartVideo()
    {
        SDL_SetAppMetadata(Title, typeof(GameWindow).Assembly.GetName().Version!.ToString(3), "pebble-nook");
        SDL_SetHint(SDL_HINT_NO_SIGNAL_HANDLERS, "1");
        SDL_SetHint(SDL_HINT_MOUSE_FOCUS_CLICKTHROUGH, "1");
        return SDL_InitSubSystem(SDL_InitFlags.SDL_INIT_VIDEO);
    }

    static Vector2 SizeOnDisplay(Vector2 screen)
    {
        SDL_Rect free;
        if (!SDL_GetDisplayUsableBounds(SDL_GetPrimaryDisplay(), &free))
            return screen / 2;
        return Vector2.Round(screen * MathF.Min(1, MathF.Min(free.w / screen.X, free.h / screen.Y) * DisplayShare));
    }

    static byte[] Unpremultiplied(ReadOnlySpan<byte> premultiplied)
    {
        var pixels = premultiplied.ToArray();
        for (var i = 0; i < pixels.Length; i += Texture.BytesPerPixel)
        for (var channel = 0; channel < 3; channel++)
            pixels[i + channel] = (byte)Math.Min(255, pixels[i + channel] * 255 / Math.Max(1, (int)pixels[i + 3]));
        return pixels;
    }
}
