using System.Collections;
using PebbleNook.Events.Framework.Hub;
using PebbleNook.Services.Cloud;
using PebbleNook.Services.RemoteConfig;
using RaceManager = PebbleNook.Events.Race.Thunder.ThunderRaceManager;

namespace PebbleNook.Tools.Demos.Race;

/// <summary>
/// Starts the cloud back-end, fetches the remote values and has the thunder race choose its configuration from them.
/// It tries once: after a failure it stays idle until the scene is started again.
/// </summary>
public sealed class ConfigTester : Component
{
    const float PauseAfterFailure = 2;
    const string HarnessRace = "ThunderRace1";

    /// <summary>The fetch asks for no time-out of its own, so the back-end's usual one holds.</summary>
    static readonly TimeSpan FetchTimeout = TimeSpan.FromSeconds(30);

    protected override void OnStart() => Run(InitCirrusApp());

    IEnumerator InitCirrusApp()
    {
        Reply<DependencyStatus> check = Service.Get<ICloudApp>().CheckAndFixDependencies();
        yield return check;
        if (check.Failed)
        {
            DebugLogger.LogError("The cloud back-end could not be started.");
            DebugLogger.LogError(check.Error.Message);
            yield return Wait.Seconds(PauseAfterFailure);
            yield break;
        }
        if (check.Value != DependencyStatus.Available)
        {
            DebugLogger.LogError($"Could not resolve all the cloud back-end's dependencies: {check.Value}");
            yield return Wait.Seconds(PauseAfterFailure);
            yield break;
        }
        Run(FetchRoutine());
    }

    IEnumerator FetchRoutine()
    {
        IRemoteConfig remote = Service.Get<IRemoteConfig>();
        yield return remote.FetchAndActivate(FetchTimeout);
        // Both values are there to be read; the race reads its own through the live events' list.
        _ = remote.GetText(GameEventManager.ParameterKey);
        _ = remote.GetText(HarnessRace);
        // The live events read their list from what has just been fetched, and the race chooses from it.
        GameEventManager.FetchConfig();
        RaceManager.instance?.CallLoadConfig();
    }
}
