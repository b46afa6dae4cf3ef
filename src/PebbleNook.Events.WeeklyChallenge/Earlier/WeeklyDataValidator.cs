using PebbleNook.Events.WeeklyChallenge.Config;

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
            checkpoint is { mission: >= 1, reward: >= 1 } && BoosterDataHandler.I.Exist(checkpoint.type)
        );

    /// <summary>The live challenge's rule; a configuration seen for the first time has changed.</summary>
    public static bool CheckIfHasCriticalChanges(
        WeeklyChallengeEventConfig? data1,
        WeeklyChallengeEventConfig? data2
    ) => ConfigValidator.HasMajorChanges(data1, data1?.Objects, data2, data2?.Objects);
}
