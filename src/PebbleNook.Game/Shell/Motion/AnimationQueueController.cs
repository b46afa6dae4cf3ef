using System.Collections;

namespace PebbleNook.Shell.Motion;

/// <summary>Plays a batch of animations strictly one after another, and shields input in the pauses between them.</summary>
public sealed class AnimationQueueController : Component
{
    readonly record struct Entry(Func<bool> IsAnimating, Action Start, float Interval);

    readonly Queue<Entry> _entries = new();
    bool _preventTouch;
    AnimationStatus _animStatus;
    Routine? _animationRoutine;

    public bool IsBusy => _animStatus.IsAnimating;

    /// <summary>Queues an animation unless the queue is running, and tells whether it did.</summary>
    /// <param name="status">True for as long as the animation is still playing.</param>
    /// <param name="interval">Seconds to wait before the action, from the end of the previous animation.</param>
    public bool AddAnimation(Func<bool> status, Action action, float interval)
    {
        if (IsBusy)
            return false;

        _entries.Enqueue(new(status, action, interval));
        return true;
    }

    public bool StartAnimation()
    {
        if (IsBusy)
            return false;

        _animationRoutine = Run(C_PlayEntries());
        return true;
    }

    /// <summary>Stops the queue and drops what was waiting. An animation that has started plays on.</summary>
    public void Clear()
    {
        _animationRoutine?.Stop();
        _animationRoutine = null;
        _entries.Clear();
        _animStatus.IsAnimating = false;
        PreventTouch(false);
    }

    // The routine ends with the node, and a shield that it held would stay up for good.
    protected override void OnDisable() => Clear();

    IEnumerator C_PlayEntries()
    {
        _animStatus.IsAnimating = true;
        while (_entries.TryDequeue(out var entry))
        {
            PreventTouch(true);
            for (var waited = 0f; waited <= Math.Max(0, entry.Interval); waited += Time.Delta)
                yield return null;

            PreventTouch(false);
            Log.Guard(entry.Start);
            yield return Wait.While(entry.IsAnimating);
        }
        _animStatus.IsAnimating = false;
    }

    void PreventTouch(bool prevent)
    {
        if (prevent == _preventTouch)
            return;

        _preventTouch = prevent;
        if (prevent)
            ScreenShield.I.EnableShield(Node);
        else
            ScreenShield.I.DisableShield(Node);
    }
}
