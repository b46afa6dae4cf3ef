/*
 * Hides all its items, fills them from the rewards by index, then shows as many as there are
 * rewards; a count other than two or three logs an error and leaves them hidden.
 */
namespace PebbleNook.Events.Offers.Endless;

/// <summary>A slot's panel for two or three rewards side by side.</summary>
public sealed class MultiItemPnl : Component
{
    public required IReadOnlyList<ItemInChest> item { get; init; }

    public void SetData(IReadOnlyList<RewardItemInSlot> rewardList)
    {
        foreach (ItemInChest each in item)
            each.Node.Active = false;
        if (rewardList.Count == 0)
        {
            Log.Error("Failed to load multi slot data due to null rewardList!");
            return;
        }
        for (int i = 0; i < rewardList.Count && i < item.Count; i++)
            item[i].SetData(rewardList[i]);
        if (rewardList.Count is not (2 or 3))
        {
            Log.Error("Failed to load multi slot data due to wrong count: " + rewardList.Count);
            return;
        }
        // Two rewards show items 0 and 1 and leave a third hidden.
        for (int i = 0; i < rewardList.Count; i++)
            item[i].Node.Active = true;
    }
}
