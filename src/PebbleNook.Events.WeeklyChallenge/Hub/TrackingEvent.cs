namespace PebbleNook.Events.WeeklyChallenge.Hub;

/// <summary>Reports each checkpoint that a win reaches as one "weekly_challenge_reach".</summary>
public sealed class TrackingEvent : Component
{
    public required WeeklyChallengeGameEvent gameEvent { get; init; }

    /// <summary>A jump of several checkpoints sends one report each, all with the data of the one that was current.</summary>
    public void TrackNewCheckPointProgress(
        int previousCheckPoint,
        int currentCheckPoint,
        CheckPointData checkPoint,
        string? id
    )
    {
        for (int reached = previousCheckPoint; reached < currentCheckPoint; reached++)
        {
            Dictionary<string, object> parameters = new()
            {
                ["checkpoint"] = checkPoint.name,
                ["level"] = ActionDelegate.GetCurrentLevel(),
                ["mission"] = checkPoint.mission,
            };
            if (id is not null)
                parameters["id"] = id;
            ActionDelegate.TrackEvent("weekly_challenge_reach", parameters);
        }
    }

    protected override void OnEnable() => gameEvent.OnNewCheckPointReach += TrackNewCheckPointProgress;

    protected override void OnDisable() => gameEvent.OnNewCheckPointReach -= TrackNewCheckPointProgress;
}
