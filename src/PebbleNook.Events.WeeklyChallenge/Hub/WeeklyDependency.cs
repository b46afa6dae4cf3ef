namespace PebbleNook.Events.WeeklyChallenge.Hub;

/// <summary>
/// A shared slot that the event fills with one of its parts when it first wakes, and that views made later wait on.
/// The event keeps one slot a settings path, so its binding is seen by every view that asks for that path.
/// </summary>
public abstract class WeeklyDependency<T>
    where T : class
{
    T? _reference;

    public bool Initialized { get; set; }

    public void Init(T reference) => (_reference, Initialized) = (reference, true);

    protected T? Reference => _reference;
}

/// <summary>Gives the weekly event to the views that need it.</summary>
public sealed class GameEventDependency : WeeklyDependency<WeeklyChallengeGameEvent>
{
    public const string Path = "Shared/GameEventDependency";

    public WeeklyChallengeGameEvent? GetGameEvent() => Reference;
}

/// <summary>Gives the weekly popup manager to the offer buttons and other late views.</summary>
public sealed class PopupManagerDependency : WeeklyDependency<PopupManager>
{
    public const string Path = "Shared/PopupManagerDependency";

    public PopupManager? GetPopupManager() => Reference;
}

/// <summary>Gives the ladder to the main popup.</summary>
public sealed class CheckPointManagerDependency : WeeklyDependency<CheckPointManager>
{
    public const string Path = "Shared/CheckPointManagerDependency";

    public CheckPointManager? GetCheckPointManager() => Reference;
}
