using PebbleNook.Social.Account;
using PebbleNook.Social.Client;
using PebbleNook.Social.Client.Conversion;

namespace PebbleNook.Social.Community.Guild;

partial class SocialGuildManager
{
    /// <summary>Seconds between two help writes, so that the service takes each.</summary>
    const float HelpSpacing = 2;
    const float HelpWaitShrink = 1.2f;

    float userHelp;
    bool isSetUSerHelp;
    float waitTime = 1;

    /// <summary>How the player appears among the members while the server's entry has no name yet.</summary>
    public MemberInfoAdvance _meInfoAdvanceCaching { get; } = new();

    /// <summary>Writes the player's own entry: its name, level and shared profile, over the map's other entries.</summary>
    public void UpdateMemberInfo(Dictionary<string, object?>? memberInfo)
    {
        if (SocialAccountData.UserName.Length == 0 || !SocialAccountData.HasGuild)
            return;
        Dictionary<string, object?> info = memberInfo ?? [];
        info["name"] = SocialAccountData.UserName;
        info["level"] = (long)(ISocialServicesData.Delegate?.UserLevel ?? 0);
        info["moreInfo"] = SocialAccountData.UserProfileGuildMemberData;
        Service?.UpdateMemberInfo(info);
    }

    void OnMemberInfoWritten(bool faulted, Exception? exception, object? result)
    {
        if (faulted)
            return;
        Service?.Caching.Clear();
        if (GuildLayer is { IsShow: true })
            LoadGuildInfo(TypeGuildInfo.PopupInfo);
    }

    public void UpdateGuildMemberInfo() => UpdateMemberInfo(new Dictionary<string, object?> { ["help"] = 0L });

    public void UpdateInitMember()
    {
        UpdateGuildMemberInfo();
        _meInfoAdvanceCaching.help = 0;
        _meInfoAdvanceCaching.level = ISocialServicesData.Delegate?.UserLevel ?? 0;
        _meInfoAdvanceCaching.name = SocialAccountData.UserName;
    }

    /// <summary>Writes the player's entry again when its level is not the player's.</summary>
    public void CheckAndUpdateLevelGuild()
    {
        if (!SocialAccountData.HasGuild)
            return;
        if (
            GuildInfo?.Member(SocialAccountData.UserID) is { } me
            && me.level == (ISocialServicesData.Delegate?.UserLevel ?? 0)
        )
            return;
        UpdateMemberInfo(null);
    }

    void OnUpdatedProfile(bool success)
    {
        if (success && SocialAccountData.HasGuild)
            UpdateMemberInfo(null);
    }

    /// <summary>Counts one help given; helps given together are written about two seconds apart.</summary>
    public void AddHelp()
    {
        waitTime = MathF.Max(waitTime, 0);
        After(waitTime, CountHelp);
        waitTime += HelpSpacing;
    }

    void CountHelp()
    {
        waitTime -= HelpWaitShrink;
        if (!SocialAccountData.HasGuild || GuildInfo is null)
            return;
        MemberInfoAdvance? me = GuildInfo.Member(SocialAccountData.UserID);
        int help = me?.help ?? 0;
        long helpAt = me?.helpAt ?? 0;
        DateTime now = TimeServer.CurrentTime;
        userHelp = Utils.AreDatesInSameWeek(Utils.ConvertLongToDateTime(helpAt), now)
            ? MathF.Max(help, userHelp) + 1
            : 1;
        UpdateMemberInfo(
            new Dictionary<string, object?>
            {
                ["help"] = (double)userHelp,
                ["helpAt"] = Utils.ConvertDateTimeToLong(now),
            }
        );
        SocialAdvanceListener.Guild.OnTriggerHelp?.Invoke();
    }

    /// <summary>Takes the player's help count from the loaded team, once a run.</summary>
    public void SetUserHelp()
    {
        if (isSetUSerHelp)
            return;
        isSetUSerHelp = true;
        if (GuildInfo?.Member(SocialAccountData.UserID) is { } me)
            userHelp = me.help;
    }

    /// <summary>The levels of the team's other members, and the player's own when asked.</summary>
    public float SumScores(bool includeMe)
    {
        string me = SocialAccountData.UserID;
        float sum = GuildInfo?.members.Where(member => member.uid != me).Sum(member => (float)member.level) ?? 0;
        return includeMe ? sum + (ISocialServicesData.Delegate?.UserLevel ?? 0) : sum;
    }
}
