namespace PebbleNook.Events.Race.Views;

/// <summary>The thunder race's countdown text, following what the race clock writes.</summary>
public sealed class TimeText : EventTimeText
{
    public void StartDisplayTimeRoutine() => StartAnimation();

    public void StopDisplayTimeRoutine() => StopAnimation();
}
