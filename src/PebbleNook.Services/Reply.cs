using System.Diagnostics.CodeAnalysis;
using System.Runtime.CompilerServices;

namespace PebbleNook.Services;

/// <summary>
/// The coming answer to one call. Yield it in a routine, poll it, pass it a callback or await it; only awaiting throws.
/// </summary>
[NotCopied]
public class Reply : IWait
{
    Action? _callbacks;

    public bool IsDone { get; private set; }

    public bool Succeeded => IsDone && !Failed;

    [MemberNotNullWhen(true, nameof(Error))]
    public bool Failed => Error is not null;

    public ServiceException? Error { get; private set; }

    /// <summary>Calls back when it is done, at once if it is already.</summary>
    public void Then(Action<Reply> callback) => WhenDone(() => callback(this));

    public TaskAwaiter GetAwaiter() => ((Task)AsTask(() => true)).GetAwaiter();

    /// <summary>For the service that made the reply. Only the first outcome counts.</summary>
    public void Finish(ServiceException? error = null)
    {
        if (IsDone)
            return;
        (IsDone, Error) = (true, error);
        foreach (Action callback in Delegate.EnumerateInvocationList(_callbacks))
            Log.Guard(callback);
        _callbacks = null;
    }

    private protected void WhenDone(Action callback)
    {
        if (IsDone)
            callback();
        else
            _callbacks += callback;
    }

    private protected Task<T> AsTask<T>(Func<T> value)
    {
        var task = new TaskCompletionSource<T>();
        WhenDone(() => _ = Failed ? task.TrySetException(Error) : task.TrySetResult(value()));
        return task.Task;
    }
}

/// <summary>A <see cref="Reply"/> that brings a value.</summary>
[NotCopied]
public sealed class Reply<T> : Reply
{
    T _value = default!;

    /// <summary>Only for a reply that has succeeded.</summary>
    public T Value => Succeeded ? _value : throw new InvalidOperationException("The reply has no value.", Error);

    /// <inheritdoc cref="Reply.Then"/>
    public void Then(Action<Reply<T>> callback) => WhenDone(() => callback(this));

    public new TaskAwaiter<T> GetAwaiter() => AsTask(() => Value).GetAwaiter();

    /// <inheritdoc cref="Reply.Finish"/>
    public void Succeed(T value)
    {
        if (!IsDone)
            _value = value;
        Finish();
    }
}
