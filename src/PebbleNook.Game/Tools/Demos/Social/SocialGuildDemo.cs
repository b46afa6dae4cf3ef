/*
 * Sends team requests to GuildManager and handles the answers in On... handlers, which OnEnable
 * assigns to GuildListener. Two team lookups take a direct callback instead, and LoadGuildInfo
 * adapts its callback to the shape of the other handlers. The handlers store the listed teams, the
 * player's own team and the member documents, then redraw from them. Which panel shows depends on
 * the "guild" value in the local copy of the player's document, so creating, leaving or joining at
 * once goes through ReloadThenCheckToShowUI before the panels change.
 */
using PebbleNook.Services.Cloud;
using PebbleNook.Social.Client;
using PebbleNook.Social.Client.Conversion;
using PebbleNook.Social.Client.Database;
using PebbleNook.Social.Client.Guilds;
using PebbleNook.Social.Community.Leaderboards;

namespace PebbleNook.Tools.Demos.Social;

/// <summary>
/// The team window of the social demo: creating a team, listing teams and applying to one, answering applications,
/// the members with their roles, promoting and kicking, editing the team and the player's own entry, and leaving.
/// Answers come through the team notifications and show in three lists, or are only logged.
/// </summary>
public sealed partial class SocialGuildDemo : Component
{
    const int ListLimit = 10;
    /// <summary>
    /// An upper limit on a team's size in the listing, not on the number of rows: a team of one is
    /// listed, a team of two is left out.
    /// </summary>
    const int MostMembersListed = 1;
    const int SearchedLevel = 100;
    const int MostHelped = 99;
    const string SavedAvatar = "Avatar 1";

    List<GuildInfo> _guildList = [];
    /// <summary>
    /// The player's own team as last loaded. It stays null until OnLoadGuildInfo gets an existing
    /// document, and RefreshGuildInfo and IsAdmin both allow for that.
    /// </summary>
    GuildInfo? _guildInfo;
    /// <summary>
    /// Null means that no member answer has come yet, while an empty list means that one came
    /// without documents. OnLoadGuildInfo relies on the difference to decide whether to draw.
    /// </summary>
    List<Dictionary<string, object?>>? _members;

    static Dictionary<string, object?>? User => UserManager.instance?.CurrentUser;

    static string UserText(string key) => DemoExtension.TextOf(User?.GetValueOrDefault(key));

    static string OwnId => LoginManager.CurrentUser?.UserId ?? "";

    /// <summary>The search's text is not used: it runs the fixed query of <see cref="Test"/>.</summary>
    public void SearchGuild(string searchStr) => Test();

    /// <summary>Logs the players at level 100 or higher.</summary>
    public void Test() =>
        StratumManager.I.QueryData(
            Collection.USER,
            [new(StratumQueryMethod.GREATER_OR_EQUAL, new List<object?> { "gameData.level", SearchedLevel })],
            result =>
            {
                // A result without a query is treated as an empty one, so nothing is logged for
                // it.
                foreach (StratumDocument user in result.Query ?? [])
                    Logger.Log(DemoExtension.TextOf(user.Fields.GetValueOrDefault("cirrusUserId")));
            }
        );

    public void CreateGuild() =>
        GuildManager.I.Create(
            new Dictionary<string, object?>
            {
                ["name"] = createNameField.Text,
                ["description"] = createDescriptionField.Text,
            }
        );

    /// <summary>
    /// Only the request is made here; the teams arrive in OnLoadGuildList, which replaces the whole
    /// list.
    /// </summary>
    public void LoadGuildList() =>
        GuildManager.I.LoadGuildList(
            ListLimit,
            [new(StratumQueryMethod.LESS_OR_EQUAL, new List<object?> { "privateData.memberCount", MostMembersListed })],
            null
        );

    public void GetGuildInfo(string guildId) => GuildManager.I.LoadInfo(guildId, OnGetGuildInfo);

    /// <summary>
    /// Membership is asked for first, and the team id is read from the player's document only when
    /// that answer comes. Without a team no load is sent, so the member list stays as it was.
    /// </summary>
    public void LoadGuildMembers() =>
        GuildManager.I.HasGuild(has =>
        {
            if (has)
                GuildManager.I.LoadMembers(UserText("guild"), -1);
        });

    public void LoadGuildApplications() => GuildManager.I.LoadApplications();

    public void ApplyToGuild(string guildId)
    {
        Logger.Log("ApplyToGuild: " + guildId);
        GuildManager.I.SendApplication(guildId);
    }

    /// <summary>
    /// Both text fields are sent as they stand, so call RefreshGuildInfo first if only one of them
    /// is to change. The avatar is set to the same fixed value on each save.
    /// </summary>
    public void UpdateGuildInfo() =>
        GuildManager.I.UpdateInfo(
            new Dictionary<string, object?>
            {
                ["name"] = updateNameField.Text,
                ["description"] = updateDescriptionField.Text,
                ["avatar"] = SavedAvatar,
            }
        );

