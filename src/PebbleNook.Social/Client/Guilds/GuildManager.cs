using PebbleNook.Services.Cloud;
using PebbleNook.Social.Client.Database;
using PebbleNook.Social.Client.Functions;

namespace PebbleNook.Social.Client.Guilds;

/// <summary>
/// The client of the teams: it reads the team collections and the members' documents, and changes teams only through
/// the server's functions. Loads and changes answer through <see cref="GuildListener"/>; only <see cref="HasGuild"/>,
/// <see cref="Search"/> and <see cref="LoadInfo"/> take a callback of their own. Reads stay in <see cref="Caching"/>
/// for a while, which the game clears after each change it makes.
/// </summary>
public sealed class GuildManager : ManualSingletonComponent<GuildManager>
{
    public const string CreateFunction = "createGuild";
    public const string SendApplicationFunction = "sendGuildApplication";
    public const string ReplyApplicationFunction = "replyGuildApplication";
    public const string SendInvitationFunction = "sendGuildInvitation";
    public const string ReplyInvitationFunction = "replyGuildInvitation";
    public const string UpdateMemberRoleFunction = "updateGuildMemberRole";
    public const string UpdateMemberInfoFunction = "updateGuildMemberInfo";
    public const string UpdateInfoFunction = "updateGuildInfo";
    public const string UpdateSharedDataFunction = "updateGuildSharedData";
    public const string KickMemberFunction = "kickGuildMember";
    public const string LeaveFunction = "leaveGuild";

    /// <summary>The role of a team's leader.</summary>
    public const string AdminRole = "admin";

    public CachingManager Caching { get; } = new();

    static Dictionary<string, object?>? OwnUser => UserManager.instance?.CurrentUser;

    /// <summary>Whether the player's document names a team; from the loaded copy when there is one.</summary>
    public void HasGuild(Action<bool>? callback)
    {
        if (callback is null)
            return;
        if (OwnUser is { } user)
        {
            callback(NamesGuild(user));
            return;
        }
        UserManager.I.LoadUser(
            (success, exists) => callback(success && exists && OwnUser is { } loaded && NamesGuild(loaded))
        );
    }

    /// <summary>
    /// The teams whose field sorts at or after the value, in the database's order; for a text, only those that begin
    /// with it (a name search that also listed every later name would be no search). Never cached.
    /// </summary>
    public void Search(string field, object? value, int limit, GuildCallback? callback) =>
        StratumManager.I.QueryData(
            Collection.USER_GUILD,
            [
                new(StratumQueryMethod.GREATER_OR_EQUAL, new List<object?> { field, value }),
                .. PrefixEnd(value) is { } end
                    ? [new StratumQueryParameter(StratumQueryMethod.LESS, new List<object?> { field, end })]
                    : Array.Empty<StratumQueryParameter>(),
                // A range on a field orders by that field: the teams from the value on, in order.
                new(StratumQueryMethod.ORDER_ASCENDING, field),
                new(StratumQueryMethod.LIMIT, limit),
            ],
            result =>
            {
                if (result is { Success: true, Query: { } found })
                    callback?.Invoke(false, null, found.ToList());
                else
                    callback?.Invoke(true, new Exception("Search guild failed."), null);
            }
        );

    /// <summary>
    /// The first text, in the database's ordinal order, that no text beginning with the value reaches: the value with its
    /// last character raised by one. Null for a value that is not a text or that no such text bounds.
    /// </summary>
    internal static string? PrefixEnd(object? value)
    {
        if (value is not string { Length: > 0 } text)
            return null;
        string kept = text.TrimEnd(char.MaxValue);
        return kept.Length == 0 ? null : kept[..^1] + (char)(kept[^1] + 1);
    }

    /// <summary>A team's document; an empty id is the player's own, which fails at once without one.</summary>
    public void LoadInfo(string? guildId, Action<bool, StratumDocument?>? callback)
    {
        string? id = guildId;
        if (string.IsNullOrEmpty(id))
        {
            id = OwnUser?.GetValueOrDefault("guild") is { } own
                ? Convert.ToString(own, System.Globalization.CultureInfo.InvariantCulture)
                : null;
            if (string.IsNullOrEmpty(id))
            {
                callback?.Invoke(true, null);
                return;
            }
        }
        // An empty argument has a key of its own, apart from a load of the same team by its id.
        string key = CachingManager.GetCachingKey(
            CachingKey.GUILD_LOAD_INFO,
            new Dictionary<string, object?> { ["guildId"] = guildId }
        );
        if (Caching.InCaching(key))
        {
            callback?.Invoke(false, (StratumDocument?)Caching.Data![key].Data);
            return;
        }
        StratumManager.I.GetData(
            Collection.USER_GUILD,
            id,
            result =>
            {
                if (result is { Success: true, DocSnapshot: { } snapshot })
                {
                    Caching.Save(key, snapshot);
                    callback?.Invoke(false, snapshot);
                }
                else
                    callback?.Invoke(true, null);
            }
        );
    }

