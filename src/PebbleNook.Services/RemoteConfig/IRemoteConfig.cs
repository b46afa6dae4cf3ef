namespace PebbleNook.Services.RemoteConfig;

/// <summary>The cloud back-end's remote configuration: the values of the last successful fetch, over the defaults.</summary>
public interface IRemoteConfig : IRemoteValues
{
    void SetDefaults(IReadOnlyDictionary<string, object> defaults);

    /// <summary>Always asks the server. A failure leaves the values as they were.</summary>
    Reply FetchAndActivate(TimeSpan timeout);
}
