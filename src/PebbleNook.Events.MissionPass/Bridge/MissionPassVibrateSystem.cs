/*
 * Forwards three strengths of haptic impact to the service in the slot, so callers need no check
 * of their own for whether one is registered.
 */
namespace PebbleNook.Events.MissionPass.Bridge;

/// <summary>The host's haptics, silent until a service is registered.</summary>
public static class MissionPassVibrateSystem
{
    public static void Init(IVibrateSystem service) => ServiceSlot<IVibrateSystem>.Service = service;

    public static void LightImpact() => ServiceSlot<IVibrateSystem>.Service?.LightImpact();

    public static void MediumImpact() => ServiceSlot<IVibrateSystem>.Service?.MediumImpact();

    public static void HeavyImpact() => ServiceSlot<IVibrateSystem>.Service?.HeavyImpact();
}
