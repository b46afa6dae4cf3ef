namespace PebbleNook.Events.WeeklyChallenge.Hub;

/// <summary>The developer's cheat that adds half an hour of double collect.</summary>
public sealed class CheatObject(ConfigData configData)
{
    const int DoubleCollectMinutes = 30;

    public void CheatIncreaseDoubleCollect() =>
        TimeBoosterData.ExtendExpireTime(configData.doubleCollectInfo.abbreviatedName, DoubleCollectMinutes);
}
