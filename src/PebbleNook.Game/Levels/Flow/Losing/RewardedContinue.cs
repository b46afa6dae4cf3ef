namespace PebbleNook.Levels.Flow.Losing;

/// <summary>The rewarded ad that pays for a continue.</summary>
public static class RewardedContinue
{
    // TODO(ads): AdsManager.IsRewardAvailable.
    public static bool IsAvailable => false;

    /// <summary>Runs the reward only if the ad was watched to its end; otherwise nothing changes.</summary>
    public static void Show(string placement, Action onRewarded)
    {
        // TODO(ads): AdsManager.ShowRewardVideo(placement, paid => { if (paid) onRewarded(); }).
        _ = placement;
        _ = onRewarded;
    }
}
