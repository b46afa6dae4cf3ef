using System.Diagnostics;
using PebbleNook.Desktop.Graphics;
using PebbleNook.Desktop.Platform;

namespace PebbleNook.Playtest.Driving;

/// <summary>Where a scripted game is drawn: a window to watch it in, or only pictures.</summary>
sealed class Display : IDisposable
{
    // The game runs on as fast as it can between two refreshes.
    static readonly TimeSpan RefreshPeriod = TimeSpan.FromSeconds(1 / 30.0);

    readonly WindowEvents? _events;
    long _lastRefresh;

    Display(GameWindow window, WindowEvents? events)
    {
        Window = window;
        Renderer = new FrameRenderer(window.Gl);
        _events = events;
    }

    public GameWindow Window { get; }
    public FrameRenderer Renderer { get; }
    public bool IsWatched => _events is not null;
    public bool WasClosed => _events is { WasClosed: true };

    public static Display Hidden() => new(GameWindow.OpenHidden(), null);

    public static Display Watched(Stage stage)
    {
        GameWindow window = GameWindow.Open(stage.Options.ScreenSize, waitsForRefresh: false);
        return new Display(window, new WindowEvents(window, stage) { OnlyWatches = true });
    }

    /// <summary>Shows the game as it stands, if someone watches and it is time to.</summary>
    public void Refresh()
    {
        if (_events is null || Stopwatch.GetElapsedTime(_lastRefresh) < RefreshPeriod)
            return;
        _events.Pump();
        Renderer.RenderStage(Window.Surface);
        Window.Present();
        _lastRefresh = Stopwatch.GetTimestamp();
    }

    public void Dispose()
    {
        Renderer.Dispose();
        Window.Dispose();
    }
}
