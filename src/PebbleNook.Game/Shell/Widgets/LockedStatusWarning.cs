using PebbleNook.Events.Framework;

namespace PebbleNook.Shell.Widgets;

/// <summary>Answers a tap on the button of a feature that is still locked with the level at which it opens.</summary>
/// <param name="eventName">The feature's name, as a term.</param>
public sealed class LockedStatusWarning(string eventName = "") : Component
{
    const string Notice = "Reach level {0} to<br>unlock {1}";
    const int NoLevel = -1;
    const float StartDelay = 0.3f;
    static readonly Vector2 Offset = new(0, 100);

    int _unlockLevel = NoLevel;
    string _eventName = "";

    /// <summary>Where a live event leaves its unlock level.</summary>
    public GameEventIntermediateData? intermediateData { get; init; }

    /// <summary>Holds until the event has left one.</summary>
    public int defaultUnlockLevel { get; init; }

    public void SetUnlockLevel(int level) => _unlockLevel = level;

    public void SetEventName(string eventNameValue) => _eventName = eventNameValue;

    public void OnClick()
    {
        if (intermediateData is { UnlockLevel: not 0 })
            _unlockLevel = intermediateData.UnlockLevel;
        else if (intermediateData is not null && _unlockLevel == NoLevel)
            _unlockLevel = defaultUnlockLevel;
        if (GameData.GetCurrentDisplayLevel() >= _unlockLevel)
            return;

        string feature = Terms.Get(eventName is "" ? _eventName : eventName);
        TextWarningManager.I.ShowWarning(
            string.Format(null, Terms.Get(Notice), _unlockLevel, feature),
            StateManager.I.StateHome.Node.Position,
            Offset,
            StartDelay
        );
    }
}
