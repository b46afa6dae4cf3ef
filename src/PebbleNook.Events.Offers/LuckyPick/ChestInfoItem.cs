namespace PebbleNook.Events.Offers.LuckyPick;

/// <summary>One booster of the chest-info popup: its amount, and the unlimited mark of a timed one.</summary>
public sealed class ChestInfoItem(Label amountText, Node infinityIconImg) : Component
{
    /// <summary>Shows the item, or hides the entry when there is none.</summary>
    public void SetData(ItemDto? item)
    {
        Node.Active = item is not null;
        if (item is null)
            return;
        infinityIconImg.Active = item.isUseBuffTime;
        amountText.Text = item.isUseBuffTime
            ? Minutes(item.minToBuff)
            : "x" + item.amount.ToString(CultureInfo.InvariantCulture);
    }

    static string Minutes(int minutes) => PackSlot.TimeHeartConverter(minutes);
}
