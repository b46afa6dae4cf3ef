/*
 * Tells two atlases apart by explicit values, 0 and 1.
 */
namespace PebbleNook.Events.Offers.Endless;

public enum AtlasName
{
    BgSixForm = 0,
    BgThreeForm = 1,
}
