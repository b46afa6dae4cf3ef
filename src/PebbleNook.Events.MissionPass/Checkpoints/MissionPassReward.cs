using System.Globalization;
using Newtonsoft.Json.Linq;

namespace PebbleNook.Events.MissionPass.Checkpoints;

/// <summary>One reward list of a checkpoint; a list of several shows as a chest.</summary>
public sealed class MissionPassReward
{
    readonly List<CheckpointReward> _rewards = [];

    public bool IsInitialized { get; private set; }

    /// <remarks>
    /// A reward whose name the host does not know is left out, with an error, so that no view or grant meets a reward
    /// of no kind; a list left empty by that counts as no list.
    /// </remarks>
    public MissionPassReward(JArray rewardRawData)
    {
        IsInitialized = rewardRawData.Count > 0;
        foreach (JToken element in rewardRawData)
        {
            string[] fields = element
                .ToString(Newtonsoft.Json.Formatting.None)
                .Replace("\"", "", StringComparison.Ordinal)
                .Split(',');
            int quantity =
                fields.Length > 1
                && int.TryParse(fields[1], NumberStyles.None, CultureInfo.InvariantCulture, out int amount)
                    ? amount
                    : 0;
            if (MissionPassRewardTypeManager.GetRewardTypeByName(fields[0]) is not { } type)
            {
                Log.Error("MissionPassReward - unknown reward " + fields[0]);
                continue;
            }
            _rewards.Add(new CheckpointReward(type, quantity));
        }
    }

    public bool IsEmpty => _rewards.Count == 0;

    public IReadOnlyList<CheckpointReward> GetRewards() => _rewards;

    public bool IsChest() => _rewards.Count > 1;
}
