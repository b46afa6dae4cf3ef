namespace PebbleNook.Engine.Scene;

/// <summary>State that a stage has once, with a place in its frame. <see cref="Stage.System{T}"/> makes it on first use.</summary>
/// <remarks>Systems are stepped while the game is suspended too; scaled time then stands still.</remarks>
public abstract class StageSystem : IDisposable
{
    /// <summary>Lower runs first within each phase; equal ones run in the order they were made.</summary>
    public virtual int Order => 0;

    /// <summary>Before anything else in the frame: the place for input.</summary>
    public virtual void BeginFrame() { }

    /// <summary>After the components' fixed step.</summary>
    public virtual void FixedStep() { }

    /// <summary>After the components' update and the routines.</summary>
    public virtual void Update() { }

    /// <summary>After the components' late update: the place for layout.</summary>
    public virtual void LateUpdate() { }

    /// <summary>After this frame's destruction.</summary>
    public virtual void EndFrame() { }

    /// <summary>After the components have heard of it, so that what they wrote can be flushed.</summary>
    public virtual void Suspend() { }

    public virtual void Resume() { }

    /// <inheritdoc cref="Suspend"/>
    public virtual void Quit() { }

    public virtual void Dispose() { }
}
