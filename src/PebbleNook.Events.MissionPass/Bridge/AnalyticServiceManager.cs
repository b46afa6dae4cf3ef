namespace PebbleNook.Events.MissionPass.Bridge;

/// <summary>The pass's analytics, silent until a service is registered.</summary>
public static class AnalyticServiceManager
{
    static IAnalyticService? Service => ServiceSlot<IAnalyticService>.Service;

    public static void Init(IAnalyticService service) => ServiceSlot<IAnalyticService>.Service = service;

    /// <summary>Forgets a service that is going away, if it is the one registered.</summary>
    public static void Release(IAnalyticService service)
    {
        if (ServiceSlot<IAnalyticService>.Service == service)
            ServiceSlot<IAnalyticService>.Service = null;
    }

    public static void TrackEventFinishMissionPass() => Service?.TrackEventFinishMissionPass();

    public static void TrackEventCompleteCheckPoint(int checkPointIndex) =>
        Service?.TrackEventCompleteCheckPoint(checkPointIndex);

    public static void TrackOpenDeepLink() => Service?.TrackOpenDeepLink();

    public static void TrackShowUI() => Service?.TrackShowUI();

    public static void TrackClaimReward(int index) => Service?.TrackClaimReward(index);
}
