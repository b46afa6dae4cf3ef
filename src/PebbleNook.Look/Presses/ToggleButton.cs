namespace PebbleNook.Look.Presses;

/// <summary>A settings switch that shows an on or an off icon; bind <see cref="OnClicked"/> to its button.</summary>
/// <remarks>A state without a sprite shows nothing, as a mark that covers the icon only while the switch is off.</remarks>
public class ToggleButton : Component
{
    public required Image status;
    public required Sprite? onSprite;
    public required Sprite? offSprite;

    public virtual void UpdateStatus(bool isOn) => status.Sprite = isOn ? onSprite : offSprite;

    public virtual void OnClicked() { }

    /// <summary>Shows the stored switch.</summary>
    public virtual void UpdateStatus() { }
}
