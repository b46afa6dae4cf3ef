using System.Globalization;

namespace PebbleNook.Puzzle.Boosters.Buttons;

/// <summary>Draws a stock-counted booster button: its stock, the plus that invites buying, the free tag or the lock.</summary>
public sealed class QuantitativeBoosterButtonDisplay : Component
{
    int _quantity;

    public bool isFreeUse { get; set; }
    public bool lockStatus { get; set; }
    public required Label quantityText { get; init; }
    public required Plate selectStatusImage { get; init; }

    /// <summary>The badge's colour while the stock is shown; with none left it turns green, to invite buying more.</summary>
    public static readonly Swatch DefaultSpriteColor = Palette.Red;
    public required Image boosterIconImage { get; init; }
    public required Node freeUseTag { get; init; }
    public required LockUI locked { get; init; }
    public required Node iconPlus { get; init; }
    public bool isSkipColor { get; init; }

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

    public void UpdateUi()
    {
        bool shows = !lockStatus && !isFreeUse;
        locked.Node.Active = lockStatus;
        freeUseTag.Active = !lockStatus && isFreeUse;
        selectStatusImage.Node.Active = shows;
        quantityText.Node.Active = shows && Quantity > 0;
        if (!shows)
            return;
        iconPlus.Active = Quantity <= 0;
        if (!isSkipColor)
            selectStatusImage.Swatch = Quantity > 0 ? DefaultSpriteColor : Palette.Green;
        Log.Info((Quantity > 0 ? "SetStatusToDefault " : "SetStatusToIncrease ") + Node.Name);
    }
}
