using System.Collections;

namespace PebbleNook.Engine.Scene;

/// <summary>
/// Behaviour on a node. Its hooks run in the order build, wake, enable, start, the frame's updates, disable, destroy; an
/// exception in any but the first is logged and the frame goes on.
/// </summary>
public abstract class Component : SceneObject
{
    bool _enabled = true;
    bool _isBuilt;
    bool _isEnding;

    public Node Node { get; private set; } = null!;

    /// <summary>This component's own switch. It stops the per-frame hooks, but not routines or delayed calls.</summary>
    public bool Enabled
    {
        get => _enabled;
        set
        {
            _enabled = value;
            RefreshActivity();
        }
    }

    /// <summary>Whether it is enabled on a node that is active in the hierarchy.</summary>
    public bool IsRunning { get; private set; }

    public bool IsAwake { get; private set; }

    internal bool HasStarted { get; private set; }

    /// <summary>The hook lists that hold this component, as bits.</summary>
    internal int ListedHooks { get; set; }

    /// <summary>
    /// Runs a routine up to its first wait; the frames run the rest. It ends when the node is deactivated. Running the
    /// body of a stopped routine again goes on where it stood.
    /// </summary>
    public Routine Run(IEnumerator body) => Stage.Current.Scheduler.Start(this, body);

    /// <summary>Stops the routine that this component runs with that body.</summary>
    public void Stop(IEnumerator body) => Stage.Current.Scheduler.Stop(this, body);

    public void StopRoutines() => Stage.Current.Scheduler.Stop(this, null);

    /// <summary>Calls once, later. The call survives deactivation and dies with this component.</summary>
    public DelayedCall After(float seconds, Action action, bool unscaled = false) =>
        Stage.Current.Scheduler.Schedule(this, seconds, null, unscaled, action);

    /// <summary>Calls again and again, first after <paramref name="delay"/>, or after one interval without it.</summary>
    public DelayedCall Every(float interval, Action action, float? delay = null, bool unscaled = false) =>
        Stage.Current.Scheduler.Schedule(this, delay ?? interval, interval, unscaled, action);

    /// <summary>Whether a delayed or repeating call of that method is still to come.</summary>
    public bool HasCall(Action action) => Stage.Current.Scheduler.Has(this, action);

    /// <summary>Cancels this component's delayed and repeating calls of one method, or all of them.</summary>
    public void CancelCalls(Action? action = null) => Stage.Current.Scheduler.Cancel(this, action);

    public sealed override void DestroyNow()
    {
        if (_isEnding)
            return;
        _isEnding = true;
        RefreshActivity();
        if (IsAwake)
            Log.Guard(this, static c => c.OnDestroy());
        IsDestroyed = true;
        Node.Remove(this);
    }

    public override string ToString() => $"{GetType().Name} on \"{Node}\"";

    /// <summary>On being added to a node, active or not: the place to build children. A copy does not run it again.</summary>
    protected virtual void OnBuild() { }

    /// <summary>Once, when the node is first active, even if this component is disabled.</summary>
    protected virtual void OnWake() { }

    protected virtual void OnEnable() { }

    /// <summary>Once, before the first update.</summary>
    protected virtual void OnStart() { }

    protected virtual void OnFixedStep() { }

    protected virtual void OnUpdate() { }

    protected virtual void OnLateUpdate() { }

    protected virtual void OnDisable() { }

    /// <summary>Only for a component that has woken.</summary>
    protected virtual void OnDestroy() { }

    protected virtual void OnSuspend() { }

    protected virtual void OnResume() { }

    protected virtual void OnFocus(bool hasFocus) { }

    protected virtual void OnQuit() { }

    /// <summary>The node, or one above it, has a new parent.</summary>
    protected virtual void OnParentChanged() { }

    /// <summary>A child was added, removed, reordered or switched.</summary>
    protected virtual void OnChildrenChanged() { }

    protected virtual void OnSizeChanged() { }

    internal void AttachTo(Node node)
    {
        if (Node is not null)
            throw new InvalidOperationException($"{this} cannot be added to a second node.");
        Node = node;
        OnBuild();
        _isBuilt = true;
        RefreshActivity();
    }

    internal Component CopyOnto(Node node)
    {
        Component copy = ShallowCopy<Component>();
        copy.Node = node;
        copy.IsAwake = copy.IsRunning = copy.HasStarted = false;
        copy.ListedHooks = 0;
        return copy;
    }

    internal void RefreshActivity()
    {
        if (!_isBuilt)
            return;
        if (!IsAwake && !_isEnding && Node.ActiveInHierarchy)
        {
            IsAwake = true;
            Log.Guard(this, static c => c.OnWake());
        }

        bool running = _enabled && !_isEnding && Node.ActiveInHierarchy;
        if (running == IsRunning)
            return;
        IsRunning = running;
        if (running)
            Stage.Current.Hooks.Enlist(this);
        Log.Guard(this, running ? static c => c.OnEnable() : static c => c.OnDisable());
    }

    internal void RunHook(Hook hook)
    {
        HasStarted = true;
        Log.Guard(
            this,
            hook switch
            {
                Hook.Start => static c => c.OnStart(),
                Hook.FixedStep => static c => c.OnFixedStep(),
                Hook.Update => static c => c.OnUpdate(),
                _ => static c => c.OnLateUpdate(),
            }
        );
    }

    internal void Notify(Notice notice)
    {
        if (!IsAwake || _isEnding)
            return;
        Log.Guard(
            this,
            notice switch
            {
                Notice.Suspend => static c => c.OnSuspend(),
                Notice.Resume => static c => c.OnResume(),
                Notice.Focus => static c => c.OnFocus(true),
                Notice.Blur => static c => c.OnFocus(false),
                Notice.Quit => static c => c.OnQuit(),
                Notice.ParentChanged => static c => c.OnParentChanged(),
                Notice.ChildrenChanged => static c => c.OnChildrenChanged(),
                _ => static c => c.OnSizeChanged(),
            }
        );
    }
}
