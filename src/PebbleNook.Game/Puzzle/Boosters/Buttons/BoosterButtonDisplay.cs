using System.Globalization;

namespace PebbleNook.Puzzle.Boosters.Buttons;

/// <summary>What a stock-counted booster's look holds, in a level or before one: its icon, its stock, the free tag and the lock.</summary>
public abstract class BoosterButtonDisplay : Component
{
    int _quantity;

    public bool lockStatus { get; set; }
    public bool isFreeUse { get; set; }
    public required Label quantityText { get; init; }
    public required Image boosterIconImage { get; init; }
    public required LockUI locked { get; init; }
    public required Node freeUseTag { get; init; }

    public Sprite? BoosterIconSprite { get; private set; }

    public int Quantity
    {
        get => _quantity;
        set => _quantity = Math.Max(value, 0);
    }

    public void SetData(Sprite boosterIconSprite, int unlockLevel)
    {
        BoosterIconSprite = boosterIconImage.Sprite = boosterIconSprite;
        locked.SetUnlockLevel(unlockLevel);
    }

    public void SetQuantity(int quantity)
    {
        Quantity = quantity;
        quantityText.Text = Quantity.ToString(CultureInfo.InvariantCulture);
    }

    /// <summary>Shows what the stock, the choice, the tag and the lock say now.</summary>
    public abstract void UpdateUi();
}
