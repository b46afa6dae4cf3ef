namespace PebbleNook.Events.Offers.LuckyPick;

/// <summary>One chest of the popup as its entrance fades it in and punches it.</summary>
public sealed record PackEffect(Node rectTransform, CanvasGroup canvasGroup);
