using Newtonsoft.Json.Linq;
using PebbleNook.Services.Auth;

namespace PebbleNook.Services.Cloud;

/// <summary>
/// One live query: the cloud streams a line of JSON with the whole answer at once and after each change. The line is
/// opened again after it drops, until <see cref="Stop"/>; answers reach the callback on the main thread.
/// </summary>
public sealed class CloudListener
{
    const float RetrySeconds = 2;

    readonly CancellationTokenSource _stop;
    readonly Stage _stage = Stage.Current;
    readonly Action<IReadOnlyList<StratumDocument>> _onSnapshot;
    readonly Func<JToken, IReadOnlyList<StratumDocument>, IReadOnlyList<StratumDocument>>? _received;
    bool _stoppedByCaller;

    /// <param name="received">
    /// Sees each answer of the cloud on the main thread before the callback does, and gives what the callback gets.
    /// </param>
    internal CloudListener(
        CloudConnection cloud,
        AuthSession session,
        JObject query,
        Action<IReadOnlyList<StratumDocument>> onSnapshot,
        Func<bool> reachable,
        Func<JToken, IReadOnlyList<StratumDocument>, IReadOnlyList<StratumDocument>>? received = null
    )
    {
        (_onSnapshot, _received) = (onSnapshot, received);
        _stop = CancellationTokenSource.CreateLinkedTokenSource(cloud.Closing);
        _ = Task.Run(() => RunAsync(cloud, session, query, reachable));
    }

    public bool IsStopped => _stop.IsCancellationRequested;

    /// <summary>
    /// Told on the main thread, with the answer's status, when the cloud refuses the query for good and the listener
    /// stops; not once the caller has stopped it. A caller that can ask in another way may then listen anew.
    /// </summary>
    public event Action<int>? Refused;

    /// <summary>Hands the callback an answer that did not come from the cloud, on the main thread, unless stopped.</summary>
    internal void Deliver(IReadOnlyList<StratumDocument> documents) =>
        _stage.Post(() =>
        {
            if (!IsStopped)
                _onSnapshot(documents);
        });

    public void Stop()
    {
        _stoppedByCaller = true;
        _stop.Cancel();
    }

    async Task RunAsync(CloudConnection cloud, AuthSession session, JObject query, Func<bool> reachable)
    {
        while (!_stop.IsCancellationRequested)
        {
            try
            {
                if (reachable())
                    await ReadAsync(cloud, session, query);
            }
            catch (CloudException refused) when (IsFinal(refused))
            {
                // Asking again would be refused again: a listen of the wrong shape, one that the caller may not open,
                // or one more than the cloud lets an account hold.
                if (!IsStopped)
                    _stage.Post(() =>
                    {
                        Log.Warning($"A live query was refused ({refused.Code}): {refused.Message}");
                        if (!_stoppedByCaller)
                            Refused?.Invoke(refused.Status);
                    });
                _stop.Cancel();
                return;
            }
            catch (Exception failure) when (failure is ServiceException or IOException or OperationCanceledException)
            {
                // The line dropped, or the cloud could not be reached: try again shortly.
            }
            catch (Exception bug)
            {
                // One that the game's end caused is no fault.
                if (!IsStopped)
                    _stage.Post(() => Log.Exception(bug));
                return;
            }
            try
            {
                await Task.Delay(TimeSpan.FromSeconds(RetrySeconds), _stop.Token);
            }
            catch (OperationCanceledException)
            {
                return;
            }
        }
    }

    static bool IsFinal(CloudException refused) => refused.Status is 400 or 403 or 404 or 413;

    async Task ReadAsync(CloudConnection cloud, AuthSession session, JObject query)
    {
        await using Stream stream = await session.WithBearerAsync(
            cloud,
            bearer => cloud.OpenStreamAsync("v1/db/listen", query, bearer, _stop.Token)
        );
        using var reader = new StreamReader(stream);
        while (await reader.ReadLineAsync(_stop.Token) is { } line)
        {
            if (line.Length == 0)
                continue;
            JToken answer = CloudConnection.Parse(line);
            IReadOnlyList<StratumDocument> documents = CloudStandIn.ReadDocuments(answer);
            _stage.Post(() =>
            {
                if (!IsStopped)
                    _onSnapshot(_received is null ? documents : _received(answer, documents));
            });
        }
    }
}
