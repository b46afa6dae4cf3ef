namespace PebbleNook.Services.StandIns;

/// <summary>
/// Plays an outside service: it answers on a later frame, can be scripted to be slow, fail or be offline, and keeps a
/// journal of what it was asked. A subclass implements the service's interface and has a <see cref="ServiceNameAttribute"/>.
/// </summary>
public abstract class StandIn
{
    public const string Ok = "ok";
    public const string Slow = "slow";
    public const string Fail = "fail";
    public const string Offline = "offline";

    const float SlowSeconds = 8;

    Journal? _journal;

    public virtual string Name => ServiceNameAttribute.Of(GetType()) ?? GetType().Name;

    public string Behaviour { get; private set; } = Ok;

    public Journal Journal => _journal ??= Journal.Of(Name);

    /// <summary>What can be scripted besides the four that every stand-in has.</summary>
    protected virtual IEnumerable<string> OwnBehaviours => [];

    /// <summary>The real seconds that an answer takes when all is well.</summary>
    protected virtual float Latency => 0.05f;

    /// <summary>False for a service of the device itself.</summary>
    protected virtual bool NeedsNetwork => true;

    protected bool IsReachable => Behaviour != Offline && (Service.Online || !NeedsNetwork);

    /// <exception cref="ArgumentException">The stand-in has no such behaviour.</exception>
    public void Script(string behaviour)
    {
        string[] known = [Ok, Slow, Fail, Offline, .. OwnBehaviours];
        if (!known.Contains(behaviour))
            throw new ArgumentException(
                $"The service {Name} cannot be \"{behaviour}\", only {string.Join(", ", known)}."
            );
        Behaviour = behaviour;
        OnScripted();
    }

    protected virtual void OnScripted() { }

    /// <summary>Journals a call that needs no answer. Tokens and e-mail addresses do not belong in the details.</summary>
    protected void Record(string call, object? details = null) => Journal.Append(call, details);

    /// <summary>
    /// Journals a call and answers it later with what <paramref name="work"/> then gives, which may refuse with a
    /// <see cref="ServiceException"/>. The work does not run when the call fails or outlasts the time-out.
    /// </summary>
    protected Reply<T> Answer<T>(string call, object? details, Func<T> work, float timeout = float.PositiveInfinity)
    {
        Record(call, details);
        var reply = new Reply<T>();
        float delay = Behaviour == Slow && IsReachable ? SlowSeconds : Latency;
        Later(Math.Min(delay, timeout), () => Settle(reply, work, timedOut: delay > timeout));
        return reply;
    }

    /// <inheritdoc cref="Answer{T}"/>
    protected Reply Answer(
        string call,
        object? details = null,
        Action? work = null,
        float timeout = float.PositiveInfinity
    ) =>
        Answer(
            call,
            details,
            () =>
            {
                work?.Invoke();
                return true;
            },
            timeout
        );

    /// <summary>
    /// Journals a call and answers it with what the real service gives to <paramref name="send"/>, which runs off the
    /// main thread and may refuse with a <see cref="ServiceException"/>. Scripted to fail or be offline, it sends
    /// nothing; slow, it sends late.
    /// </summary>
    protected Reply<T> Forward<T>(string call, object? details, Func<Task<T>> send)
    {
        Record(call, details);
        var reply = new Reply<T>();
        Later(
            Behaviour == Slow && IsReachable ? SlowSeconds : 0,
            () =>
            {
                if (!IsReachable)
                    reply.Finish(
                        new ServiceException($"The service {Name} cannot be reached.", ServiceFailure.Offline)
                    );
                else if (Behaviour == Fail)
                    reply.Finish(new ServiceException($"The service {Name} reported an error."));
                else
                    Background
                        .Run(send)
                        .ContinueWith(sent => Settle(reply, sent), TaskContinuationOptions.ExecuteSynchronously);
            }
        );
        return reply;
    }

    /// <summary>Runs on a later frame, after that many real seconds, whether or not the game is suspended.</summary>
    protected static void Later(float seconds, Action action) =>
        Stage.Current.System<ServiceClock>().Schedule(seconds, action);

    void Settle<T>(Reply<T> reply, Task<T> sent)
    {
        if (sent.IsCompletedSuccessfully)
            reply.Succeed(sent.Result);
        else if (sent.Exception?.InnerException is ServiceException failure)
            reply.Finish(failure);
        else
        {
            if (sent.Exception?.InnerException is { } bug)
                Log.Exception(bug);
            reply.Finish(new ServiceException($"The service {Name} failed.", ServiceFailure.Cancelled));
        }
    }

    void Settle<T>(Reply<T> reply, Func<T> work, bool timedOut)
    {
        try
        {
            if (!IsReachable)
                throw new ServiceException($"The service {Name} cannot be reached.", ServiceFailure.Offline);
            if (timedOut)
                throw new ServiceException($"The service {Name} did not answer in time.", ServiceFailure.TimedOut);
            if (Behaviour == Fail)
                throw new ServiceException($"The service {Name} reported an error.");
            reply.Succeed(work());
        }
        catch (ServiceException failure)
        {
            reply.Finish(failure);
        }
        catch (Exception bug)
        {
            // The caller must not be left waiting for ever.
            Log.Exception(bug);
            reply.Finish(new ServiceException(bug.Message));
        }
    }
}
