/*
 * Lets code subscribe to the outcomes of team operations, with one delegate slot for each kind of
 * operation. The static properties of GuildListener return references to fields of a Subscribers
 * object, which StageLocal supplies through Hub, so adding a handler or assigning one writes
 * straight into that object. The class only stores the delegates; whoever raises one reads it
 * through the same property and passes the three arguments of GuildCallback.
 */
namespace PebbleNook.Social.Client.Guilds;

/// <summary>How a team call ended: whether it failed, why, and what it answered.</summary>
public delegate void GuildCallback(bool isFaulted, Exception? exception, object? result);

/// <summary>A bindable event of the same three arguments; the service declares it and raises none.</summary>
public sealed class GuildEvent : ResultEvent;

/// <summary>The answers of the team service's loads and changes, for whoever subscribes.</summary>
public static class GuildListener
{
    /// <summary>
    /// Being a reference to a plain delegate and not an event, this can be invoked from outside,
    /// and "=" replaces every earlier subscriber where "+=" adds one.
    /// </summary>
    public static ref GuildCallback? OnCreate => ref Hub.Create;
    public static ref GuildCallback? OnLoadList => ref Hub.LoadList;
    public static ref GuildCallback? OnLoadListWithPriority => ref Hub.LoadListWithPriority;
    public static ref GuildCallback? OnLoadMembers => ref Hub.LoadMembers;
    public static ref GuildCallback? OnLoadApplications => ref Hub.LoadApplications;
    public static ref GuildCallback? OnSendApplication => ref Hub.SendApplication;
    public static ref GuildCallback? OnAcceptApplication => ref Hub.AcceptApplication;
    public static ref GuildCallback? OnDenyApplication => ref Hub.DenyApplication;
    public static ref GuildCallback? OnLoadInvitations => ref Hub.LoadInvitations;
    public static ref GuildCallback? OnSendInvitation => ref Hub.SendInvitation;
    public static ref GuildCallback? OnAcceptInvitation => ref Hub.AcceptInvitation;
    public static ref GuildCallback? OnDenyInvitation => ref Hub.DenyInvitation;
    public static ref GuildCallback? OnUpdateMemberRole => ref Hub.UpdateMemberRole;
    public static ref GuildCallback? OnUpdateMemberInfo => ref Hub.UpdateMemberInfo;
    public static ref GuildCallback? OnUpdateInfo => ref Hub.UpdateInfo;
    public static ref GuildCallback? OnUpdateSharedData => ref Hub.UpdateSharedData;
    public static ref GuildCallback? OnKickMember => ref Hub.KickMember;

    [NamedStatic]
    public static ref GuildCallback? OnLeave => ref Hub.Leave;

    /// <summary>
    /// Empties the slots of the object that Hub returns at this moment, whoever filled them.
    /// </summary>
    public static void RemoveAllListeners() => Hub.Clear();

    /// <summary>
    /// Looked up again on each access and not kept in a field here, so a handler lands in whichever
    /// object StageLocal returns at the time of subscribing.
    /// </summary>
    static Subscribers Hub => StageLocal<Subscribers>.Value;

    /// <summary>
    /// The slots are fields because a property's value cannot be returned by reference.
    /// </summary>
    sealed class Subscribers
    {
        /// <summary>
        /// Null until someone subscribes and again after Clear, so raising it needs a null check.
        /// </summary>
        public GuildCallback? Create;
        public GuildCallback? LoadList;
        public GuildCallback? LoadListWithPriority;
        public GuildCallback? LoadMembers;
        public GuildCallback? LoadApplications;
        public GuildCallback? SendApplication;
        public GuildCallback? AcceptApplication;
        public GuildCallback? DenyApplication;
        public GuildCallback? LoadInvitations;
        public GuildCallback? SendInvitation;
        public GuildCallback? AcceptInvitation;
        public GuildCallback? DenyInvitation;
        public GuildCallback? UpdateMemberRole;
        public GuildCallback? UpdateMemberInfo;
        public GuildCallback? UpdateInfo;
        public GuildCallback? UpdateSharedData;
        public GuildCallback? KickMember;
        public GuildCallback? Leave;

        /// <summary>
        /// Resets the slots in place, so the object itself stays in use. A slot added above must be
        /// reset here as well, or its handlers outlive RemoveAllListeners. Delegates are immutable,
        /// so an invocation already under way still reaches all its handlers.
        /// </summary>
        public void Clear()
        {
            Create = null;
            LoadList = null;
            LoadListWithPriority = null;
            LoadMembers = null;
            LoadApplications = null;
            SendApplication = null;
            AcceptApplication = null;
            DenyApplication = null;
            LoadInvitations = null;
            SendInvitation = null;
            AcceptInvitation = null;
            DenyInvitation = null;
            UpdateMemberRole = null;
            UpdateMemberInfo = null;
            UpdateInfo = null;
            UpdateSharedData = null;
            KickMember = null;
            Leave = null;
        }
    }
}
