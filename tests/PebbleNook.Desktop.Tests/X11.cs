using System.Runtime.InteropServices;

namespace PebbleNook.Desktop.Tests;

/// <summary>The two things that the window test needs of X and xdotool cannot do.</summary>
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
