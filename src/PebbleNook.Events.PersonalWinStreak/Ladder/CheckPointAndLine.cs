namespace PebbleNook.Events.PersonalWinStreak.Ladder;

/// <summary>One win's place on the bar: its height, its kind, and its index among the markers or the separators.</summary>
public readonly record struct CheckPointAndLine(
    float PositionY,
    VisualProgressType ProgressType,
    int IndexInOriginalList
);
