namespace PebbleNook.Events.MissionPass.Bridge;

/// <summary>Sounds that a host may play for the pass; the game registers none, so these stay silent.</summary>
public static class MissionPassSoundDelegate
{
    public static void Init(IMissionPassSoundDelegate service) =>
        ServiceSlot<IMissionPassSoundDelegate>.Service = service;

    public static void PlaySound(string soundName) =>
        ServiceSlot<IMissionPassSoundDelegate>.Service?.PlaySound(soundName);

    public static void StopSound(string soundName) =>
        ServiceSlot<IMissionPassSoundDelegate>.Service?.StopSound(soundName);
}
