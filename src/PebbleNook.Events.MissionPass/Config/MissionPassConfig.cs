/*
 * Decides whether the raw text of a remote configuration holds a usable ladder. VerifyConfig
 * parses the text and passes the root object down through checkpoints, then missions and rewards,
 * each level handing a plain true or false back up. Missions and rewards are strings matched
 * against the patterns below. The result also depends on RewardListType, which selects the reward
 * lists that are looked at, so it has to be set before a configuration is checked.
 */
using System.Text.RegularExpressions;
using Newtonsoft.Json.Linq;

namespace PebbleNook.Events.MissionPass.Config;

/// <summary>Checks the ladder of a configuration: checkpoints of missions, each with an optional free and VIP reward list.</summary>
[NamedStatic]
public static partial class MissionPassConfig
{
    /// <summary>
    /// Name, comma, amount: "Gold,50" matches, while "Gold, 50" and "Gold,-5" do not, since neither
    /// a space nor a sign is allowed.
    /// </summary>
    public const string RewardRegexPattern = "^[a-zA-Z0-9]{1,20}[,][0-9]{1,20}$";
    public const string LevelRegexPattern = "^[a-zA-Z0-9]{1,20}[,][0-9]{1,20}$";
    public const string CollectRegexPattern = "^[a-zA-Z0-9]{1,20}[,][0-9]{1,20}[,][a-zA-Z0-9]{1,20}$";

    /// <summary>Which reward lists exist; the host sets both.</summary>
    public static MissionPassEnums.RewardListType RewardListType
    {
        get => StageLocal<StageState>.Value.RewardListType;
        set => StageLocal<StageState>.Value.RewardListType = value;
    }

    public static bool ReadsFree => RewardListType is not MissionPassEnums.RewardListType.VipOnly;

    public static bool ReadsVip => RewardListType is not MissionPassEnums.RewardListType.FreeOnly;

    public static bool VerifyConfig(string? config)
    {
        if (string.IsNullOrEmpty(config))
            return false;
        try
        {
            return JToken.Parse(config) is JObject root && VerifyCheckPoints(root);
        }
        catch (Exception failure) when (failure is Newtonsoft.Json.JsonException)
        {
            Log.Warning("MissionPassConfig - the ladder does not parse: " + failure.Message);
            return false;
        }
    }

    public static bool VerifyCheckPoints(JObject missionPassData)
    {
        if (missionPassData[MissionPassConstant.KeyCheckPoints] is not JArray { Count: > 0 } checkpoints)
            return false;
        bool valid = true;
        // An element without a "checkpoint" entry is passed over and does not fail the ladder; one
        // bad checkpoint among the others does.
        foreach (JToken element in checkpoints)
            if (element is JObject item && item[MissionPassConstant.KeyCheckPoint] is { } checkpoint)
                valid &= VerifyCheckPoint(checkpoint);
        return valid;
    }

    public static bool VerifyCheckPoint(JToken checkPointRawData)
    {
        if (checkPointRawData is not JObject checkpoint)
            return false;
        bool valid = checkpoint[MissionPassConstant.KeyMissions] is JArray missions && VerifyMissions(missions);
        // A missing reward list is accepted, but one that is present must be a non-empty array. An
        // explicit JSON null counts as present, so it fails.
        if (ReadsFree && checkpoint[MissionPassConstant.KeyRewardFree] is { } free)
            valid &= free is JArray freeList && VerifyRewards(freeList);
        if (ReadsVip && checkpoint[MissionPassConstant.KeyRewardVip] is { } vip)
            valid &= vip is JArray vipList && VerifyRewards(vipList);
        return valid;
    }

    public static bool VerifyMissions(JToken missionData) =>
        missionData is JArray { Count: > 0 } missions && missions.All(mission => VerifyMission(mission));

    public static bool VerifyMission(JToken missionRawData)
    {
        // A mission that is not a string becomes "", which neither pattern matches, so it is
        // refused whatever type the lookup gives.
        string text = missionRawData.Type == JTokenType.String ? (string)missionRawData! : "";
        return Checkpoints.Mission.GetMissionType2(text) switch
        {
            MissionType.Level => LevelPattern().IsMatch(text),
            MissionType.Collect => CollectPattern().IsMatch(text),
            _ => false,
        };
    }

    public static bool VerifyRewards(JToken rewardRawData) =>
        rewardRawData is JArray { Count: > 0 } rewards
        && rewards.All(reward => reward.Type == JTokenType.String && RewardPattern().IsMatch((string)reward!));

    [GeneratedRegex(RewardRegexPattern)]
    internal static partial Regex RewardPattern();

    [GeneratedRegex(LevelRegexPattern)]
    internal static partial Regex LevelPattern();

    [GeneratedRegex(CollectRegexPattern)]
    internal static partial Regex CollectPattern();

    sealed class StageState
    {
        /// <summary>
        /// Until the host sets another value, VIP lists are not checked at all.
        /// </summary>
        public MissionPassEnums.RewardListType RewardListType = MissionPassEnums.RewardListType.FreeOnly;
    }
}
