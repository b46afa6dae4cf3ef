namespace PebbleNook.Events.WeeklyChallenge.Hub;

/// <summary>The developer's two weekly cheats: objects as if a level had been won with them, and half an hour of double collect.</summary>
public sealed class WeeklyChallengeCheats(WeeklyChallengeGameEvent gameEvent)
{
    public const string Page = "Weekly";
    const int DoubleCollectMinutes = 30;

    /// <summary>Nothing for 0 or less.</summary>
    public void CheatIncreaseProgress(int amount) => gameEvent.CheatIncreaseProgress(amount);

    public void CheatIncreaseDoubleCollect() =>
        TimeBoosterData.ExtendExpireTime(gameEvent.ConfigData.doubleCollectInfo.abbreviatedName, DoubleCollectMinutes);
}
