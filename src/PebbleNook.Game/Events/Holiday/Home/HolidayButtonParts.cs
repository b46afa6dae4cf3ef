namespace PebbleNook.Events.Holiday.Home;

/// <summary>The pieces of a holiday button that its status changes: its grey, texts, lock and badge.</summary>
public sealed record HolidayButtonParts(
    CanvasGroup GrayScale,
    Label LevelUnlock,
    Label TimeRemain,
    Node Lock,
    Node? Unclaimed,
    Label? UnclaimedCount,
    Node? LockBackground = null
);
