/*
 * Builds the season's ladder from JSON and keeps it in step with the shared progress record. The
 * constructor parses the checkpoints; InitDataCheckPoint then settles the record, LoadProgress
 * copies its counts into the missions, and CheckAndSaveCheckPointsList copies them back and
 * unlocks rewards. LoadProgress has to come before that save, since freshly built missions stand
 * at 0 and would overwrite the stored counts. Ladder and record are matched by index alone.
 */
using Newtonsoft.Json.Linq;

namespace PebbleNook.Events.MissionPass.Checkpoints;

/// <summary>
/// A season's ladder, built from its configuration, matched entry by entry with the player's progress: which
/// checkpoint is current, what can be claimed, and what is left to pay when the season ends.
/// </summary>
public sealed partial class MissionPassCheckPointManager
{
    /// <summary>
    /// Null if the configuration had no usable array; read it through GetCheckPoints, which also
    /// withholds a partly built ladder.
    /// </summary>
    readonly List<MissionPassCheckPoint>? _matchPassCheckPoints;
    readonly MissionPassConfigData _missionPassConfigData;

    public bool IsInitialized { get; private set; }

    public MissionPassCheckPointManager(JObject missionPassData, MissionPassConfigData missionPassConfigData)
    {
        _missionPassConfigData = missionPassConfigData;
        IsInitialized = true;
        if (missionPassData[MissionPassConstant.KeyCheckPoints] is not JArray checkpoints)
        {
            Log.Error("MatchPassCheckPointManager data null");
            IsInitialized = false;
            return;
        }
        if (checkpoints.Count < 1)
        {
            Log.Error("MatchPassCheckPointManager no data");
            IsInitialized = false;
            return;
        }
        _matchPassCheckPoints = [];
        _matchPassCheckPoints.AddRange(Build(checkpoints, out bool allBuilt));
        // One checkpoint that fails to build makes the whole ladder unavailable, because a gap
        // would shift later checkpoints against the entries of the record.
        IsInitialized &= allBuilt;
        if (_matchPassCheckPoints.Count == 0)
        {
            Log.Error("MatchPassCheckPointManager no data3");
            IsInitialized = false;
        }
    }

    /// <summary>
    /// Read anew on each use, because InitDataCheckPoint can replace the record or set it to null.
    /// </summary>
    static MissionPassUserProgress? Progress => MissionPassGameEventDataManager.UserProgress;

    /// <summary>
    /// A list returned here has at least one checkpoint, each of them initialized, so callers may
    /// take the first element and its missions without checking.
    /// </summary>
    public IReadOnlyList<MissionPassCheckPoint>? GetCheckPoints() => IsInitialized ? _matchPassCheckPoints : null;

    /// <summary>
    /// Null covers an uninitialized ladder as well as an index out of range, such as one past the
    /// last checkpoint.
    /// </summary>
    public MissionPassCheckPoint? GetCheckPointByIndex(int index) =>
        GetCheckPoints() is { } list && index >= 0 && index < list.Count ? list[index] : null;

    public bool IsCompleteAllCheckPoint() => GetCheckPoints() is { } list && list.All(point => point.IsComplete());

    /// <summary>The checkpoint that the player works on; a first one that needs nothing is passed over.</summary>
    public MissionPassCheckPoint? GetCurrentCheckPoint()
    {
        if (Progress is not { } progress || GetCheckPoints() is not { } list)
            return null;
        int current = progress.currentCheckPoint;
        // This getter can change the record: at index 0, with counts that sum to 0 and a second
        // checkpoint present, it moves the record on to index 1.
        if (current == 0 && list[0].GetMission().GetProgress() == 0 && list.Count > 1)
        {
            progress.SetCurrentCheckPoint(1);
            current = 1;
        }
        return GetCheckPointByIndex(current);
    }

    /// <summary>Loads each checkpoint's mission counts from the progress.</summary>
    public void LoadProgress(MissionPassUserProgress progress)
    {
        // An uninitialized ladder leaves the missions untouched, as does a missing entry for its
        // checkpoint.
        if (GetCheckPoints() is not { } list)
            return;
        for (int i = 0; i < list.Count; i++)
            if (progress.GetCheckPoint(i) is { } entry)
                list[i].GetMission().SetMissionProgress(entry.progresses);
    }

    /// <summary>Writes the mission counts into the progress and unlocks the rewards of complete checkpoints.</summary>
    public void CheckAndSaveCheckPointsList()
    {
        if (Progress is not { } progress)
            return;
        if (GetCheckPoints() is { } list)
        {
            for (int i = 0; i < list.Count; i++)
            {
                if (progress.GetCheckPoint(i) is not { } entry)
                    continue;
                IReadOnlyList<Mission> missions = list[i].GetMission().GetMissionList();
                // Both bounds are needed, because an entry finished before a changed ladder holds
                // a single number even where the checkpoint has several missions.
                for (int j = 0; j < entry.progresses.Count && j < missions.Count; j++)
                    entry.progresses[j] = missions[j].GetCurrentValue();
                if (!list[i].IsComplete())
                    continue;
                entry.rewardDataFree.isUnlocked = true;
                // Complete checkpoints are visited again on each call, so this flag keeps the
                // completion event from being sent twice.
                if (!entry.isTracked)
                {
                    AnalyticServiceManager.TrackEventCompleteCheckPoint(i);
                    entry.isTracked = true;
                }
                // Because complete checkpoints are revisited, a pass bought later unlocks the VIP
                // rewards of checkpoints finished earlier at the next call.
                if (progress.isActivePass)
                    entry.rewardDataVip.isUnlocked = true;
            }
        }
        progress.SaveData();
    }

    /// <summary>
    /// Judges the record against this manager's ladder, without parsing the record's own text as
    /// AnyClaimableReward does.
    /// </summary>
    public bool HasRewardToClaim() =>
        Progress is { } progress
        && GetCheckPoints() is { } list
        && HasRewardToClaim(progress, list, _missionPassConfigData);

    /// <summary>Pays everything left at the season's end from the current progress.</summary>
    public List<CheckpointReward> GetRewardAfterEnd() =>
        Progress is { } progress && GetCheckPoints() is { } list
            ? CollectAfterEnd(progress, list, _missionPassConfigData)
            : [];

    /// <summary>
    /// Returns the usable checkpoints in order and reports through allBuilt whether any was
    /// rejected.
    /// </summary>
    internal static IEnumerable<MissionPassCheckPoint> Build(JArray checkpoints, out bool allBuilt)
    {
        List<MissionPassCheckPoint> built = [];
        allBuilt = true;
        foreach (JToken element in checkpoints)
        {
            // An element without the checkpoint key is skipped and leaves allBuilt true; one whose
            // key holds something other than an object, such as a number, sets it to false.
            if (element is not JObject item || item[MissionPassConstant.KeyCheckPoint] is not { } raw)
                continue;
            var checkpoint = raw is JObject data ? new MissionPassCheckPoint(data) : null;
            if (checkpoint is { IsInitialized: true })
                built.Add(checkpoint);
            else
                allBuilt = false;
        }
        return built;
    }
}
