namespace PebbleNook.Social.Account;

/// <summary>Holds the game's bridge for the social layer, which tests it for presence before each call.</summary>
[NamedStatic]
public static class ISocialServicesData
{
    /// <summary>None until the game registers its bridge.</summary>
    public static ISocialServicesConstant? Delegate
    {
        get => StageLocal<Holder>.Value.Bridge;
        set => StageLocal<Holder>.Value.Bridge = value;
    }

    sealed class Holder
    {
        public ISocialServicesConstant? Bridge;
    }
}
