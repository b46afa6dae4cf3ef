namespace PebbleNook.Events.MissionPass.Bridge;

/// <summary>The pass's sounds by the names that its audio list gives them, silent until a service is registered.</summary>
public static class MissionPassAudioSystem
{
    public static void Init(IAudioSystem service) => ServiceSlot<IAudioSystem>.Service = service;

    public static void PlaySound(string sound, bool loop = false) =>
        ServiceSlot<IAudioSystem>.Service?.PlaySound(sound, loop);

    public static void StopSound(string sound) => ServiceSlot<IAudioSystem>.Service?.StopSound(sound);
}
