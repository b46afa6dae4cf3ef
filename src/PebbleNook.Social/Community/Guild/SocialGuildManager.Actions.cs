/*
 * Sends the player's create, join, leave and kick requests to the team service and handles their
 * results, along with those of edits. The requests return at once; the On... handlers, subscribed
 * in Listen, run when the service reports. Creating, joining and leaving then reload the user
 * before the screen changes panel, since the user's record says whether there is a team. The
 * handlers share GuildInfo, userHelp and isPushScore with the rest of the manager; isPushScore is
 * only a request, carried out by OnOwnTeamLoaded after the next team load.
 */
using PebbleNook.Social.Account;
using PebbleNook.Social.Client;
using PebbleNook.Social.Community.Leaderboards;

namespace PebbleNook.Social.Community.Guild;

partial class SocialGuildManager
{
    public void CreateGuild(GuildInfoAdvance guildInfoAdvance)
    {
        var parameters = new Dictionary<string, object?>
        {
            ["name"] = guildInfoAdvance.name,
            ["description"] = guildInfoAdvance.description,
            ["badgeId"] = guildInfoAdvance.badgeId,
            ["levelRequire"] = guildInfoAdvance.levelRequire,
            ["isPublic"] = guildInfoAdvance.isPublic,
            ["country"] = guildInfoAdvance.country,
        };
        // The overlay stays up past this call; OnCreated takes it down, at once on a fault or else
        // after the user is reloaded.
        GuildLayer?.ShowLoading(LoadingText);
        Service?.Create(parameters);
    }

    void OnCreated(bool faulted, Exception? exception, object? result)
    {
        if (faulted)
        {
            GuildLayer?.HideLoading();
            Notice(ErrorText);
            return;
        }
        Track("social_guild_create");
        // The price is taken only here, after the service reports success, so a failed creation
        // costs no gold.
        if (ISocialServicesData.Delegate is { } bridge)
            bridge.UserGold -= Setting.PriceCreateGuild;
        Service?.Caching.Clear();
        // A record still held at this point belongs to the team loaded before, so its chat is
        // dropped before the user is reloaded.
        if (GuildInfo is not null)
            GuildLayer?.chatController?.Disconnected();
        UpdateInitMember();
        UserManager.I.LoadUser(
            (success, exists) =>
            {
                GuildLayer?.HideLoading();
                if (!success || !exists)
                {
                    Notice(ErrorText);
                    return;
                }
                // A new team says nothing of its founder's arrival.
                GuildLayer?.OpenTeamViewPanel(false);
                if (GuildInfo is not null)
                    GuildLayer?.chatController?.Connected();
                // Set before the load, because OnOwnTeamLoaded reads the flag, pushes the
                // leaderboards and clears it.
                isPushScore = true;
                LoadGuildInfo(TypeGuildInfo.ViewChat);
            }
        );
    }

    public void ApplyToGuild(string guildID)
    {
        GuildLayer?.ShowLoading(LoadingText);
        Service?.SendApplication(guildID);
    }

    void OnApplied(bool faulted, Exception? exception, object? result)
    {
        if (result is not null)
            Track("social_guild_join");
        // Only a map whose "success" is the boolean true counts as joined; a null result, a
        // missing key or the text "true" ends in the error notice.
        if (
            result is not IReadOnlyDictionary<string, object?> answer
            || answer.GetValueOrDefault("success") is not true
        )
        {
            GuildLayer?.HideLoading();
            Notice(ErrorText);
            return;
        }
        UserManager.I.LoadUser(
            (success, exists) =>
            {
                GuildLayer?.HideLoading();
                Service?.Caching.Clear();
                UpdateInitMember();
                if (!success || !exists)
                {
                    Notice(ErrorText);
                    return;
                }
                if (GuildInfo is not null)
                    GuildLayer?.chatController?.Connected();
                GuildLayer?.OpenTeamViewPanel(true);
                isPushScore = true;
                LoadGuildInfo(TypeGuildInfo.ViewChat);
            }
        );
    }

    /// <summary>Leaves the player's team; one of several first pushes its scores as one who is leaving.</summary>
    public void LeaveGuild()
    {
        // A lone member, or a team not loaded (counted as 0), leaves at once; from two members up,
        // Leave waits for the score push to call back.
        if ((GuildInfo?.MemberCount ?? 0) < 2)
        {
            SocialLeaderboardManager.Instance?.ClearCache();
            Service?.Leave();
            return;
        }
        if (SocialLeaderboardManager.Instance is { } boards)
            boards.PushScoreBeforeLeaveGuild(() => Service?.Leave());
        else
            Service?.Leave();
    }

    void OnLeft(bool faulted, Exception? exception, object? result)
    {
        Logger.Log("Leave Guild:" + !faulted);
        if (faulted)
        {
            GuildLayer?.HideLoading();
            Notice(ErrorText);
            return;
        }
        Track("social_guild_leave");
        // The leaving notice goes out first, while the chat is still connected and GuildInfo still
        // set.
        GuildLayer?.SendNotificationLeftTeam();
        Service?.Caching.Clear();
        GuildLayer?.chatController?.Disconnected();
        GuildLayer?.ClearChat();
        GuildInfo = null;
        // Within a week CountHelp adds 1 to the larger of this and the entry's help, so a leftover
        // 5 would turn an entry of 0 into 6 instead of 1.
        userHelp = 0;
        UserManager.I.LoadUser(
            (success, exists) =>
            {
                GuildLayer?.HideLoading();
                if (success && exists)
                    GuildLayer?.OpenNoTeamViewPanel();
                else
                    Notice(ErrorText);
            }
        );
    }

    public void KickMember(string memberId) => Service?.KickMember(memberId, addToBlackList: false);

    void OnKicked(bool faulted, Exception? exception, object? result)
    {
        if (!faulted)
        {
            isPushScore = true;
            Track("social_guild_kick");
            if (
                Setting.SendMailAfterKick
                && result is IReadOnlyDictionary<string, object?> answer
                && answer.GetValueOrDefault("memberId") is string { Length: > 0 } memberId
            )
                SendKickMail(memberId, GuildInfo?.name ?? "");
        }
        Service?.Caching.Clear();
        GuildLayer?.HideLoading();
        // The team is reloaded after a failed kick too. Calling the service directly passes by
        // LoadGuildInfo's check for a load already running.
        Service?.LoadInfo("", OnOwnTeamLoaded);
    }

    static void SendKickMail(string memberId, string guildName) =>
        Mail.SocialMailManager.Instance?.SendMailKickMember(memberId, guildName);

    void OnEdited(bool faulted, Exception? exception, object? result)
    {
        if (faulted)
        {
            Notice(ErrorText);
            return;
        }
        Track("social_guild_edit");
        isPushScore = true;
        Service?.Caching.Clear();
        LoadGuildInfo(TypeGuildInfo.PopupInfo);
    }
}
