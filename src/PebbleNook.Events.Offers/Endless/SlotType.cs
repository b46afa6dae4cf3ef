/*
 * Tells which saved pack position is meant; PackSlider.Init loads FirstPack to restore its front
 * slot.
 */
namespace PebbleNook.Events.Offers.Endless;

public enum SlotType
{
    FirstPack = 0,
    EndPack = 1,
}
