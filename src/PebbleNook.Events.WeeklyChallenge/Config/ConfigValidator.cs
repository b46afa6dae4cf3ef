namespace PebbleNook.Events.WeeklyChallenge.Config;

/// <summary>Whether a configuration can run, and whether two of them differ enough to start the ladder again.</summary>
public static class ConfigValidator
{
    public static bool ValidateConfig(
        WeeklyChallengeEventConfig? config,
        GameEventRewardTypeList rewardTypeList,
        ConfigData configData,
        int localThemeDataCount
    ) =>
        config is { Checkpoints: { } checkpoints, Objects: { } objects }
        && config.IsValid()
        && objects.Count <= localThemeDataCount
        && objects.All(theme => theme >= 1)
        && checkpoints.Count > 0
        && checkpoints.All(checkpoint =>
            checkpoint is { mission: >= 1, reward: >= 1 } && IsKnownReward(checkpoint.type, rewardTypeList, configData)
        );

    /// <summary>A reward with a picture in the shared list, or the double collect.</summary>
    public static bool IsKnownReward(string? type, GameEventRewardTypeList rewardTypeList, ConfigData configData) =>
        type is not null
        && (rewardTypeList.GetSpriteByName(type) is not null || type == configData.doubleCollectInfo.abbreviatedName);

    /// <summary>
    /// The end date and the checkpoints are not compared: changing them keeps the player's progress. A sync string keeps
    /// only the calendar date of the start, so against one only the dates are compared, or a configuration that starts
    /// after midnight could never take a ladder from the cloud.
    /// </summary>
    public static bool CheckIfConfigHasMajorChanges(
        WeeklyChallengeEventConfig? config1,
        WeeklyChallengeEventConfig? config2
    )
    {
        if (config1 is null || config2 is null)
            return true;
        if (config1.enable != config2.enable || config1.IsValid() != config2.IsValid())
            return true;
        bool datesOnly = config1.FromSyncString || config2.FromSyncString;
        if (
            (datesOnly ? config1.StartDate.Date != config2.StartDate.Date : config1.StartDate != config2.StartDate)
            || config1.Objects?.Count != config2.Objects?.Count
        )
            return true;
        if (config1.IsLoop != config2.IsLoop)
            return true;
        if (
            config1.IsLoop
            && config2.IsLoop
            && (
                config1.loop.delay != config2.loop.delay
                || config1.loop.value != config2.loop.value
                || config1.loop.type != config2.loop.type
            )
        )
            return true;
        return config1.Objects is { } objects && !objects.SequenceEqual(config2.Objects ?? []);
    }
}
