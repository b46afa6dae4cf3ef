/*
 * Runs once a ladder is built, to decide which progress record goes with it. A held record with
 * data is loaded and then kept, dropped for a new season, or reconciled with changed configuration
 * text; otherwise a new record is created and saved. The result is shared through
 * MissionPassGameEventDataManager.UserProgress, which the other methods of this class read.
 */
namespace PebbleNook.Events.MissionPass.Checkpoints;

// Creating the player's progress for a ladder, or bringing it in line with a changed one.
partial class MissionPassCheckPointManager
{
    public void InitDataCheckPoint(string rawData)
    {
        MissionPassEventConfig? config = MissionPassGameEventDataManager.EventConfig;
        // Without a configuration the season is -1, which neither counts as a season change nor
        // gets written into a new record.
        int season = config?.GetSeason(TimeServerManager.CurrentDateTime) ?? -1;
        if (MissionPassGameEventDataManager.UserProgress is { } held && held.HasData())
        {
            // If loading yields nothing, the held record itself is used; either way it keeps the
            // held storage key.
            MissionPassUserProgress progress = held.LoadData() ?? held;
            progress.storedPrefsKey = held.storedPrefsKey;
            MissionPassGameEventDataManager.UserProgress = progress;
            if (season >= 1 && season != progress.currentSeason)
            {
                // The old season stays while it has something to pay at its end.
                if (!AnyClaimableReward(progress, _missionPassConfigData))
                {
                    // Cleared before the refresh, so that RefreshData does not start from the old
                    // season's record.
                    MissionPassGameEventDataManager.UserProgress = null;
                    MissionPassGameEventManager.RefreshData();
                }
                return;
            }
            // The text is compared exactly, so even a change of spacing in the configuration leads
            // to Reconcile.
            if (string.Equals(progress.rawData, rawData, StringComparison.Ordinal))
                return;
            Reconcile(progress, rawData);
            return;
        }
        var created = new MissionPassUserProgress(rawData, _missionPassConfigData.BonusBankValueNeededPerClaim)
        {
            storedPrefsKey = _missionPassConfigData.StoredPrefsKeyUserProgress,
            eventKey = config?.remoteConfigKey ?? "",
        };
        if (season >= 0)
            created.currentSeason = season;
        foreach (MissionPassCheckPoint checkpoint in GetCheckPoints() ?? [])
            created.checkPoints.Add(NewEntry(checkpoint, created.isActivePass));
        MissionPassGameEventDataManager.UserProgress = created;
        created.SaveData();
    }

    /// <summary>A changed ladder keeps its finished checkpoints finished and starts the others again.</summary>
    void Reconcile(MissionPassUserProgress progress, string rawData)
    {
        IReadOnlyList<MissionPassCheckPoint> list = GetCheckPoints() ?? [];
        progress.rawData = rawData;
        // Entries are matched by index, so added checkpoints go at the end; surplus entries of a
        // shortened ladder are left in place.
        for (int i = progress.checkPoints.Count; i < list.Count; i++)
            progress.checkPoints.Add(NewEntry(list[i], progress.isActivePass));
        for (int i = 0; i < list.Count; i++)
        {
            CheckPoint entry = progress.checkPoints[i];
            MissionPassMission missions = list[i].GetMission();
            // A finished entry shrinks to one number, the whole target. With targets 5 and 20 it
            // becomes [25]; loaded into fresh missions, the first takes 25, and the sum 25 meets
            // the target 25.
            entry.progresses = entry.rewardDataFree.isUnlocked
                ? [missions.GetTarget()]
                : [.. missions.GetMissionList().Select(_ => 0)];
        }
        progress.SaveData();
    }

    /// <summary>
    /// A checkpoint with a total target of 0 has its free reward unlocked from the start, as no
    /// mission result is needed to complete it.
    /// </summary>
    static CheckPoint NewEntry(MissionPassCheckPoint checkpoint, bool isActivePass) =>
        new()
        {
            progresses = [.. checkpoint.GetMission().GetMissionList().Select(_ => 0)],
            rewardDataFree = new RewardProgress { isUnlocked = checkpoint.GetMission().GetTarget() == 0 },
            rewardDataVip = new RewardProgress { isUnlocked = isActivePass },
        };
}
