namespace PebbleNook.Events.PersonalWinStreak.Config;

/// <summary>One remote configuration of the win streak: its schedule, ladder, lives, reset rule and difficulty adjustments.</summary>
public sealed class PersonalWinStreakEventConfig : DefaultEventConfig
{
    public const string CheckPointReset = "checkpoint";
    public const string EventReset = "event";

    const string NoRewards = "Personal Winstreak config: No rewards found";

    public int levelToShow;
    public int lives;
    public string? resetType;
    public string? theme;
    public List<CheckPointConfigs?>? checkpoints = [];
    public List<WinStreakAdjustment?>? winstreak_adjustment = [];

    /// <summary>The remote key it was read from, kept in the stored copies.</summary>
    public string? ConfigKey;

    /// <summary>The whole check, with the reward names of the framework's list as it is read now.</summary>
    public new bool IsValid() => IsValid(PersonalWinStreakDataManager.LoadSharedRewardTypes().IsValidReward);

    /// <summary>
    /// The schedule, the ladder, the level and lives, and the reset rule, stopping at the first fault. A ladder without
    /// checkpoints is refused too: no rule can run on it.
    /// </summary>
    public bool IsValid(Func<string, bool> isKnownReward) =>
        base.IsValid()
        && CheckCheckPointsValid(isKnownReward)
        && levelToShow >= 1
        && lives >= 1
        && resetType is CheckPointReset or EventReset;

    public bool CheckCheckPointsValid(Func<string, bool> isKnownReward)
    {
        if (checkpoints is not { Count: > 0 })
        {
            Log.Error(NoRewards);
            return false;
        }
        foreach (CheckPointConfigs? checkpoint in checkpoints)
        {
            if (checkpoint is null)
            {
                Log.Error(NoRewards);
                return false;
            }
            if (!checkpoint.CheckValidConfigs(isKnownReward))
                return false;
        }
        return true;
    }

    /// <summary>One faulty entry switches every adjustment off; none at all is valid and adjusts nothing.</summary>
    public bool CheckAdjustmentValid() =>
        (winstreak_adjustment ?? []).TrueForAll(adjustment => adjustment?.CheckValid() == true);

    /// <summary>The configured targets, before any adjustment.</summary>
    public IEnumerable<int> Targets => (checkpoints ?? []).Select(checkpoint => checkpoint?.winStreakCount ?? 0);

    /// <summary>The rule that <see cref="resetType"/> names; another text leaves the one given.</summary>
    public ResetType ResetTypeOr(ResetType previous) =>
        resetType switch
        {
            CheckPointReset => ResetType.CheckPoint,
            EventReset => ResetType.Event,
            _ => previous,
        };
}
