using PebbleNook.Social.Client;
using PebbleNook.Social.Client.Guilds;

namespace PebbleNook.Tools.Demos.Social;

/// <summary>
/// The team notifications that the social demo's windows only log: each is heard by a handler that logs its own name
/// and whether the call succeeded, so that every answer shows in the console.
/// </summary>
public static class DemoGuildLog
{
    /// <summary>Clears every team subscriber of the other windows, then binds the logging handlers.</summary>
    public static void BindAfterClearing()
    {
        GuildListener.RemoveAllListeners();
        GuildListener.OnCreate = Logging("OnCreateGuild");
        GuildListener.OnLoadList = Logging("OnLoadGuildList");
        GuildListener.OnLoadMembers = Logging("OnLoadGuildMembers");
        GuildListener.OnLoadApplications = Logging("OnLoadGuildApplication");
        GuildListener.OnSendApplication = (isFaulted, _, _) =>
            Logger.Log("OnSendGuildApplication: " + Word(!isFaulted));
        GuildListener.OnAcceptApplication = Logging("OnAcceptGuildApplication");
        GuildListener.OnDenyApplication = Logging("OnDenyGuildApplication");
        GuildListener.OnLoadInvitations = Logging("OnLoadGuildInvitation");
        GuildListener.OnSendInvitation = Logging("OnSendGuildInvitation");
        GuildListener.OnAcceptInvitation = Logging("OnAcceptGuildInvitation");
        GuildListener.OnDenyInvitation = Logging("OnDenyGuildInvitation");
        GuildListener.OnUpdateMemberRole = Logging("OnUpdateGuildMemberRole");
        GuildListener.OnUpdateMemberInfo = Logging("OnUpdateGuildMemberInfo");
        GuildListener.OnUpdateInfo = Logging("OnUpdateGuildInfo");
        GuildListener.OnUpdateSharedData = Logging("OnUpdateGuildSharedData");
        GuildListener.OnKickMember = Logging("OnKickGuildMember");
        GuildListener.OnLeave = Logging("OnLeaveGuild");
    }

    /// <summary>"{handler} Success: True", or False for a failed call.</summary>
    public static void Log(string handler, bool isFaulted) => Logger.Log($"{handler} Success: {Word(!isFaulted)}");

    public static string Word(bool value) => value ? "True" : "False";

    static GuildCallback Logging(string handler) => (isFaulted, _, _) => Log(handler, isFaulted);
}