    public void UpdateRole(string memberId, string role) => GuildManager.I.UpdateMemberRole(memberId, role);

    /// <summary>
    /// The name is copied from the player's document into the member entry, so a later change of
    /// display name shows there only after another call. The + 1 lets 99 itself be drawn when the
    /// upper bound of Range is exclusive.
    /// </summary>
    public void UpdateMemberInfo() =>
        GuildManager.I.UpdateMemberInfo(
            new Dictionary<string, object?>
            {
                ["name"] = UserText("displayName"),
                ["helped"] = Chance.Range(0, MostHelped + 1),
            }
        );

    public void KickMember(string memberId) => GuildManager.I.KickMember(memberId, false);

    public void LeaveGuild() => GuildManager.I.Leave();

    /// <summary>Loads the player's own team, which reaches <see cref="OnLoadGuildInfo"/>.</summary>
    public void LoadGuildInfo() =>
        GuildManager.I.LoadInfo(null, (isFaulted, document) => OnLoadGuildInfo(isFaulted, null, document));

    /// <summary>
    /// Copies the team already held into the edit form and overwrites what was typed there. It
    /// sends no request, so it does nothing before OnLoadGuildInfo has stored a team.
    /// </summary>
    public void RefreshGuildInfo()
    {
        if (_guildInfo is null)
            return;
        updateNameField.Text = _guildInfo.name;
        updateDescriptionField.Text = _guildInfo.description;
    }

    /// <summary>Shows the panel for a player with or without a team, once signed in with a loaded document.</summary>
    public void CheckToShowUI()
    {
        // Until all three hold, the panels keep their present state. The pattern also gives a
        // local that is known not to be null.
        if (!CirrusManager.IsLoggedIn || UserManager.instance is null || User is not { } user)
            return;
        // A missing team is recognised by empty text: a "guild" of "abc" shows the joined panel,
        // an empty one the other.
        bool joined = DemoExtension.TextOf(user.GetValueOrDefault("guild")).Length > 0;
        Logger.Log($"CheckToShowUI {DemoGuildLog.Word(joined)}");
        unjoinUi.Active = !joined;
        joinedUi.Active = joined;
        // The panels switch at once from the local document, while the team itself arrives later
        // in OnLoadGuildInfo.
        LoadGuildInfo();
    }

    protected override void OnEnable()
    {
        // This call has to come before the assignments below, so that this window's handlers
        // replace whatever it sets on the same notifications.
        DemoGuildLog.BindAfterClearing();
        GuildListener.OnCreate = OnCreateGuild;
        GuildListener.OnLoadList = OnLoadGuildList;
        GuildListener.OnLoadMembers = OnLoadGuildMembers;
        GuildListener.OnLoadApplications = OnLoadGuildApplication;
        GuildListener.OnSendApplication = OnSendGuildApplication;
        GuildListener.OnLeave = OnLeaveGuild;
        // Runs last so that the handlers are in place before the first request goes out.
        CheckToShowUI();
    }

    /// <summary>
    /// The player's document is reloaded after a failure too, so the panels follow what it says and
    /// not the outcome reported here.
    /// </summary>
    public void OnCreateGuild(bool isFaulted, Exception? exception, object? result)
    {
        DemoGuildLog.Log(nameof(OnCreateGuild), isFaulted);
        ReloadThenCheckToShowUI();
    }

    public void OnLoadGuildList(bool isFaulted, Exception? exception, object? result)
    {
        DemoGuildLog.Log(nameof(OnLoadGuildList), isFaulted);
        // There is no early return on a failure: a result that is not a sequence of documents
        // becomes an empty list, and the earlier teams are dropped.
        _guildList = [.. Documents(result).Select(Read<GuildInfo>)];
        DrawGuilds();
    }

    public void OnLoadGuildMembers(bool isFaulted, Exception? exception, object? result)
    {
        DemoGuildLog.Log(nameof(OnLoadGuildMembers), isFaulted);
        // Each member's fields are copied into a dictionary of their own, so changing an entry
        // here leaves the document's field map alone. NameOf later searches these entries by
        // "cirrusUserId".
        _members = [.. Documents(result).Select(document => new Dictionary<string, object?>(document.Fields))];
        DrawMembers();
    }

    public void OnLoadGuildApplication(bool isFaulted, Exception? exception, object? result)
    {
        DemoGuildLog.Log(nameof(OnLoadGuildApplication), isFaulted);
        // A failed load returns before drawing, so the applications already shown stay, unlike the
        // team and member lists.
        if (isFaulted)
            return;
        DrawApplications([.. Documents(result).Select(Read<GuildApplication>)]);
    }

