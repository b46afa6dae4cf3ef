namespace PebbleNook.Events.WeeklyChallenge.Earlier;

/// <summary>A channel that carries a claimed reward from the one who raises it to every listener.</summary>
public sealed class WeeklyRewardGameEvent
{
    event Action<WeeklyReward>? Raised;

    public void AddListener(Action<WeeklyReward> listener) => Raised += listener;

    public void RemoveListener(Action<WeeklyReward> listener) => Raised -= listener;

    public void Raise(WeeklyReward reward) => Raised?.Invoke(reward);
}
