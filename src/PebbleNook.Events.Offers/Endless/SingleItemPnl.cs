/*
 * Hands the first reward of a slot's list to its one item view; any further rewards are ignored.
 */
namespace PebbleNook.Events.Offers.Endless;

/// <summary>A slot's panel for one reward.</summary>
public sealed class SingleItemPnl : Component
{
    public required ItemInChest item { get; init; }

    public void SetData(IReadOnlyList<RewardItemInSlot> rewardList)
    {
        // An empty list is logged and leaves the item showing what it had.
        if (rewardList.Count == 0)
        {
            Log.Error("Failed to load single slot data due to null rewardList!");
            return;
        }
        item.SetData(rewardList[0]);
    }
}
