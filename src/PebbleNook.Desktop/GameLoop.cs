using PebbleNook.Desktop.Graphics;
using PebbleNook.Desktop.Platform;

namespace PebbleNook.Desktop;

/// <summary>The game as a player runs it: in a window, with sound, in real time.</summary>
static class GameLoop
{
    const string IconSprite = "app/icon";
    const int MinimisedFrameRate = 5;

    public static void Run(Vector2 screen, Func<Stage> start)
    {
        Sprites.Prefetch();
        try
        {
            RunWindow(screen, start);
        }
        finally
        {
            // Once the window has gone, so that the player does not wait on the entry that each bakes.
            Prefetch.Stop();
        }
    }

    static void RunWindow(Vector2 screen, Func<Stage> start)
    {
        using var stop = new StopSignal();
        using GameWindow window = GameWindow.Open(screen, waitsForRefresh: true);
        using var renderer = new FrameRenderer(window.Gl);
        using Stage stage = start();
        Host.Current = window;
        window.SetIcon(Sprites.Bake(IconSprite));

        var mixer = new Mixer();
        using AudioOutput? audio = AudioOutput.TryOpen(mixer);
        if (audio is not null)
            Speakers.Connect(mixer);

        var events = new WindowEvents(window, stage);
        var pacer = new FramePacer();
        stop.LoopHasBegun();
        while (!events.WasClosed && !stage.IsQuitRequested && !stop.IsRequested)
        {
            float seconds = pacer.NextFrame(
                events.IsMinimised ? MinimisedFrameRate : Time.TargetFrameRate,
                window.RefreshRate
            );
            events.Pump();
            stage.Tick(seconds);
            if (events.IsMinimised)
                continue;
            renderer.RenderStage(window.Surface);
            window.Present();
        }
        stage.Quit();
    }
}
