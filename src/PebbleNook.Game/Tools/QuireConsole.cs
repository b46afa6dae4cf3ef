using System.Collections;

namespace PebbleNook.Tools;

/// <summary>
/// The developer's log console: keeps the last lines of the log from the start, and shows them over everything,
/// newest last, warnings and errors in their colours.
/// </summary>
public sealed class QuireConsole : Component
{
    public const int KeptLines = 500;
    public const string CloseName = "Close console";
    const int LinesALabel = 40;
    const float Width = 1000;
    const float TextSize = 24;

    readonly Queue<LogEntry> _lines = new();
    readonly Lock _lock = new();
    Node? _overlay;

    /// <summary>The kept lines, oldest first. The log may be written from any thread.</summary>
    public LogEntry[] Lines
    {
        get
        {
            lock (_lock)
                return [.. _lines];
        }
    }

    public bool IsShown => _overlay is { IsDestroyed: false };

    protected override void OnWake() => Log.Written += Keep;

    protected override void OnDestroy() => Log.Written -= Keep;

    void Keep(LogEntry entry)
    {
        lock (_lock)
        {
            _lines.Enqueue(entry);
            while (_lines.Count > KeptLines)
                _lines.Dequeue();
        }
    }

    /// <summary>Shows the lines kept so far; a second call while it is shown does nothing.</summary>
    public void Show()
    {
        if (IsShown)
            return;
        ScrollView scroll = null!;
        _overlay = new Node("Console")
        {
            new Canvas { SortOrder = UiOrder.Console },
            Kit.Layer(
                "Window",
                Kit.Backdrop(Palette.Night),
                Kit.Heading("", 48).Showing("Console").At(Align.Top, 0, -150),
                Kit.Scroll(Runs(Lines).Select(RunLabel), spacing: 0).Sized(Width, 1420).At(0, 10).Into(out scroll),
                Kit.Button("", Hide, Palette.Orange, 400).Named(CloseName).Showing("Close").At(Align.Bottom, 0, 150)
            ),
        };
        Stage.Current.Outside.Add(_overlay);
        Run(C_FollowNewest(_overlay, scroll));
    }

    /// <summary>
    /// Newest last, and in view: the lines take their sizes over the first frames, so the end is followed until the
    /// length has held still for a few of them.
    /// </summary>
    static IEnumerator C_FollowNewest(Node overlay, ScrollView scroll)
    {
        const int StillFrames = 3;
        float length = -1;
        int still = 0;
        while (still < StillFrames && !overlay.IsDestroyed)
        {
            still = scroll.Range.Y == length ? still + 1 : 0;
            length = scroll.Range.Y;
            scroll.VerticalPosition = 0;
            yield return null;
        }
    }

    public void Hide()
    {
        _overlay?.Destroy();
        _overlay = null;
    }

    /// <summary>Neighbouring lines of one colour go into one label, a few dozen at most.</summary>
    static IEnumerable<(Color Colour, string Text)> Runs(IEnumerable<LogEntry> lines)
    {
        List<string> run = [];
        Color? colour = null;
        foreach (LogEntry line in lines)
        {
            Color own = ColourOf(line.Level);
            if (colour is { } current && (current != own || run.Count == LinesALabel))
            {
                yield return (current, string.Join('\n', run));
                run.Clear();
            }
            colour = own;
            run.Add(line.ToString());
        }
        if (colour is { } last)
            yield return (last, string.Join('\n', run));
    }

    public static Color ColourOf(LogLevel level) =>
        level switch
        {
            LogLevel.Error or LogLevel.Exception => Palette.Red.Top,
            LogLevel.Warning => Palette.Orange.Top,
            _ => Color.White,
        };

    /// <summary>Long words, such as a line of JSON, break at the edge rather than shrink the whole run.</summary>
    static Node RunLabel((Color Colour, string Text) run)
    {
        Node node = Kit.Body("", TextSize, Width - 40)
            .Plain()
            .Tinted(run.Colour)
            .Aligned(Align.Left)
            .Showing(run.Text)
            .Into(out Label label);
        label.MinFontSize = 0;
        return node;
    }
}
