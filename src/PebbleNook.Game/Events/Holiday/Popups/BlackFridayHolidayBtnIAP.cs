namespace PebbleNook.Events.Holiday.Popups;

/// <summary>Black Friday's buy button with its price and its "claimed" label.</summary>
public sealed record BlackFridayHolidayBtnIAP(Node button, Label priceText, Label claimedText);
