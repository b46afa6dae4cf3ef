using PebbleNook.Events.Framework.Rewards;
using PebbleNook.Events.Holiday.Config;
using PebbleNook.Events.Holiday.Manager;
using PebbleNook.Events.Holiday.Popups;

namespace PebbleNook.Playtest.Lint;

/// <summary>
/// Each holiday type that reads its packs from a text has one that reads, a buy pack with a frame, and only the reward
/// names of its own popup: the popup skips an unknown name with no more than a line in the log.
/// </summary>
sealed class HolidayRewardsCheck : ILintCheck
{
    public IEnumerable<string> Problems(Sources sources)
    {
        foreach (HolidayOfferTypeName type in HolidayOfferTypes.KnownOfferTypes)
        {
            HolidayRewardVocabulary? vocabulary = type.FamilyOf() switch
            {
                HolidayFamily.Halloween => HolidayRewardVocabulary.Halloween,
                HolidayFamily.BlackFriday => HolidayRewardVocabulary.BlackFriday,
                _ => null,
            };
            if (vocabulary is not { } names)
                continue;
            string? text = HolidayOfferRewardConfigMapper.GetRewardJson(type);
            if (text is null)
            {
                yield return $"{HolidayOfferRewardConfigMapper.ResourcePath}: {type} has no reward text.";
                continue;
            }
            string? unreadable = null;
            try
            {
                Newtonsoft.Json.Linq.JObject.Parse(text);
            }
            catch (Newtonsoft.Json.JsonException broken)
            {
                unreadable = broken.Message;
            }
            if (unreadable is not null)
            {
                yield return $"The reward text of {type} does not read: {unreadable}";
                continue;
            }
            HolidayOfferRewardConfig config = HolidayOfferRewardConfig.FromTextAsset(text, -1, useCache: false);
            if (!config.buy.Any(reward => HolidayOfferManager.IsFrameReward(reward.RewardName)))
                yield return $"The buy pack of {type} holds no frame.";
            foreach (RewardData reward in config.buy.Concat(config.free.SelectMany(pack => pack)))
                if (
                    !HolidayOfferManager.IsFrameReward(reward.RewardName)
                    && !HolidayRewardNames.IsKnown(names, reward.RewardName)
                )
                    yield return $"The reward text of {type} names \"{reward.RewardName}\", which its popup does not know.";
        }
    }
}
