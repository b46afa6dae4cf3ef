using System.Runtime.InteropServices;

namespace PebbleNook.Desktop.Tests;

/// <summary>The things that the window tests need of X and xdotool cannot do.</summary>
static class X11
{
    const string Library = "libX11.so.6";
    const int ClientMessage = 33;
    const int EventWords = 24;

    /// <summary>Sets DISPLAY where native code reads it, which is not the runtime's copy of the environment.</summary>
    public static void UseDisplay(string name) => setenv("DISPLAY", name, overwrite: 1);

    /// <summary>Sends what a window manager sends when the close button is clicked.</summary>
    public static void AskToClose(string displayName, nint window)
    {
        nint display = XOpenDisplay(displayName);
        var message = new nint[EventWords];
        (message[0], message[4], message[6]) = (ClientMessage, window, 32);
        message[5] = XInternAtom(display, "WM_PROTOCOLS", false);
        message[7] = XInternAtom(display, "WM_DELETE_WINDOW", false);
        XSendEvent(display, window, false, 0, message);
        XCloseDisplay(display);
    }

    /// <summary>What a window shows, as its pixels' red, green and blue, row by row from the top.</summary>
    public static (int Width, int Height, uint[] Pixels) Picture(string displayName, nint window)
    {
        nint display = XOpenDisplay(displayName);
        try
        {
            Assert.NotEqual(0, XGetWindowAttributes(display, window, out WindowAttributes attributes));
            (int width, int height) = (attributes.Width, attributes.Height);
            nint image = XGetImage(display, window, 0, 0, (uint)width, (uint)height, AllPlanes, ZPixmap);
            Assert.NotEqual(0, image);
            var pixels = new uint[width * height];
            for (int y = 0; y < height; y++)
            for (int x = 0; x < width; x++)
                pixels[y * width + x] = (uint)XGetPixel(image, x, y) & 0xFFFFFF;
            XDestroyImage(image);
            return (width, height, pixels);
        }
        finally
        {
            XCloseDisplay(display);
        }
    }

    static readonly nuint AllPlanes = nuint.MaxValue;
    const int ZPixmap = 2;

    /// <summary>The head of XWindowAttributes: its place and size, which is all that is read of it.</summary>
    [StructLayout(LayoutKind.Sequential)]
    struct WindowAttributes
    {
        public int X,
            Y,
            Width,
            Height;

        // The rest of the structure, which is under 136 bytes on every platform.
        [MarshalAs(UnmanagedType.ByValArray, SizeConst = 128)]
        public byte[] Rest;
    }

    [DllImport(Library)]
    static extern int XGetWindowAttributes(nint display, nint window, out WindowAttributes attributes);

    [DllImport(Library)]
    static extern nint XGetImage(
        nint display,
        nint drawable,
        int x,
        int y,
        uint width,
        uint height,
        nuint planes,
        int format
    );

    [DllImport(Library)]
    static extern nuint XGetPixel(nint image, int x, int y);

    [DllImport(Library)]
    static extern int XDestroyImage(nint image);

    [DllImport("libc")]
    static extern int setenv(string name, string value, int overwrite);

    [DllImport(Library)]
    static extern nint XOpenDisplay(string name);

    [DllImport(Library)]
    static extern nint XInternAtom(nint display, string name, bool onlyIfExists);

    [DllImport(Library)]
    static extern int XSendEvent(nint display, nint window, bool propagate, nint mask, nint[] message);

    [DllImport(Library)]
    static extern int XCloseDisplay(nint display);
}
