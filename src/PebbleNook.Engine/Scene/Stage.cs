using System.Collections.Concurrent;

namespace PebbleNook.Engine.Scene;

/// <summary>One running world: its nodes, clocks and systems, advanced a frame at a time by the host.</summary>
public sealed class Stage : IDisposable
{
    readonly Dictionary<Type, StageSystem> _systemsByType = [];
    readonly ConcurrentQueue<Action> _posted = new();
    readonly Queue<Action> _destructions = new();
    readonly HashSet<object> _suspenders = [];
    readonly MainThreadContext _context;

    // Replaced rather than changed, so that a system made during a phase does not disturb it.
    StageSystem[] _systems = [];
    bool _isDisposed;

    public Stage(StageOptions? options = null)
    {
        Current = this;
        Options = options ?? new StageOptions();
        Random = Options.Seed is { } seed ? new Random(seed) : new Random();
        Time = new StageTime(Options.StartTime);
        Root = Node.CreateRoot("Root", isOutside: false);
        Outside = Node.CreateRoot("Outside", isOutside: true);
        Root.Add(Outside);
        _context = new MainThreadContext(this);
    }

    /// <summary>The stage made last.</summary>
    [OutlivesStage("The stage that every per-stage object hangs from.")]
    public static Stage Current { get; private set; } = null!;

    public StageOptions Options { get; }

    /// <summary>Nodes wake when they are attached below this one.</summary>
    public Node Root { get; }

    /// <summary>
    /// The home of views that are not the game's, such as an ad or a payment sheet. Only what is below it goes on while
    /// the game is suspended, on unscaled time.
    /// </summary>
    public Node Outside { get; }

    public bool IsSuspended => _suspenders.Count > 0;

    /// <summary>Whether the game has asked the host to close it.</summary>
    public bool IsQuitRequested { get; private set; }

    internal Random Random { get; }
    internal StageTime Time { get; }
    internal HookRunner Hooks { get; } = new();
    internal Scheduler Scheduler { get; } = new();

    public T System<T>()
        where T : StageSystem, new()
    {
        if (_systemsByType.TryGetValue(typeof(T), out StageSystem? known))
            return (T)known;
        var system = new T();
        _systemsByType.Add(typeof(T), system);
        _systems = [.. _systems.Append(system).OrderBy(s => s.Order)];
        return system;
    }

    /// <summary>Runs <paramref name="action"/> on the main thread at the next frame. Any thread may call this.</summary>
    public void Post(Action action) => _posted.Enqueue(action);

    /// <summary>Runs game code between frames, so that what it awaits resumes inside a frame.</summary>
    public void Invoke(Action action)
    {
        using MainThreadContext.Scope _ = _context.Enter();
        action();
    }

    /// <summary>Runs one frame that lasts <paramref name="seconds"/> of real time.</summary>
    public void Tick(float seconds)
    {
        using MainThreadContext.Scope _ = _context.Enter();
        Time.BeginFrame(seconds, IsSuspended);
        EachSystem(static s => s.BeginFrame());
        for (int due = _posted.Count; due > 0 && _posted.TryDequeue(out Action? action); due--)
            Log.Guard(action);

        while (Time.TryTakeFixedStep())
        {
            Hooks.Run(Hook.FixedStep);
            EachSystem(static s => s.FixedStep());
            Scheduler.Step(RoutinePhase.FixedStep);
        }

        Hooks.Run(Hook.Update);
        Scheduler.Step(RoutinePhase.Update);
        Scheduler.RunDueCalls();
        EachSystem(static s => s.Update());

        Hooks.Run(Hook.LateUpdate);
        EachSystem(static s => s.LateUpdate());

        Scheduler.Step(RoutinePhase.EndOfFrame);
        while (_destructions.TryDequeue(out Action? destroy))
            destroy();
        EachSystem(static s => s.EndFrame());
    }

    /// <summary>Suspends the game until every <paramref name="holder"/> has resumed it. No holder means the window.</summary>
    public void Suspend(object? holder = null)
    {
        if (_suspenders.Add(holder ?? this) && _suspenders.Count == 1)
            Announce(static c => c.Notify(Notice.Suspend), static s => s.Suspend());
    }

    public void Resume(object? holder = null)
    {
        if (_suspenders.Remove(holder ?? this) && !IsSuspended)
            Announce(static c => c.Notify(Notice.Resume), static s => s.Resume());
    }

    public void SetFocus(bool hasFocus) => Announce(c => c.Notify(hasFocus ? Notice.Focus : Notice.Blur), null);

    public void RequestQuit() => IsQuitRequested = true;

    /// <summary>Ends the run as closing the window does: suspend first, then quit.</summary>
    public void Quit()
    {
        Suspend();
        Announce(static c => c.Notify(Notice.Quit), static s => s.Quit());
    }

    /// <summary>
    /// Ends the stage: every component is disabled and then destroyed, so that it lets go of what it holds outside the
    /// stage, such as its handlers on static events, and then the systems end.
    /// </summary>
    public void Dispose()
    {
        if (_isDisposed)
            return;
        _isDisposed = true;

        // A later stage may be the current one, and the components' last hooks belong to this one.
        Stage latest = Current;
        Current = this;
        try
        {
            Invoke(Root.DestroyNow);
            EachSystem(static s => s.Dispose());
        }
        finally
        {
            Current = latest;
        }
    }

    internal void DestroyAtEndOfFrame(Action destroy) => _destructions.Enqueue(destroy);

    void Announce(Action<Component> toComponent, Action<StageSystem>? toSystem)
    {
        using MainThreadContext.Scope _ = _context.Enter();
        foreach (Component component in Root.FindAll<Component>())
            toComponent(component);
        EachSystem(toSystem);
    }

    void EachSystem(Action<StageSystem>? phase)
    {
        foreach (StageSystem system in _systems)
            Log.Guard(system, phase);
    }
}
