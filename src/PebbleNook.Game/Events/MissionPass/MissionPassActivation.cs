/*
 * Finds the end of the running season and hands it to the profile in two forms: a moment in time
 * for the golden name, and the hours left for the frame.
 */
using PebbleNook.Events.Framework.Time;
using PebbleNook.Events.MissionPass.Data;
using PebbleNook.Social.Account.Profiles;
using PebbleNook.Social.Client.Conversion;
using PebbleNook.Social.Profiles;

namespace PebbleNook.Events.MissionPass;

/// <summary>What a bought pass gives the player's profile: the golden name and the pass's frame until the season's end.</summary>
public static class MissionPassActivation
{
    public const string missionPassFrameCode = "FrameMP";

    public static void OnActivate()
    {
        if (MissionPassGameEventDataManager.EventConfig is not { } config)
            return;
        // Both gifts need an end to run to, so a season without one gives neither.
        if (config.GetSeasonEndDate(config.GetSeason()) is not { } end)
            return;
        var data = new Dictionary<string, object?>
        {
            [UserProfileSpecialStatus.GoldenNameKey] = Utils.ConvertDateTimeToLong(end),
        };
        TimeSpan left = end - TimeServerManager.CurrentDateTime;
        // Without a profile manager both calls are skipped silently.
        SocialProfileManager.Instance?.UpdateProfile(data, null);
        SocialProfileManager.Instance?.UnlockFrame(missionPassFrameCode, left.TotalHours, isForever: false);
    }
}
