namespace PebbleNook.Events.WeeklyChallenge.Cloud;

/// <summary>Whether a ladder received from the cloud, or converted from the earlier challenge, replaces the player's.</summary>
public static class RemoteProgress
{
    /// <param name="sender">The schedule that the sync string carried.</param>
    /// <param name="remote">Its progress record, read.</param>
    /// <param name="chosen">The configuration this update runs.</param>
    /// <param name="local">The player's record as it stands, or none when it did not load or was just cleared.</param>
    /// <remarks>
    /// A record of another configuration or season is never taken, whatever the player's own record is: it would be
    /// stamped as the current one. The player's record is weighed only when it belongs to the same season, so that a
    /// record cleared for a new season does not outweigh one of that season.
    /// </remarks>
    public static bool CanTake(
        WeeklyChallengeEventConfig sender,
        UserProgress remote,
        WeeklyChallengeEventConfig chosen,
        UserProgress? local
    )
    {
        if (ConfigValidator.CheckIfConfigHasMajorChanges(sender, chosen) || !IsOf(remote, chosen))
            return false;
        return local is null || !IsOf(local, chosen) || !IsBehind(remote, local);
    }

    static bool IsOf(UserProgress record, WeeklyChallengeEventConfig config) =>
        record.ChallengeConfigIndex == config.IndexInList && record.CurrentSeason == config.GetCurrentSeason();

    static bool IsBehind(UserProgress remote, UserProgress local) =>
        (remote.CurrentCheckPointIndex, local.CurrentCheckPointIndex) switch
        {
            ({ } theirs, { } ours) when theirs != ours => theirs < ours,
            (not null, null) => true,
            (null, not null) => false,
            _ => remote.CurrentProgress < local.CurrentProgress,
        };
}
