using PebbleNook.Services.Device;

namespace PebbleNook.Look.Presses;

/// <summary>Where the kit's buttons send their taps: start-up points it at the game's vibration, which knows the player's switch.</summary>
public static class PressHaptics
{
    /// <summary>Until start-up sets it, a press does not vibrate.</summary>
    [NamedStatic]
    public static Action<HapticTypes> Play
    {
        get => StageLocal<Hook>.Value.Play;
        set => StageLocal<Hook>.Value.Play = value;
    }

    sealed class Hook
    {
        public Action<HapticTypes> Play = _ => { };
    }
}
