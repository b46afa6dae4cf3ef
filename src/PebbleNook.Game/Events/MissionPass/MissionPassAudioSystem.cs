namespace PebbleNook.Events.MissionPass;

// TODO(mission pass): forward to the audio service that the game registers.
public static class MissionPassAudioSystem
{
    public static void PlaySound([Names(AssetKind.Sound)] string name, bool loop) { }
}
