namespace PebbleNook.Tests;

/// <summary>Gives a test a fresh, repeatable stage, and fails it on any logged exception that it has not taken.</summary>
public abstract class StageTest : IDisposable
{
    protected const float FrameLength = 1 / 60f;

    protected static readonly DateTime StartTime = new(2026, 3, 10, 12, 0, 0, DateTimeKind.Utc);

    /// <param name="screenSize">The screen that the game sees, the reference phone's without one.</param>
    protected StageTest(Vector2? screenSize = null)
    {
        Log.Written += Record;
        Stage = new Stage(
            new StageOptions
            {
                Seed = 1,
                StartTime = StartTime,
                Repeatable = true,
                ScreenSize = screenSize ?? new StageOptions().ScreenSize,
            }
        );
    }

    protected Stage Stage { get; }
    protected Node Root => Stage.Root;
    protected List<LogEntry> Logged { get; } = [];

    public virtual void Dispose()
    {
        Stage.Dispose();
        Log.Written -= Record;
        Assert.Empty(TakeExceptions().Select(exception => exception.ToString()));
    }

    /// <summary>Puts a component on a new node of the stage, where it wakes.</summary>
    protected T Spawn<T>(T component)
        where T : Component
    {
        Stage.Invoke(() => Root.Add(new Node(typeof(T).Name) { component }));
        return component;
    }

    protected void Frames(int count = 1)
    {
        for (int i = 0; i < count; i++)
            Stage.Tick(FrameLength);
    }

    protected void Seconds(float seconds) => Frames((int)MathF.Round(seconds / FrameLength));

    /// <summary>Runs frames until the condition holds, however busy the machine (<see cref="Waits.FramesUntil"/>).</summary>
    protected void FramesUntil(Func<bool> holds, string what) => Waits.FramesUntil(() => Frames(), holds, what);

    /// <summary>Whether a line of exactly these words has been logged, from any thread.</summary>
    protected bool HasLogged(string message)
    {
        lock (Logged)
            return Logged.Any(entry => entry.Message == message);
    }

    /// <summary>Where a label's letters stand on the screen, at the size at which they are drawn.</summary>
    protected static Rect InkOf(Label label)
    {
        Rect area = label.TextArea;
        return Rect.FromCorners(
            label.Node.ToWorld(new(area.X, area.Y, 0)).XY(),
            label.Node.ToWorld(new(area.Right, area.Top, 0)).XY()
        );
    }

    protected List<Exception> TakeExceptions()
    {
        List<Exception> taken = [.. Logged.Select(entry => entry.Exception).OfType<Exception>()];
        Logged.RemoveAll(entry => entry.Exception is not null);
        return taken;
    }

    void Record(LogEntry entry)
    {
        lock (Logged)
            Logged.Add(entry);
    }
}
