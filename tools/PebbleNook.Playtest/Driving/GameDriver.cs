using System.Diagnostics;
using PebbleNook.Boot;

namespace PebbleNook.Playtest.Driving;

/// <summary>One run of the game under a manual clock, played through the same input queue as a real pointer.</summary>
sealed class GameDriver : IDisposable
{
    public const float FrameLength = 1 / 60f;
    public const float DragSeconds = 0.3f;

    readonly TemporaryFolder? _ownData;
    readonly TemporaryFolder? _ownCloud;
    Display? _display;
    bool _isClosed;

    /// <param name="start">Builds what is played; the whole game by default.</param>
    /// <param name="repeatable">
    /// Whether frames wait for the work that the game does off the main thread, so that a run goes the same way on any
    /// machine; a player's game never waits.
    /// </param>
    public GameDriver(
        LaunchOptions options,
        bool showWindow = false,
        Func<LaunchOptions, Stage>? start = null,
        bool repeatable = true
    )
    {
        Log.Written += NoteFault;
        _ownData = options.DataFolder is null ? new TemporaryFolder() : null;
        // A run never touches the machine's own cloud.
        _ownCloud = options.CloudFolder is null && options.Server is null ? new TemporaryFolder() : null;
        Options = options with
        {
            DataFolder = options.DataFolder ?? _ownData!.Path,
            CloudFolder = options.CloudFolder ?? _ownCloud?.Path,
            Stage = options.Stage with
            {
                Repeatable = repeatable,
                Seed = options.Stage.Seed ?? Random.Shared.Next(),
                StartTime = options.Stage.StartTime ?? DateTime.UtcNow,
            },
        };
        Dice = new Random(Options.Stage.Seed.Value);
        try
        {
            Stage = (start ?? GameApp.Start)(Options);
            _display = showWindow ? Display.Watched(Stage) : null;
        }
        catch
        {
            _ownData?.Dispose();
            _ownCloud?.Dispose();
            throw;
        }
    }

    /// <summary>The cloud's server that this run started, if it started one; it ends with the run.</summary>
    public CloudServerProcess? Server { get; set; }

    /// <summary>The options in force, with the seed, time and data folder that were chosen for missing ones.</summary>
    public LaunchOptions Options { get; }

    public Stage Stage { get; }

    /// <summary>The player's own chance, seeded like the game's but apart from it.</summary>
    public Random Dice { get; }

    /// <summary>Where shots with a relative path go.</summary>
    public string ShotFolder { get; init; } = ".";

    /// <summary>The first exception that the game has logged.</summary>
    public Exception? Fault { get; private set; }

    /// <summary>Made at first use, so that a run that takes no picture needs no GL.</summary>
    public Display Display => _display ??= Display.Hidden();

    /// <summary>The real time that the game's own frames have taken, without what the player spent between them.</summary>
    public TimeSpan FrameTime { get; private set; }

    public void Frame()
    {
        if (Stage.IsQuitRequested || _display is { WasClosed: true })
            throw new CommandFailedException("The game has been closed.");
        long started = Stopwatch.GetTimestamp();
        Stage.Tick(FrameLength);
        FrameTime += Stopwatch.GetElapsedTime(started);
        _display?.Refresh();
        ThrowIfFaulted();
    }

    public void Run(double seconds)
    {
        for (long left = FramesIn(seconds); left > 0; left--)
            Frame();
    }

    /// <summary>Runs so many seconds of frames, each no sooner than the wall's clock reaches it.</summary>
    public void RunPaced(double seconds)
    {
        long started = Stopwatch.GetTimestamp();
        for (long frame = 1, frames = FramesIn(seconds); frame <= frames; frame++)
        {
            Frame();
            TimeSpan due = TimeSpan.FromSeconds(frame * (double)FrameLength) - Stopwatch.GetElapsedTime(started);
            if (due > TimeSpan.Zero)
                Thread.Sleep(due);
        }
    }

    /// <summary>Runs until the condition holds; false if it still does not after so many seconds.</summary>
    public bool RunUntil(Func<bool> condition, double seconds)
    {
        for (long left = FramesIn(seconds); !condition(); left--)
        {
            if (left == 0)
                return false;
            Frame();
        }
        return true;
    }

    public void Tap(Vector2 point)
    {
        InputQueue.Current.Press(point);
        InputQueue.Current.Release(point);
        DeliverInput();
    }

    /// <summary>Presses a point, holds it still for so many seconds of frames and lets go, as a hand does.</summary>
    public void Press(Vector2 point, double seconds)
    {
        InputQueue.Current.Press(point);
        DeliverInput();
        Run(seconds);
        InputQueue.Current.Release(point);
        DeliverInput();
    }

    public void Drag(Vector2 from, Vector2 to, double seconds = DragSeconds)
    {
        InputQueue.Current.Press(from);
        DeliverInput();
        for (long step = 1, steps = Math.Max(1, FramesIn(seconds)); step <= steps; step++)
        {
            InputQueue.Current.Move(Vector2.Lerp(from, to, (float)step / steps));
            Frame();
        }
        InputQueue.Current.Release(to);
        DeliverInput();
    }

    /// <summary>Runs the frames that the queued input needs to be seen.</summary>
    public void DeliverInput()
    {
        while (!InputQueue.Current.IsDrained)
            Frame();
    }

    /// <summary>Waits for a script's next line, keeping a watched window alive meanwhile.</summary>
    public string? ReadLine(TextReader script)
    {
        if (_display is not { IsWatched: true })
            return script.ReadLine();
        Task<string?> line = Task.Run(script.ReadLine);
        while (!line.Wait(TimeSpan.FromMilliseconds(10)) && !_display.WasClosed)
            _display.Refresh();
        return _display.WasClosed ? null : line.Result;
    }

    public void ThrowIfFaulted()
    {
        if (Fault is { } fault)
            throw new CommandFailedException($"The game threw {fault.GetType().Name}: {fault.Message}");
    }

    /// <summary>Ends the run as closing the window does.</summary>
    public void Close()
    {
        if (_isClosed)
            return;
        _isClosed = true;
        Stage.Quit();
        Stage.Dispose();
    }

    /// <summary>Ends the process as a power cut would, with nothing flushed.</summary>
    public void Kill()
    {
        Server?.Dispose();
        _ownData?.Dispose();
        _ownCloud?.Dispose();
        SuddenExit.Now();
    }

    public void Dispose()
    {
        Close();
        Server?.Dispose();
        _display?.Dispose();
        _ownData?.Dispose();
        _ownCloud?.Dispose();
        Log.Written -= NoteFault;
    }

    static long FramesIn(double seconds) => (long)Math.Round(seconds / FrameLength);

    void NoteFault(LogEntry entry) => Fault ??= entry.Exception;
}
