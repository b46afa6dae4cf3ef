namespace PebbleNook.Puzzle.Boosters.Buttons;

/// <summary>Draws a stock-counted booster button: its stock, the plus that invites buying, the free tag or the lock.</summary>
public sealed class QuantitativeBoosterButtonDisplay : BoosterButtonDisplay
{
    public required Plate selectStatusImage { get; init; }

    /// <summary>The badge's colour while the stock is shown; with none left it turns green, to invite buying more.</summary>
    public static readonly Swatch DefaultSpriteColor = Palette.Red;
    public required Node iconPlus { get; init; }
    public bool isSkipColor { get; init; }

    public override void UpdateUi()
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
