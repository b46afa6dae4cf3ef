/*
 * Switches one card between its buy look and its sold-out look from two numbers, the purchases
 * made and the limit, which TeamOfferBundleController passes in on enabling and after each grant.
 */
using System.Globalization;

namespace PebbleNook.Events.TeamOffer;

/// <summary>One bundle's card: what is left of its purchases this season, or sold out.</summary>
public sealed class TeamOfferBundleDisplay : Component
{
    public static readonly Color Invisible = new(0, 0, 0, 0);
    public static readonly Color Visible = new(1, 1, 1, 1);

    public required string bundleId { get; init; }
    public required Label purchaseCount { get; init; }
    public required Node soldOutText { get; init; }
    public required Label iapText { get; init; }
    public required Button iapButton { get; init; }

    public void UpdateUi(int purchase, int purchaseLimit)
    {
        // A count above the limit is sold out too, so the number left is at least 1 wherever it is
        // shown. With a limit of 3 and 1 bought, the text gets 2 and 3.
        bool soldOut = purchase >= purchaseLimit;
        soldOutText.Active = soldOut;
        iapText.Color = soldOut ? Invisible : Visible;
        iapText.Node.Active = !soldOut;
        iapButton.Interactable = !soldOut;
        purchaseCount.Node.Active = !soldOut;
        if (!soldOut)
            purchaseCount.Compose(() =>
                string.Format(
                    CultureInfo.InvariantCulture,
                    Terms.Get("{0}/{1} Available"),
                    purchaseLimit - purchase,
                    purchaseLimit
                )
            );
    }
}
