namespace PebbleNook.Events.MissionPass;

// TODO(mission pass): forward to the haptics service that the game registers.
public static class MissionPassVibrateSystem
{
    public static void LightImpact() { }
}
