namespace PebbleNook.Puzzle.Boosters.Buttons;

/// <summary>Draws a pre-level booster: its stock, the tick of a choice, the plus of an empty stock, the free tag, the unlimited badge or the lock.</summary>
public sealed class PreBoosterButtonDisplay : BoosterButtonDisplay
{
    bool _isSelected;

    /// <summary>The badge in the corner, which carries the tick or the plus.</summary>
    public required Node _statusImage { get; init; }

    /// <summary>The button's plate, green while the booster is chosen.</summary>
    public required KitButton _borderImage { get; init; }

    public required Image selectStatusImage { get; init; }

    /// <summary>The tick and the plus show in their own colours; a hidden badge is reset to them.</summary>
    public static readonly Color DefaultSpriteColor = Color.White;
    public required UnlimitedBoosterIcon unlimitedBoosterIcon { get; init; }

    public Sprite SelectTickSprite => Sprites.Get("hud/tick");
    public Sprite IncreaseSprite => Sprites.Get("kit/plus");

    public bool IsSelected => _isSelected;

    public bool IsUnlimited => unlimitedBoosterIcon.CheckIsUnlimited();

    public void SetSelection(bool value)
    {
        _isSelected = value;
        UpdateUi();
    }

    public void SetSelectionWithoutNotify(bool value) => _isSelected = value;

    public void SubscribeToNotifyStopUnlimited(Action action) =>
        unlimitedBoosterIcon.SubscribeToStopUnlimitedEvent(action);

    public void UnSubscribeToNotifyStopUnlimited(Action action) =>
        unlimitedBoosterIcon.UnSubscribeToStopUnlimitedEvent(action);

    public override void UpdateUi()
    {
        bool unlimited = !lockStatus && !isFreeUse && IsUnlimited;
        locked.Node.Active = lockStatus;
        freeUseTag.Active = !lockStatus && isFreeUse;
        if (unlimited)
            unlimitedBoosterIcon.ShowUnlimited();
        else
            unlimitedBoosterIcon.HideUnlimited();

        bool plain = !lockStatus && !isFreeUse && !unlimited;
        _statusImage.Active = plain;
        quantityText.Node.Active = plain && Quantity > 0 && !_isSelected;
        selectStatusImage.Node.Active = plain && (Quantity <= 0 || _isSelected);
        selectStatusImage.Sprite = Quantity <= 0 ? IncreaseSprite : SelectTickSprite;
        selectStatusImage.Color = DefaultSpriteColor;
        _statusImage.Require<Plate>().Swatch = quantityText.Node.Active ? Palette.Red : Palette.Green;
        if (!lockStatus)
            _borderImage.Swatch =
                (isFreeUse || unlimited || (plain && Quantity > 0 && _isSelected)) ? Palette.Green : Palette.Blue;
    }
}
