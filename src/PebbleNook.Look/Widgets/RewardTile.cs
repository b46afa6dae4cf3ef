/*
 * Sets a prize tile's picture and amount text in one call, leaving its plate as it was.
 */
namespace PebbleNook.Look.Widgets;

/// <summary>The parts of a prize's tile.</summary>
public sealed class RewardTile : Component
{
    public required Plate Plate { get; init; }
    public required Image Icon { get; init; }
    public required Label Amount { get; init; }

    public void Show(Sprite? icon, string amount) => (Icon.Sprite, Amount.Text) = (icon, amount);
}
