using SDL;
using static SDL.SDL3;

namespace PebbleNook.Desktop.Platform;

/// <summary>
/// Tells a player why the game did not start, in a box of the desktop's own: started from an icon, there is no console
/// to read the sentence in.
/// </summary>
public static unsafe class ErrorBox
{
    const string Title = "Pebble Nook cannot start";

    public static void Show(string message)
    {
        // Without a display there is nobody to see it, and the console has the sentence already.
        if (SDL_GetHint(SDL_HINT_VIDEO_DRIVER) is "offscreen" or "dummy" || OperatingSystem.IsLinux() && !HasDisplay())
            return;
        SDL_ShowSimpleMessageBox(SDL_MessageBoxFlags.SDL_MESSAGEBOX_ERROR, Title, message, null);
    }

    static bool HasDisplay() =>
        Environment.GetEnvironmentVariable("DISPLAY") is { Length: > 0 }
        || Environment.GetEnvironmentVariable("WAYLAND_DISPLAY") is { Length: > 0 };
}
