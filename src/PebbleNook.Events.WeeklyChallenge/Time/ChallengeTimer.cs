namespace PebbleNook.Events.WeeklyChallenge.Time;

/// <summary>Writes the challenge's time left into its label twice a second while it is enabled.</summary>
public sealed class ChallengeTimer : Component
{
    public float updateInterval { get; init; } = 0.5f;

    public required Label textTimeLeft { get; init; }

    public void StartUpdate()
    {
        if (HasCall(UpdateTimeLeft))
            return;
        UpdateTimeLeft();
        Every(updateInterval, UpdateTimeLeft);
    }

    public void StopUpdate() => CancelCalls(UpdateTimeLeft);

    public void UpdateTimeLeft() => ActionDelegate.UpdateTimeLeft(textTimeLeft);

    protected override void OnEnable() => StartUpdate();

    protected override void OnDisable() => StopUpdate();
}
