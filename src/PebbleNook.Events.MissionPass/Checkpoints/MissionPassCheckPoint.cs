/*
 * Parses one checkpoint of the configuration into its missions and its two optional reward lists.
 * The constructor does all the reading, and any part that cannot be used is logged and clears
 * IsInitialized. It reads on after a failure, so one pass can log several faults. The ladder's
 * Build drops a checkpoint whose flag is cleared, and the later calls on a kept one work on its
 * missions and rewards.
 */
using Newtonsoft.Json.Linq;

namespace PebbleNook.Events.MissionPass.Checkpoints;

/// <summary>One step of the ladder: its missions, and its free and VIP rewards, either of which may be missing.</summary>
public sealed class MissionPassCheckPoint
{
    readonly MissionPassMission? _mission;
    readonly MissionPassReward? _rewardFree;
    readonly MissionPassReward? _rewardVip;

    /// <summary>
    /// Starts true and is only ever lowered, by Fail, so a later good part cannot hide an earlier
    /// bad one.
    /// </summary>
    public bool IsInitialized { get; private set; } = true;

    public MissionPassCheckPoint(JObject checkPointRawData)
    {
        // A missing key gives null here, while an explicit JSON null is a token of its own and
        // lands in the default case.
        switch (checkPointRawData[MissionPassConstant.KeyMissions])
        {
            case null:
                Fail("Missions initialized fail2");
                break;
            case JArray missions:
                _mission = new MissionPassMission(missions);
                if (!_mission.IsInitialized)
                    Fail("Missions initialized fail");
                break;
            default:
                Fail("Missions initialized fail3");
                break;
        }
        // A side that the configuration does not read stays null and cannot fail the checkpoint,
        // however its data looks.
        if (MissionPassConfig.ReadsFree)
            _rewardFree = ReadRewards(
                checkPointRawData[MissionPassConstant.KeyRewardFree],
                "Reward Free initialized fail",
                "Reward Free initialized fail3"
            );
        if (MissionPassConfig.ReadsVip)
            _rewardVip = ReadRewards(
                checkPointRawData[MissionPassConstant.KeyRewardVip],
                "Reward Vip initialized fail",
                "Reward Vip initialized fail3"
            );

        void Fail(string message)
        {
            Log.Error(message);
            IsInitialized = false;
        }

        MissionPassReward? ReadRewards(JToken? list, string unreadable, string notAList)
        {
            switch (list)
            {
                case null:
                    return null;
                case JArray rewards:
                    var read = new MissionPassReward(rewards);
                    if (!read.IsInitialized)
                        Fail(unreadable);
                    // An empty array has already failed the checkpoint, whereas a list whose names
                    // were all unknown is merely treated as no reward.
                    return read.IsEmpty ? null : read;
                default:
                    Fail(notAList);
                    return null;
            }
        }
    }

    /// <summary>
    /// Null only if the missions were absent or not an array, which also clears IsInitialized;
    /// callers must hold an initialized checkpoint.
    /// </summary>
    public MissionPassMission GetMission() => _mission!;

    public MissionPassReward? GetRewardFree() => _rewardFree;

    public MissionPassReward? GetRewardVip() => _rewardVip;

    public bool IsComplete() => _mission?.IsComplete() ?? false;

    public override string ToString() => _mission?.ToString() ?? "";
}