    /// <summary>A page of teams by the caller's steps, after the last team of the page before when one is given.</summary>
    public void LoadGuildList(
        int limit,
        IReadOnlyList<StratumQueryParameter> queryParameters,
        StratumDocument? startAfter
    )
    {
        var keyMap = new Dictionary<string, object?> { ["limit"] = limit };
        foreach (StratumQueryParameter step in queryParameters)
            keyMap[step.Method] = step.Value;
        if (startAfter is not null)
            keyMap["startAfter"] = startAfter.Id;
        string key = CachingManager.GetCachingKey(CachingKey.GUILD_LOAD_LIST, keyMap);
        if (Caching.InCaching(key))
        {
            GuildListener.OnLoadList?.Invoke(false, null, Caching.Data![key].Data);
            return;
        }
        List<StratumQueryParameter> steps = [.. queryParameters];
        if (startAfter is not null)
            steps.Add(new(StratumQueryMethod.START_AFTER, startAfter));
        steps.Add(new(StratumQueryMethod.LIMIT, limit));
        StratumManager.I.QueryData(
            Collection.USER_GUILD,
            steps,
            result =>
            {
                if (result is { Success: true, Query: { } found })
                {
                    var list = found.ToList();
                    Caching.Save(key, list);
                    GuildListener.OnLoadList?.Invoke(false, null, list);
                }
                else
                    GuildListener.OnLoadList?.Invoke(true, new Exception("Load guild list failed."), null);
            }
        );
    }

    /// <summary>The "User" documents of a team's members; a negative limit takes them all.</summary>
    public void LoadMembers(string guildId, int limit)
    {
        var keyMap = new Dictionary<string, object?> { ["guildId"] = guildId, ["limit"] = limit };
        string key = CachingManager.GetCachingKey(CachingKey.GUILD_LOAD_MEMBERS, keyMap);
        if (Caching.InCaching(key))
        {
            GuildListener.OnLoadMembers?.Invoke(false, null, Caching.Data![key].Data);
            return;
        }
        List<StratumQueryParameter> steps = [new(StratumQueryMethod.EQUAL, new List<object?> { "guild", guildId })];
        if (limit >= 0)
            steps.Add(new(StratumQueryMethod.LIMIT, limit));
        StratumManager.I.QueryData(
            Collection.USER,
            steps,
            result =>
            {
                if (result is { Success: true, Query: { } found })
                {
                    var list = found.ToList();
                    Caching.Save(key, list);
                    GuildListener.OnLoadMembers?.Invoke(false, null, list);
                }
                else
                    GuildListener.OnLoadMembers?.Invoke(true, new Exception("Load guild members failed."), null);
            }
        );
    }

    public void LoadApplications()
    {
        string key = CachingManager.GetCachingKey(CachingKey.GUILD_LOAD_APPLICATIONS, null);
        if (Caching.InCaching(key))
        {
            GuildListener.OnLoadApplications?.Invoke(false, null, Caching.Data![key].Data);
            return;
        }
        if (OwnUser is not { } user)
        {
            GuildListener.OnLoadApplications?.Invoke(true, new Exception("User not found."), null);
            return;
        }
        if (user.GetValueOrDefault("guild") is not { } guild)
        {
            GuildListener.OnLoadApplications?.Invoke(true, new Exception("User has no guild."), null);
            return;
        }
        QueryInto(
            Collection.GUILD_APPLICATION,
            "guildId",
            guild,
            key,
            "Load guild application failed.",
            () => GuildListener.OnLoadApplications
        );
    }

