/*
 * Writes one pack's values into the labels and booster slots that CrazyDealScreen.Build hands
 * over, so Build must run before SetData. SetData sets the coin, lives and discount texts, then
 * passes the pack to SetDataToUI, which restarts the countdown and fills the slots.
 */
namespace PebbleNook.Events.Offers.CrazyDeal;

/// <summary>Fills the crazy deal's popup from a pack: coins, lives, the discount, the boosters and the countdown.</summary>
public sealed class DealComponentManager : ModuleSingleton<DealComponentManager>
{
    public Node crazyDealPnl = null!;
    public Label eventCountdownTimeGSX = null!;
    public Label coinClaimGSX = null!;
    public Label heartBuffTimeGSX = null!;
    public Label discountTagGSX = null!;
    public List<DealItemDetail> dealDetailList = [];

    public void SetData(DealDetailDto pack, float discountTag)
    {
        coinClaimGSX.Text = "x" + pack.coinClaim.ToString(CultureInfo.InvariantCulture);
        heartBuffTimeGSX.Text = DateTimeManager.ConvertMinToHourMin(pack.heartBuffTimeInMin);
        string discount = discountTag.ToString("G", CultureInfo.InvariantCulture);
        discountTagGSX.Compose(() => discount + "%\n" + Terms.Get("OFF"));
        SetDataToUI(pack);
    }

    public void SetDataToUI(DealDetailDto pack)
    {
        // Ends the countdown of an earlier call, which would otherwise keep ticking the same label
        // beside the new one.
        StopRoutines();
        Run(CountdownLabel.Tick(eventCountdownTimeGSX, crazyDealPnl));
        DealItemDetail.Fill(dealDetailList, pack.itemList);
    }
}
