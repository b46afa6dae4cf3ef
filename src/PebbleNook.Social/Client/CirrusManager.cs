using System.Collections;
using PebbleNook.Services;
using PebbleNook.Services.Auth;
using PebbleNook.Services.Cloud;

namespace PebbleNook.Social.Client;

/// <summary>Starts the cloud back-end's client, trying until it succeeds. Its node holds all the social services.</summary>
public sealed class CirrusManager : ManualSingletonComponent<CirrusManager>
{
    bool _isInitialized;

    /// <summary>Whether the back-end may be used. Once true it stays so.</summary>
    public static bool IsInitialized => instance is { _isInitialized: true };

    public static AuthUser? CurrentUser => LoginManager.CurrentUser;

    public static bool IsLoggedIn => LoginManager.IsLoggedIn;

    public bool AutoInit { get; init; } = true;

    public float RetryInitDelayTime { get; init; } = 60;

    /// <summary>Without a signed-in user it only logs, and never calls back.</summary>
    public void ChangeDisplayName(string newName, Action<bool>? callback)
    {
        if (CurrentUser is not { } user)
        {
            Logger.LogError("User not logged in.");
            return;
        }
        Service
            .Get<IAuth>()
            .ChangeDisplayName(user, newName)
            .Then(change =>
            {
                if (change.Failed)
                    Logger.LogError("OnChangeDisplayName failed.");
                callback?.Invoke(change.Succeeded);
            });
    }

    /// <summary>Adds one of the optional services, such as the leaderboard's or the mailbox's.</summary>
    public void OnAddService<T>()
        where T : Component, new()
    {
        if (Node.Get<T>() is null)
            Node.Add<T>();
        else
            Logger.LogError($"{typeof(T).Name} has already added.");
    }

    /// <summary>The services that every other one needs live on the same node.</summary>
    protected override void OnBuild()
    {
        Node.GetOrAdd<LoginManager>();
        Node.GetOrAdd<CloudFunctionManager>();
        Node.GetOrAdd<StratumManager>();
        Node.GetOrAdd<UserManager>();
    }

    protected override void OnStart()
    {
        if (AutoInit)
            Run(InitCirrusApp());
    }

    IEnumerator InitCirrusApp()
    {
        while (true)
        {
            Reply<DependencyStatus> check = Service.Get<ICloudApp>().CheckAndFixDependencies();
            yield return check;
            if (check.Failed)
            {
                Logger.LogError("CirrusManager: InitCirrusApp failed.");
                Logger.LogError(check.Error);
            }
            else if (check.Value == DependencyStatus.Available)
                break;
            else
                Logger.LogError($"Could not resolve all Cirrus dependencies: {check.Value}");
            yield return Wait.Seconds(RetryInitDelayTime);
        }

        _isInitialized = true;
        // It is raised only once, so one failing subscriber must not keep it from the others.
        foreach (Action subscriber in Delegate.EnumerateInvocationList(SocialListener.OnCirrusInitialized))
            Log.Guard(subscriber);
    }
}
