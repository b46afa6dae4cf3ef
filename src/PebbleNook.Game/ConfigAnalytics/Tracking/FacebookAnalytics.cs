using PebbleNook.Services.AppEvents;

namespace PebbleNook.ConfigAnalytics.Tracking;

/// <summary>Tells the social network's app-events service that the app is in use and, if switched on, its events.</summary>
public sealed class FacebookAnalytics : IAnalytic
{
    // What the type keeps between calls belongs to the stage, so a new stage starts afresh.
    sealed class StageState
    {
        public bool enableTrack;
    }

    static StageState Staged => StageLocal<StageState>.Value;

    /// <summary>Nothing in the game sets it, so no event goes this way.</summary>
    [NamedStatic]
    public static ref bool enableTrack => ref Staged.enableTrack;

    public bool InitSuccess { get; set; }

    static IAppEventsService AppEvents => Service.Get<IAppEventsService>();

    public static void LogAchieveLevelEvent(string level) =>
        Send("fb_mobile_level_achieved", new() { ["fb_level"] = level });

    public static void LogCompleteTutorialEvent(int success) =>
        Send("fb_mobile_tutorial_completion", new() { ["fb_success"] = success });

    public static void LogSpendCreditsEvent(string reason, float totalValue) =>
        Send("fb_mobile_spent_credits", new() { ["reason"] = reason }, totalValue);

    public void Init(params string[] args)
    {
        if (AppEvents.IsInitialized)
            Activate();
        else
            AppEvents.Initialize(Activate);

        void Activate()
        {
            AppEvents.ActivateApp();
            InitSuccess = true;
        }
    }

    public void TrackEvent(string name) => Send(name, []);

    public void TrackEvent(string name, Dictionary<string, object> parameters) => Send(name, parameters);

    public void ApplicationOnPause(bool paused)
    {
        if (!paused && AppEvents.IsInitialized)
            AppEvents.ActivateApp();
    }

    static void Send(string name, Dictionary<string, object> parameters, float? value = null)
    {
        if (enableTrack)
            AppEvents.LogEvent(name, value, parameters);
    }
}
