/*
 * Accepts a call about a booster purchase and does nothing.
 */
namespace PebbleNook.Shop;

// TODO(shop)
public static class StateBuyBooster
{
    public static void InvokeBuyBoosterEvent() { }
}
