using PebbleNook.Services.OnlineServices;

namespace PebbleNook.ConfigAnalytics.Tracking;

/// <summary>Starts the engine's online services. The game does not wait for them.</summary>
public sealed class InitializeVestaServices : Component
{
    public string environment = "production";

    protected override void OnStart() =>
        Service
            .Get<IOnlineServices>()
            .Initialize(environment)
            .Then(start =>
            {
                if (start.Failed)
                    Log.Error($"The initialisation of the engine's online services failed: {start.Error.Message}");
            });
}
