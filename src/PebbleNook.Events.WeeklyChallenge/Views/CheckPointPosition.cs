namespace PebbleNook.Events.WeeklyChallenge.Views;

/// <summary>Where a row stands on the ladder, which decides its poles and separator.</summary>
public enum CheckPointPosition
{
    First = 0,
    Last = 1,
    Middle = 2,
    Only = 3,
}
