namespace PebbleNook.Services.Cloud;

/// <summary>The outcome of the cloud client's check of what it needs.</summary>
public enum DependencyStatus
{
    Available,
    UnavailableOffline,
    UnavailableOther,
}

/// <summary>The cloud back-end's client, which must be checked before any of its services is used.</summary>
public interface ICloudApp
{
    string ProjectId { get; }

    Reply<DependencyStatus> CheckAndFixDependencies();
}