    public void LoadInvitations()
    {
        string key = CachingManager.GetCachingKey(CachingKey.GUILD_LOAD_INVITATIONS, null);
        if (Caching.InCaching(key))
        {
            GuildListener.OnLoadInvitations?.Invoke(false, null, Caching.Data![key].Data);
            return;
        }
        if (OwnUser?.GetValueOrDefault("cirrusUserId") is not { } uid)
        {
            GuildListener.OnLoadInvitations?.Invoke(true, new Exception("User not found."), null);
            return;
        }
        QueryInto(
            Collection.GUILD_INVITATION,
            "uid",
            uid,
            key,
            "Load guild invitation failed.",
            () => GuildListener.OnLoadInvitations
        );
    }

    public void Create(IReadOnlyDictionary<string, object?> info) =>
        Change(CreateFunction, new(info), () => GuildListener.OnCreate);

    public void SendApplication(string guildId, IReadOnlyDictionary<string, object?>? customFields = null) =>
        Change(
            SendApplicationFunction,
            With(customFields, ("guildId", guildId)),
            () => GuildListener.OnSendApplication
        );

    public void ReplyApplication(string memberId, bool isAccept) =>
        Change(
            ReplyApplicationFunction,
            With(null, ("memberId", memberId), ("isAccept", isAccept)),
            () => isAccept ? GuildListener.OnAcceptApplication : GuildListener.OnDenyApplication
        );

    public void SendInvitation(string uid, IReadOnlyDictionary<string, object?>? customFields = null) =>
        Change(SendInvitationFunction, With(customFields, ("uid", uid)), () => GuildListener.OnSendInvitation);

    public void ReplyInvitation(
        string guildId,
        bool isAccept,
        IReadOnlyDictionary<string, object?>? customFields = null
    ) =>
        Change(
            ReplyInvitationFunction,
            With(customFields, ("guildId", guildId), ("isAccept", isAccept)),
            () => isAccept ? GuildListener.OnAcceptInvitation : GuildListener.OnDenyInvitation
        );

    public void UpdateMemberRole(string memberId, string role) =>
        Change(
            UpdateMemberRoleFunction,
            With(null, ("memberId", memberId), ("role", role)),
            () => GuildListener.OnUpdateMemberRole
        );

    public void UpdateMemberInfo(IReadOnlyDictionary<string, object?> info) =>
        Change(UpdateMemberInfoFunction, new(info), () => GuildListener.OnUpdateMemberInfo);

    public void UpdateInfo(IReadOnlyDictionary<string, object?> info) =>
        Change(UpdateInfoFunction, new(info), () => GuildListener.OnUpdateInfo);

    public void UpdateSharedData(IReadOnlyDictionary<string, object?> data) =>
        Change(UpdateSharedDataFunction, new(data), () => GuildListener.OnUpdateSharedData);

    public void KickMember(string memberId, bool addToBlackList) =>
        Change(
            KickMemberFunction,
            With(null, ("memberId", memberId), ("addToBlackList", addToBlackList)),
            () => GuildListener.OnKickMember
        );

    public void Leave() => Change(LeaveFunction, [], () => GuildListener.OnLeave);

    static bool NamesGuild(IReadOnlyDictionary<string, object?> user) =>
        user.GetValueOrDefault("guild") is { } guild
        && Convert.ToString(guild, System.Globalization.CultureInfo.InvariantCulture) is { Length: > 0 };

    static Dictionary<string, object?> With(
        IReadOnlyDictionary<string, object?>? customFields,
        params (string Key, object? Value)[] fields
    )
    {
        Dictionary<string, object?> map = customFields is null ? [] : new(customFields);
        foreach ((string key, object? value) in fields)
            map[key] = value;
        return map;
    }

    /// <summary>One server function, never cached; the listener is read when the answer comes.</summary>
    static void Change(string function, Dictionary<string, object?> parameters, Func<GuildCallback?> listener) =>
        CloudFunctionManager.I.Call(
            function,
            parameters,
            null,
            answer => listener()?.Invoke(!answer.Success, answer.Exception, answer.Result)
        );

    void QueryInto(
        string collection,
        string field,
        object value,
        string key,
        string error,
        Func<GuildCallback?> listener
    ) =>
        StratumManager.I.QueryData(
            collection,
            [new(StratumQueryMethod.EQUAL, new List<object?> { field, value })],
            result =>
            {
                if (result is { Success: true, Query: { } found })
                {
                    var list = found.ToList();
                    Caching.Save(key, list);
                    listener()?.Invoke(false, null, list);
                }
                else
                    listener()?.Invoke(!result.Success, new Exception(error), null);
            }
        );
}
