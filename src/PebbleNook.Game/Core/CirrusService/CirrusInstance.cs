using PebbleNook.Services.Cloud;

namespace PebbleNook.Core.CirrusService;

/// <summary>
/// The framework's one-time check of the cloud client's dependencies, whose waiting callbacks run once it succeeds. The
/// game's social client starts the cloud by its own path, so nothing in the game calls this.
/// </summary>
public static class CirrusInstance
{
    public static bool HasInstance => Current.sInstance is not null;

    static State Current => Stage.Current.System<State>();

    public static void ChecAndTryInit(Action callback)
    {
        State state = Current;
        if (state.sInstance is not null)
        {
            callback();
            return;
        }
        state.EventOnInitSuccess += callback;
        if (state.sIsInitializing)
            return;
        state.sIsInitializing = true;
        ICloudApp cloud = Service.Get<ICloudApp>();
        cloud
            .CheckAndFixDependencies()
            .Then(check =>
            {
                state.sIsInitializing = false;
                if (!check.Succeeded || check.Value != DependencyStatus.Available)
                {
                    DebugLogger.LogError(
                        $"Could not resolve all Cirrus dependencies: {(check.Succeeded ? check.Value : DependencyStatus.UnavailableOther)}"
                    );
                    return;
                }
                state.sInstance = cloud;
                Action? waiting = state.EventOnInitSuccess;
                state.EventOnInitSuccess = null;
                foreach (Action each in Delegate.EnumerateInvocationList(waiting))
                    Log.Guard(each);
            });
    }

    sealed class State : StageSystem
    {
        public ICloudApp? sInstance;
        public Action? EventOnInitSuccess;
        public bool sIsInitializing;
    }
}
