/*
 * Answers the dependency check by running a simulated call and turning its outcome, good or bad,
 * into a DependencyStatus.
 */
using PebbleNook.Backend;
using PebbleNook.Services.StandIns;

namespace PebbleNook.Services.Cloud;

/// <summary>Finds everything available whenever it is online.</summary>
[ServiceName("cloud")]
public sealed class CloudAppStandIn : StandIn, ICloudApp
{
    public string ProjectId => CloudBackend.ProjectId;

    public Reply<DependencyStatus> CheckAndFixDependencies()
    {
        var status = new Reply<DependencyStatus>();
        // The outer reply succeeds even when the check fails, so callers must read the status.
        // Without an error the switch sees null and gives Available; an Offline failure gives
        // UnavailableOffline.
        Answer("check dependencies")
            .Then(check =>
                status.Succeed(
                    check.Error?.Failure switch
                    {
                        null => DependencyStatus.Available,
                        ServiceFailure.Offline => DependencyStatus.UnavailableOffline,
                        _ => DependencyStatus.UnavailableOther,
                    }
                )
            );
        return status;
    }
}
