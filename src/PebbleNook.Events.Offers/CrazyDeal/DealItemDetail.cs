namespace PebbleNook.Events.Offers.CrazyDeal;

/// <summary>One booster slot of the popup or a banner: its amount, and the unlimited mark of a timed booster.</summary>
public sealed class DealItemDetail(Label amountGSX, Node infinityIconImg) : Component
{
    public Label AmountGSX => amountGSX;

    public void SetData(bool isUseBuffTime, string amountToShow)
    {
        infinityIconImg.Active = isUseBuffTime;
        amountGSX.Text = amountToShow;
    }

    /// <summary>Fills the slots from a pack's items, item k in slot k; an item of 0 leaves its slot as it was.</summary>
    public static void Fill(IReadOnlyList<DealItemDetail> slots, ItemDto[] items)
    {
        for (int k = 0; k < items.Length && k < slots.Count; k++)
        {
            ItemDto item = items[k];
            if (item.isUseBuffTime && item.minToBuff != 0)
                slots[k].SetData(true, DateTimeManager.ConvertMinToHourMin(item.minToBuff));
            else if (!item.isUseBuffTime && item.amount != 0)
                slots[k].SetData(false, "x" + item.amount.ToString(CultureInfo.InvariantCulture));
        }
    }
}
