namespace PebbleNook.Services.StandIns;

/// <summary>Delivers the stand-ins' answers at the start of a frame, by the stage's time and in a fixed order.</summary>
sealed class ServiceClock : StageSystem
{
    readonly PriorityQueue<Action, (float Due, long Sequence)> _waiting = new();
    readonly Queue<Action> _due = new();
    long _sequence;

    public void Schedule(float seconds, Action action) =>
        _waiting.Enqueue(action, (Time.RealTime + seconds, _sequence++));

    public override void BeginFrame()
    {
        // Gathered first, so that a call made from an answer waits for another frame.
        while (_waiting.TryPeek(out _, out (float Due, long) next) && next.Due <= Time.RealTime)
            _due.Enqueue(_waiting.Dequeue());
        while (_due.TryDequeue(out Action? action))
            Log.Guard(action);
    }
}
