using System.Diagnostics.CodeAnalysis;

namespace PebbleNook.Engine.Scene;

/// <summary>What nodes and components share: an identity, and a life that ends at the end of a frame.</summary>
public abstract class SceneObject
{
    [OutlivesStage("Ids are unique in the process, so objects of two stages never share one.")]
    static int _lastId;

    bool _doomed;

    public int InstanceId { get; private set; } = Interlocked.Increment(ref _lastId);

    public bool IsDestroyed { get; private protected set; }

    /// <summary>Destroys this at the end of the frame. Until then it goes on as before.</summary>
    public void Destroy()
    {
        if (_doomed || IsDestroyed)
            return;
        _doomed = true;
        Stage.Current.DestroyAtEndOfFrame(DestroyNow);
    }

    /// <summary>Destroys this after some seconds of game time.</summary>
    public void Destroy(float delay) => Stage.Current.Scheduler.Schedule(this, delay, null, unscaled: false, Destroy);

    public abstract void DestroyNow();

    private protected T ShallowCopy<T>()
        where T : SceneObject
    {
        var copy = (T)MemberwiseClone();
        SceneObject identity = copy;
        identity.InstanceId = Interlocked.Increment(ref _lastId);
        identity._doomed = false;
        return copy;
    }
}

/// <summary>Helpers that read best after the object they work on.</summary>
public static class SceneObjectExtensions
{
    /// <summary>False for null and for what has been destroyed.</summary>
    public static bool IsAlive([NotNullWhen(true)] this SceneObject? target) => target is { IsDestroyed: false };

    /// <summary>Keeps a reference to one piece of a layout while the layout is being written.</summary>
    public static T Into<T>(this T piece, out T field)
        where T : SceneObject => field = piece;

    /// <summary>Keeps a reference to a component on, or else below, a piece of a layout. A missing one fails at once.</summary>
    public static Node Into<T>(this Node node, out T field)
        where T : Component
    {
        field =
            node.Find<T>(includeInactive: true)
            ?? throw new InvalidOperationException($"The layout of \"{node.Name}\" has no {typeof(T).Name}.");
        return node;
    }
}
