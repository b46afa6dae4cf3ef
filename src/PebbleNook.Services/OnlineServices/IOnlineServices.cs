namespace PebbleNook.Services.OnlineServices;

/// <summary>The engine's online services.</summary>
public interface IOnlineServices
{
    Reply Initialize(string environment);
}