    public void OnSendGuildApplication(bool isFaulted, Exception? exception, object? result)
    {
        Logger.Log("OnSendGuildApplication: " + DemoGuildLog.Word(!isFaulted));
        // Without a map there is no answer to read, so the exception's data is logged instead, or
        // null when there is no exception.
        if (result is not IReadOnlyDictionary<string, object?> answer)
        {
            Logger.Log(exception?.Data);
            return;
        }
        // Only a boolean true counts as joined. A missing "success", a false or a text "true"
        // leaves the player waiting, with the panels unchanged.
        bool joined = answer.GetValueOrDefault("success") is true;
        Logger.Log("Apply Success: " + DemoGuildLog.Word(joined));
        // An open team takes the player at once.
        if (joined)
            ReloadThenCheckToShowUI();
    }

    public void OnLeaveGuild(bool isFaulted, Exception? exception, object? result)
    {
        DemoGuildLog.Log(nameof(OnLeaveGuild), isFaulted);
        ReloadThenCheckToShowUI();
    }

    public void OnSearchGuild(bool isFaulted, Exception? exception, object? result)
    {
        DemoGuildLog.Log(nameof(OnSearchGuild), isFaulted);
        if (isFaulted)
            return;
        foreach (StratumDocument guild in Documents(result))
            Logger.Log(DemoExtension.TextOf(guild.Fields.GetValueOrDefault("name")));
    }

    /// <summary>The player's team, for the member list and the edit form; the members draw once both have come.</summary>
    public void OnLoadGuildInfo(bool isFaulted, Exception? exception, object? result)
    {
        DemoGuildLog.Log(nameof(OnLoadGuildInfo), isFaulted);
        // A failed load or a document that does not exist leaves _guildInfo untouched, so later
        // code still sees the team loaded before.
        if (result is not StratumDocument { Exists: true } document)
            return;
        _guildInfo = Read<GuildInfo>(document);
        // Names come from _members and roles from _guildInfo, and the two answers may come in
        // either order. When the team comes second, this draws the members again with their roles.
        if (_members is not null)
            DrawMembers();
    }

    /// <summary>
    /// Answers a lookup of any team by id and only logs it. The result is not stored in _guildInfo,
    /// so looking at another team does not change the player's own.
    /// </summary>
    public void OnGetGuildInfo(bool isFaulted, StratumDocument? result)
    {
        DemoGuildLog.Log(nameof(OnGetGuildInfo), isFaulted);
        if (result is null)
            return;
        // A lookup can succeed and still find nothing, which is a document with Exists false and
        // not a null result.
        if (!result.Exists)
        {
            Logger.Log("OnGetGuildInfo: Guild not found");
            return;
        }
        GuildInfo guild = Read<GuildInfo>(result);
        Logger.Log($"{guild.name}({guild.id}): {guild.members.Count}");
    }

    /// <summary>The server writes the team into the player's document, so the copy is read again before the panels follow it.</summary>
    void ReloadThenCheckToShowUI()
    {
        // Both callback arguments are ignored, so the panels are checked whether or not the reload
        // worked. Without a UserManager nothing happens.
        if (UserManager.instance is { } users)
            users.LoadUser((_, _) => CheckToShowUI());
    }

    /// <summary>
    /// Null, or a result of another type, becomes an empty sequence, so the callers can loop
    /// without a check of their own.
    /// </summary>
    static IEnumerable<StratumDocument> Documents(object? result) => result as IEnumerable<StratumDocument> ?? [];

    /// <summary>A document as its record, the id being the document's.</summary>
    static T Read<T>(StratumDocument document)
        where T : new()
    {
        var record = (T)ObjectSerialize.GetObjectFromDictionary(document.Fields, typeof(T));
        // Set after the fields are converted, so the document's id wins over an "id" stored among
        // them. The lookup is case-sensitive and finds only a public property; a type without one
        // is returned with no id set.
        typeof(T).GetProperty("id")?.SetValue(record, document.Id);
        return record;
    }

    /// <summary>The signed-in player leads the team when their member entry has the role "admin".</summary>
    bool IsAdmin => _guildInfo?.members.Find(member => member.uid == OwnId) is { role: GuildManager.AdminRole };

    string NameOf(MemberInfo member)
    {
        // The display name comes from the loaded member documents, matched by user id. It is empty
        // while those are not loaded or when none matches.
        string name = _members
            ?.Find(document => DemoExtension.TextOf(document.GetValueOrDefault("cirrusUserId")) == member.uid)
            ?.GetValueOrDefault("displayName")
            is { } shown
            ? DemoExtension.TextOf(shown)
            : "";
        // The marks are added one after the other, so a leader named Ann sees "Ann (admin) - You"
        // on her own row. They are added to an empty name as well.
        if (member.role == GuildManager.AdminRole)
            name += " (admin)";
        if (member.uid == OwnId)
            name += " - You";
        return name;
    }
}
