using System.Globalization;

namespace PebbleNook.Events.Offers.Endless;

/// <summary>A slot's panel for four rewards or more: a chest, the bigger the more it holds.</summary>
public sealed class ChestItemPnl : Component
{
    const int LeastRewards = 4;
    const int BiggestChest = 4;

    public required Image chestImage { get; init; }

    public void SetData(int itemAmount)
    {
        if (itemAmount < LeastRewards)
        {
            Log.Error("Cannot get sprite for chestSlot. Invalid itemAmount: " + itemAmount);
            return;
        }
        chestImage.Sprite = EndlessResourceManager.I.GetItemSpriteFromAtlas(ChestSprite(itemAmount));
    }

    /// <summary>"Chest0" for four rewards up to "Chest4" for eight or more.</summary>
    public static string ChestSprite(int rewards) =>
        "Chest" + Math.Min(rewards - LeastRewards, BiggestChest).ToString(CultureInfo.InvariantCulture);
}
