/*
 * Finds and collects the unclaimed rewards of a progress record. The static entry points rebuild
 * the ladder from the record's own configuration text, so an old season is judged by its own
 * rewards even after the configuration has changed. HasRewardToClaim only looks, while
 * CollectAfterEnd gathers rewards and marks them claimed. Both pair ladder and record by index and
 * apply the same conditions, so a change to one must be made in the other.
 */
using Newtonsoft.Json.Linq;

namespace PebbleNook.Events.MissionPass.Checkpoints;

// What a record can claim, and what it is paid when its season ends, against the ladder of its own configuration.
partial class MissionPassCheckPointManager
{
    /// <summary>The ladder of the configuration text that a record was built from; none when it yields none.</summary>
    public static List<MissionPassCheckPoint>? GetCheckPointListFromConfig(
        MissionPassUserProgress userProgress,
        string? missionPassName = null
    )
    {
        try
        {
            // Valid JSON that is not an object gives null here, and text that does not parse ends
            // in the catch with the same result.
            if (JToken.Parse(userProgress.rawData) is not JObject root)
                return null;
            if (root[MissionPassConstant.KeyCheckPoints] is not JArray checkpoints)
                return null;
            // Checkpoints that fail to build are left out and the rest still count, whereas the
            // constructor marks its whole ladder uninitialized in that case.
            List<MissionPassCheckPoint> list = [.. Build(checkpoints, out _)];
            return list.Count > 0 ? list : null;
        }
        catch (Newtonsoft.Json.JsonException)
        {
            return null;
        }
    }

    public static bool AnyClaimableReward(MissionPassUserProgress userProgress, MissionPassConfigData configData) =>
        GetCheckPointListFromConfig(userProgress) is { } list && HasRewardToClaim(userProgress, list, configData);

    /// <summary>
    /// Marks everything claimable of a record claimed and returns it, with a full bonus bank; nothing for a season in
    /// which the pass was never opened.
    /// </summary>
    public static List<CheckpointReward>? GetRewardAfterEnd(
        MissionPassUserProgress userProgress,
        MissionPassConfigData configData
    )
    {
        // Null means that nothing was evaluated or saved, while an empty list means that the
        // record was checked and had nothing to pay.
        if (userProgress.openCount < 1)
            return null;
        if (GetCheckPointListFromConfig(userProgress) is not { } list)
            return null;
        List<CheckpointReward> rewards = CollectAfterEnd(userProgress, list, configData);
        // Saved after collecting, so that the claimed marks and the reset bank are stored and a
        // later call does not pay them again.
        userProgress.SaveData();
        return rewards;
    }

    static bool HasRewardToClaim(
        MissionPassUserProgress progress,
        IReadOnlyList<MissionPassCheckPoint> list,
        MissionPassConfigData configData
    )
    {
        for (int i = 0; i < list.Count; i++)
        {
            // The ladder can be longer than the record; a checkpoint without an entry has nothing
            // to claim.
            if (progress.GetCheckPoint(i) is not { } entry)
                continue;
            if (list[i].GetRewardFree() is not null && entry.rewardDataFree is { isUnlocked: true, isClaimed: false })
                return true;
            // A VIP reward needs the active pass as well as its own unlocked flag.
            if (
                list[i].GetRewardVip() is not null
                && progress.isActivePass
                && entry.rewardDataVip is { isUnlocked: true, isClaimed: false }
            )
                return true;
        }
        // The bank counts only with the pass: with 10 needed, a level of 10 is claimable and 9 is
        // not.
        return progress.isActivePass && progress.bonusBankLevel >= configData.BonusBankValueNeededPerClaim;
    }

    /// <summary>
    /// Changes the record in memory without saving it. The free and VIP rewards of a checkpoint are
    /// added one after the other, in ladder order, and the bank's come last.
    /// </summary>
    static List<CheckpointReward> CollectAfterEnd(
        MissionPassUserProgress progress,
        IReadOnlyList<MissionPassCheckPoint> list,
        MissionPassConfigData configData
    )
    {
        List<CheckpointReward> rewards = [];
        for (int i = 0; i < list.Count; i++)
        {
            if (progress.GetCheckPoint(i) is not { } entry)
                continue;
            if (list[i].GetRewardFree() is { } free && entry.rewardDataFree is { isUnlocked: true, isClaimed: false })
            {
                rewards.AddRange(free.GetRewards());
                entry.rewardDataFree.isClaimed = true;
            }
            if (
                list[i].GetRewardVip() is { } vip
                && progress.isActivePass
                && entry.rewardDataVip is { isUnlocked: true, isClaimed: false }
            )
            {
                rewards.AddRange(vip.GetRewards());
                entry.rewardDataVip.isClaimed = true;
            }
        }
        if (progress.isActivePass && progress.bonusBankLevel >= configData.BonusBankValueNeededPerClaim)
        {
            // The bank pays its list once, however far the level is past the amount needed: with
            // 10 needed, 25 pays the same as 10.
            rewards.AddRange(configData.BonusBankRewards);
            progress.ResetBonusBankLevel();
        }
        return rewards;
    }
}
