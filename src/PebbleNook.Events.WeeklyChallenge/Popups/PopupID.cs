namespace PebbleNook.Events.WeeklyChallenge.Popups;

/// <summary>The weekly popups, whose names also name their templates and their auto-show memory.</summary>
public enum PopupID
{
    Null = 0,
    Main = 1,
    Offer = 2,
    Notification = 3,
}
