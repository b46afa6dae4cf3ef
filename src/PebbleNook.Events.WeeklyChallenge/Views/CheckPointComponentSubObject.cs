namespace PebbleNook.Events.WeeklyChallenge.Views;

/// <summary>A part of a ladder row that shows in some of its states: locked, being filled, or collected.</summary>
public class CheckPointComponentSubObject : Component
{
    public bool ActivatesWhenLocked { get; init; } = true;
    public bool ActivatesWhenInProgress { get; init; } = true;
    public bool ActivatesWhenCollected { get; init; } = true;

    public virtual void UpdateUIWithStatus(bool isCompleted, bool isActiveIndex) =>
        Node.Active =
            isCompleted ? ActivatesWhenCollected
            : isActiveIndex ? ActivatesWhenInProgress
            : ActivatesWhenLocked;
}
