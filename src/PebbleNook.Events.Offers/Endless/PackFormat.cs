/*
 * Picks the background atlas in PackSlider: SixSlot draws from BgSixForm, any other value from
 * BgThreeForm.
 */
namespace PebbleNook.Events.Offers.Endless;

public enum PackFormat
{
    ThreeSlot = 0,
    SixSlot = 1,
}
