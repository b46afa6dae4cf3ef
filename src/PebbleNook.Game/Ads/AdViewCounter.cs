namespace PebbleNook.Ads;

/// <summary>Counts the ads that were watched, and reports every fifth from the tenth to the fiftieth.</summary>
public static class AdViewCounter
{
    const int FirstMilestone = 10;
    const int LastMilestone = 50;
    const int MilestoneStep = 5;

    public static void Count()
    {
        GameData.IncreaseViewCount();
        int views = GameData.GetViewCount();
        if (views is >= FirstMilestone and <= LastMilestone && views % MilestoneStep == 0)
            TrackingManager.I.TrackEvent($"ADS_VIEW_{views}");
    }
}
