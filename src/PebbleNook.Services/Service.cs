using PebbleNook.Services.StandIns;

namespace PebbleNook.Services;

/// <summary>
/// The stage's outside services, by interface. Until a real one is put in with <see cref="Use"/>, the
/// <see cref="StandIn"/> that implements the interface answers; it needs no registering.
/// </summary>
public static class Service
{
    /// <summary>Whether the device has a network. Without one, every stand-in that needs it fails.</summary>
    public static bool Online
    {
        get => Registry.Online;
        set => Registry.Online = value;
    }

    /// <summary>
    /// Whether the device reaches the internet as far as the game can tell: it has a network, and the cloud was not
    /// out of reach at its last call. What a player is told of the connection reads this, not <see cref="Online"/>.
    /// </summary>
    public static bool Reachable => Online && !Cloud.CloudConnection.Current.IsOutOfReach;

    static ServiceRegistry Registry => Stage.Current.System<ServiceRegistry>();

    public static T Get<T>()
        where T : class => (T)Registry.Get(typeof(T));

    public static void Use<T>(T service)
        where T : class => Registry.Use(typeof(T), service);

    /// <summary>Tells a stand-in how to behave from now on: "ok", "slow", "fail", "offline" or a behaviour of its own.</summary>
    /// <exception cref="ArgumentException">There is no such stand-in or behaviour; the message lists those there are.</exception>
    public static void Script(string name, string behaviour) => Registry.Named(name).Script(behaviour);

    /// <exception cref="ArgumentException">There is no such stand-in; the message lists those there are.</exception>
    public static Journal JournalOf(string name) => Registry.Named(name).Journal;
}
