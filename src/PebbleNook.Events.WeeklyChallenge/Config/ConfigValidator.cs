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
    ) =>
        HasMajorChanges(
            config1,
            config1?.Objects,
            config2,
            config2?.Objects,
            datesOnly: config1?.FromSyncString == true || config2?.FromSyncString == true
        );

    /// <summary>
    /// The rule of both weekly challenges: a different switch, validity, start, loop or object of any season starts the
    /// ladder again; so does a missing configuration.
    /// </summary>
    public static bool HasMajorChanges(
        DefaultEventConfig? config1,
        IReadOnlyList<int>? objects1,
        DefaultEventConfig? config2,
        IReadOnlyList<int>? objects2,
        bool datesOnly = false
    )
    {
        if (config1 is null || config2 is null)
            return true;
        if (config1.enable != config2.enable || config1.IsValid() != config2.IsValid())
            return true;
        if (
            (datesOnly ? config1.StartDate.Date != config2.StartDate.Date : config1.StartDate != config2.StartDate)
            || objects1?.Count != objects2?.Count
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
        return objects1 is { } objects && !objects.SequenceEqual(objects2 ?? []);
    }
}
