namespace PebbleNook.Look.Presses;

/// <summary>Where the kit's buttons send their clicks: start-up points it at the game's speakers.</summary>
public static class PressSounds
{
    /// <summary>Plays an effect by name at a volume. Until start-up sets it, a press makes no sound.</summary>
    [NamedStatic]
    public static Action<string, float> Play
    {
        get => StageLocal<Hook>.Value.Play;
        set => StageLocal<Hook>.Value.Play = value;
    }

    sealed class Hook
    {
        public Action<string, float> Play = (_, _) => { };
    }
}
