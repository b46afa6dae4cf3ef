using PebbleNook.Events.Framework.Paths;
using PebbleNook.Events.WeeklyChallenge.Earlier;

namespace PebbleNook.Playtest.Lint;

/// <summary>
/// The earlier weekly challenge's authored rewards read, each names an operation of the reward action and pictures
/// that exist, and no two share a name: a wrong one would grant nothing, with no more than a line in the log.
/// </summary>
sealed class EarlierWeeklyRewardsCheck : ILintCheck
{
    public IEnumerable<string> Problems(Sources sources)
    {
        string file = $"content/settings/{BoosterDataHandler.AssetPath}.json";
        if (GameEventResources.Load<BoosterDataHandlerAsset>(BoosterDataHandler.AssetPath) is not { } asset)
        {
            yield return $"{file}: the earlier weekly challenge's rewards do not read.";
            yield break;
        }
        HashSet<string> sprites = [.. Sprites.Names];
        HashSet<string> full = [];
        HashSet<string> abbreviated = [];
        foreach (BoosterData booster in asset.All())
        {
            string name = booster.boosterName.fullName;
            if (!BoosterDataHandler.IsGrant(booster.rewardAction))
                yield return $"{file}: \"{name}\" names no reward action \"{booster.rewardAction}\".";
            foreach (string sprite in booster.rewardIcon?.spriteRewardIcon ?? [])
                if (!sprites.Contains(sprite))
                    yield return $"{file}: \"{name}\" shows the missing sprite \"{sprite}\".";
            if (!full.Add(name) || !abbreviated.Add(booster.boosterName.abbreviatedName))
                yield return $"{file}: \"{name}\" shares a name with another reward.";
        }
    }
}
