/*
 * Turns a checkpoint's array of mission strings into mission objects and treats them as one sum.
 * The constructor picks the class by the first field and keeps the valid missions, while any bad
 * element clears IsInitialized. Afterwards SetMissionProgress restores saved counts by position,
 * and DoMission applies play results. Completion is worked out from the current counts on each
 * call, so there is no flag to keep up to date.
 */
using System.Globalization;
using Newtonsoft.Json.Linq;

namespace PebbleNook.Events.MissionPass.Checkpoints;

/// <summary>The missions of one checkpoint, complete together once their counts add up to their targets.</summary>
public sealed class MissionPassMission
{
    readonly List<Mission> _missions = [];

    public bool IsInitialized { get; private set; }

    public MissionPassMission(JArray missionRawData)
    {
        // An empty array is a failure, as its sums of 0 and 0 would otherwise count as complete.
        IsInitialized = missionRawData.Count > 0;
        foreach (JToken element in missionRawData)
        {
            // An element that is not a string becomes empty text, which names no mission kind and
            // so is logged and rejected below.
            string text = element.Type == JTokenType.String ? (string)element! : "";
            Mission? mission = Mission.GetMissionType2(text) switch
            {
                MissionType.Collect => new CollectMission(text),
                MissionType.Level => new LevelMission(text),
                _ => null,
            };
            if (mission is null)
            {
                Log.Error("MissionType.None");
                IsInitialized = false;
            }
            else if (mission.IsValid())
                _missions.Add(mission);
            else
            {
                Log.Error(mission.ToString());
                IsInitialized = false;
            }
        }
    }

    public int GetProgress() => _missions.Sum(mission => mission.GetCurrentValue());

    public int GetTarget() => _missions.Sum(mission => mission.GetTargetValue());

    /// <summary>
    /// With targets 5 and 20, counts of 5 and 19 give 24 of 25 and are not complete. IncreaseValue
    /// caps each count at its own target, so extra results in one mission do not make up for
    /// another.
    /// </summary>
    public bool IsComplete() => GetProgress() >= GetTarget();

    public IReadOnlyList<Mission> GetMissionList() => _missions;

    public void SetMissionProgress(IReadOnlyList<int> listData)
    {
        // Counts beyond the missions are ignored, and missions beyond the counts keep their value.
        for (int i = 0; i < _missions.Count && i < listData.Count; i++)
            _missions[i].SetCurrentValue(listData[i]);
    }

    /// <summary>Applies one result: a won level, or an amount of an item.</summary>
    public void DoMission(object[]? missionData)
    {
        // Expects the mission type first; a collect result also needs the item name and the amount
        // after it. Other shapes are ignored without an error.
        if (missionData is not { Length: > 0 } || missionData[0] is not MissionType type)
            return;
        // A level result adds 1 whatever else the array holds, and each level mission of the
        // checkpoint receives it.
        if (type == MissionType.Level)
            foreach (Mission mission in _missions.Where(mission => mission is LevelMission))
                mission.IncreaseValue(1);
        else if (type == MissionType.Collect && missionData.Length > 2 && missionData[1] is string item)
            foreach (CollectMission mission in _missions.OfType<CollectMission>())
                mission.IncreaseValue(Convert.ToInt32(missionData[2], CultureInfo.InvariantCulture), item);
    }

    public override string ToString() =>
        string.Create(CultureInfo.InvariantCulture, $"(P:{GetProgress()}, T:{GetTarget()})");
}
