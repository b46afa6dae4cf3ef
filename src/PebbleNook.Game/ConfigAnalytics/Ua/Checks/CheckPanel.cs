namespace PebbleNook.ConfigAnalytics.Ua.Checks;

/// <summary>A developer's panel for trying a value-event module by hand. It is reached from the cheat panel only.</summary>
public abstract partial class CheckPanel : Component
{
    const int LinesKept = 8;

    readonly Queue<string> _sent = [];
    Label _configLabel = null!;
    Label _stateLabel = null!;

    protected abstract string Title { get; }

    /// <summary>The JSON that the panel applies to its module.</summary>
    protected abstract string Config { get; }

    protected abstract (string Caption, Action Press)[] Buttons { get; }

    /// <summary>Shows a panel over everything, until it is closed.</summary>
    public static T Open<T>()
        where T : CheckPanel, new() => Stage.Current.Root.Add(Kit.Layer(typeof(T).Name)).Add<T>();

    /// <summary>Takes over the module's callback and applies <see cref="Config"/>.</summary>
    protected abstract void SetUp();

    protected abstract IEnumerable<string> DescribeState();

    /// <summary>A callback for the module that logs each event and lists it on the panel.</summary>
    protected void LogEvent(string name, Dictionary<string, object> parameters)
    {
        string line = FormattableString.Invariant($"{name} {parameters["value"]:F4} {parameters["currency"]}");
        Log.Info($"[{Title}] {line}");
        if (_sent.Count == LinesKept)
            _sent.Dequeue();
        _sent.Enqueue(line);
    }

    protected override void OnBuild() => Node.With(Layout());

    protected override void OnStart()
    {
        SetUp();
        _configLabel.Text = Config;
        // Polled, since a purchase is booked only when its currency has been converted.
        Every(
            0.1f,
            () => _stateLabel.Text = string.Join('\n', DescribeState().Concat(_sent)),
            delay: 0,
            unscaled: true
        );
    }
}
