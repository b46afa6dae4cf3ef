namespace PebbleNook.Events.WeeklyChallenge.Earlier;

/// <summary>Whether an earlier configuration can run now, and whether a new one differs enough to start its ladder again.</summary>
public static class WeeklyDataValidator
{
    public static bool ValidateConfig(WeeklyChallengeEventConfig? config, DateTime now) =>
        config is { Objects: { } objects, Checkpoints: { } checkpoints }
        && config.IsValid()
        && config.IsInEvent(now)
        && objects.All(id => id >= 1)
        && checkpoints.Count > 0
        && checkpoints.All(checkpoint =>
            checkpoint is { mission: >= 1, reward: >= 1 } && BoosterDataHandler.Exist(checkpoint.type)
        );

    /// <summary>End dates, checkpoints and places are not compared; a configuration seen for the first time has changed.</summary>
    public static bool CheckIfHasCriticalChanges(WeeklyChallengeEventConfig? data1, WeeklyChallengeEventConfig? data2)
    {
        if (data1 is null || data2 is null)
            return true;
        if (data1.enable != data2.enable || data1.IsValid() != data2.IsValid() || data1.StartDate != data2.StartDate)
            return true;
        if (data1.Objects?.Count != data2.Objects?.Count || data1.IsLoop != data2.IsLoop)
            return true;
        if (
            data1.IsLoop
            && data2.IsLoop
            && (
                data1.loop.delay != data2.loop.delay
                || data1.loop.value != data2.loop.value
                || data1.loop.type != data2.loop.type
            )
        )
            return true;
        return !(data1.Objects ?? []).SequenceEqual(data2.Objects ?? []);
    }
}
