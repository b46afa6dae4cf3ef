namespace PebbleNook.Events.Holiday.Popups;

/// <summary>A pack's button with its two labels, before and after, and the lock shown until the purchase.</summary>
public sealed record HolidayButtonIAP(Node button, Label activeText, Label claimedText, Node lockIconObj);
