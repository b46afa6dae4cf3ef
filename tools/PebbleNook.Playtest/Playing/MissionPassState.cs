using PebbleNook.Events.MissionPass.Data;

namespace PebbleNook.Playtest.Playing;

/// <summary>The mission pass's progress, for scripts that claim its rewards or buy its golden pass.</summary>
static class MissionPassState
{
    /// <summary>
    /// "checkpoint;golden;taken", where taken has a letter a checkpoint, "f" for the free reward taken, "v" for the
    /// golden one, "b" for both and "-" for neither; null while the pass has no season.
    /// </summary>
    [StateField("missionPass")]
    static string? Progress() =>
        MissionPassGameEventDataManager.UserProgress is { } progress
            ? $"{progress.currentCheckPoint};{(progress.isActivePass ? 1 : 0)};"
                + string.Concat(progress.checkPoints.Select(Taken))
            : null;

    static char Taken(CheckPoint point) =>
        (point.rewardDataFree.isClaimed, point.rewardDataVip.isClaimed) switch
        {
            (true, true) => 'b',
            (true, false) => 'f',
            (false, true) => 'v',
            _ => '-',
        };
}
