namespace PebbleNook.Events.Offers.Endless;

/// <summary>The full-screen catcher under the reward-info panel: a tap beside the panel closes it.</summary>
public sealed class ChestInfoOutClickDetect() : Button(() => ChestInfoPopupManager.I.ResetPopup());
