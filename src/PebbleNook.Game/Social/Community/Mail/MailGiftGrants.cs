using PebbleNook.Events.Framework.Host;
using PebbleNook.Events.Framework.Rewards;
using PebbleNook.Events.WeeklyChallenge;
using PebbleNook.Social.Account.Profiles;
using PebbleNook.Social.Client;

namespace PebbleNook.Social.Community.Mail;

/// <summary>
/// Grants what is claimed from the mailbox, gift by gift, reports each as a mail's gift, and shows them all on the claim
/// panel over home. Lives and unlimited time wait in their buffers until the fly-in lands.
/// </summary>
public sealed class MailGiftGrants(IReadOnlyList<string> timeLimitedFrame)
{
    public const string FramePrefix = "frame|";

    static readonly BoosterName lightningMinute = new(MinuteBoosterData.Lightning);
    static readonly BoosterName fanMinute = new(MinuteBoosterData.SuperFan);
    static readonly BoosterName extraTimeMinute = new(MinuteBoosterData.ExtraTime);

    /// <summary>Each gift by its exact name: the grant, the row the panel shows, what it is tracked as, and whether it is time.</summary>
    static readonly Dictionary<string, (Action<int> Grant, string Row, ItemType Currency, bool Timed)> Gifts = new(
        StringComparer.Ordinal
    )
    {
        ["live"] = (Heart.IncreaseHeartTemp, "Heart", ItemType.Heart, false),
        ["coin"] = (n => GameData.IncreaseGem(n), "Coin", ItemType.Coin, false),
        ["Fan"] = (n => GameData.IncreaseCharged(n), "Fan", ItemType.Fan, false),
        ["Lightning"] = (n => GameData.IncreaseLightning(n), "Lightning", ItemType.Lightning, false),
        ["Undo"] = (n => GameData.IncreaseUndo(n), "Undo", ItemType.Undo, false),
        ["Freeze"] = (n => GameData.IncreaseFreeze(n), "Freeze", ItemType.Freeze, false),
        ["ExtraT"] = (n => GameData.IncreaseExtraTime(n), "ExtraT", ItemType.Extra, false),
        ["Magnet"] = (n => GameData.IncreaseMagnet(n), "Magnet", ItemType.Magnet, false),
        ["HeartTime"] = (
            n => Heart.IncreaseUnlimitedHeartTimeTemp(TimeSpan.FromMinutes(n)),
            "HeartTime",
            ItemType.Heart,
            true
        ),
        ["LightningTime"] = (
            n => MinuteBoosterData.IncreaseBoosterMinute(lightningMinute.fullName, n),
            "LightningTime",
            ItemType.Lightning,
            true
        ),
        ["FanTime"] = (
            n => MinuteBoosterData.IncreaseBoosterMinute(fanMinute.fullName, n),
            "FanTime",
            ItemType.Fan,
            true
        ),
        ["ExtraTTime"] = (
            n => MinuteBoosterData.IncreaseBoosterMinute(extraTimeMinute.fullName, n),
            "ExtraTTime",
            ItemType.Extra,
            true
        ),
    };

    /// <summary>Whether claiming a gift of that name grants something: a known name, or a frame with its code.</summary>
    public static bool Grants(string name) =>
        Gifts.ContainsKey(name)
        || (name.StartsWith(FramePrefix, StringComparison.Ordinal) && name.Length > FramePrefix.Length);

    public void Grant(IReadOnlyList<SSGiftInfo> gifts)
    {
        List<RewardData> rows = [];
        foreach (SSGiftInfo gift in gifts)
        {
            string name = gift.nameGift ?? "";
            if (name.Contains(FramePrefix, StringComparison.Ordinal))
            {
                string frame = name.Replace(FramePrefix, "", StringComparison.Ordinal);
                if (frame.Length == 0)
                    continue;
                UnlockFrame(frame);
                rows.Add(new RewardData(frame, 1, false, ""));
                continue;
            }
            if (!Gifts.TryGetValue(name, out var entry))
                continue;
            entry.Grant(gift.countGift);
            rows.Add(new RewardData(entry.Row, gift.countGift, false, ""));
            ResourceChangeTracking.TrackSourceDefault(
                ItemTypeSource.Claim,
                ItemIDSource.Mail,
                gift.countGift,
                entry.Currency,
                GameEventLog.GetTrackingLevelByMode(),
                entry.Timed
            );
        }
        ViewManager.I.ChangeToView(ViewID.Home, 0);
        PNGESClaimAllReward.UseSpecialAnimation(true);
        GameEventClaimAllReward.I.Show(null, rows, "", null);
    }

    /// <summary>A time-limited frame lasts until the next month begins by the social clock; any other, for ever.</summary>
    void UnlockFrame(string frame)
    {
        if (SocialProfileManager.Instance is not { } profiles)
            return;
        if (timeLimitedFrame.Contains(frame))
            profiles.UnlockFrame(frame, HoursToNextMonth(TimeServer.CurrentTime.ToUniversalTime()), isForever: false);
        else
            profiles.UnlockFrame(frame, 0, isForever: true);
    }

    public static double HoursToNextMonth(DateTime utcNow)
    {
        var first = new DateTime(utcNow.Year, utcNow.Month, 1, 0, 0, 0, DateTimeKind.Utc).AddMonths(1);
        return (first - utcNow).TotalHours;
    }
}
