namespace PebbleNook.Shop.WebHub;

/// <summary>Makes the game's adapter of the web hub, once a run, with the host that listens for the hub.</summary>
public static class BelvoraProjectAdapterFactory
{
    public static IBelvoraProjectAdapter Create() => new PebbleNookBelvoraProjectAdapter();
}
