namespace PebbleNook.Services.RemoteConfig;

/// <summary>Typed reads of remote values. A key that has neither a usable value nor a default reads as empty, false or 0.</summary>
public interface IRemoteValues
{
    string GetText(string key);

    bool GetBool(string key);

    long GetLong(string key);
}
