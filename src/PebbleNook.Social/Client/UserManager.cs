using PebbleNook.Services.Cloud;
using PebbleNook.Social.Client.Database;
using PebbleNook.Social.Client.Users;

namespace PebbleNook.Social.Client;

/// <summary>
/// The signed-in player's "User" document, cached as it was last read or written, and the one road by which the game
/// writes it. It also reads other players' documents and asks who holds a provider's identity.
/// </summary>
public sealed partial class UserManager : ManualSingletonComponent<UserManager>
{
    /// <summary>The document as last loaded or written back; none before, after a failed load and after sign-out.</summary>
    public StratumDocument? UserSnapshot { get; private set; }

    /// <summary>The document's fields; empty after a load that failed or found nothing, absent before and after sign-out.</summary>
    public Dictionary<string, object?>? CurrentUser { get; private set; }

    public bool HaveAnyProviders =>
        CurrentUser is { } user
        && SignInConst
            .SignInUserKeys.Where(entry => entry.Key >= SignInType.Facebook)
            .Any(entry => user.GetValueOrDefault(entry.Value) is not null);

    public UserInfo? Info => UserSnapshot is { Exists: true } snapshot ? UserInfo.From(snapshot) : null;

    public bool HaveGuild =>
        CurrentUser?.GetValueOrDefault("guild") is { } guild
        && Convert.ToString(guild, System.Globalization.CultureInfo.InvariantCulture) is { Length: > 0 };

    public bool IsEmptyAccount => !HaveAnyProviders && !HaveGuild && CurrentUser?.ContainsKey("displayName") != true;

    public bool HasTtl => CurrentUser?.GetValueOrDefault("ttl") is not null;

    public bool HasJoinedTime => Info?.profile is not null;

    static string? Uid => LoginManager.CurrentUser?.UserId;

    /// <summary>Reads the player's own document; a missing one is a success without a document.</summary>
    public void LoadUser(Action<bool, bool> callback)
    {
        string? uid = Uid;
        if (string.IsNullOrEmpty(uid))
        {
            UpdateCurrentUser(null);
            callback(false, false);
            return;
        }
        StratumManager.I.GetData(
            Collection.USER,
            uid,
            result =>
            {
                UpdateCurrentUser(result.DocSnapshot);
                callback(result.Success, UserSnapshot is not null);
            }
        );
    }

    /// <summary>Another player's document, or the player's own for an empty id; the cache is left alone.</summary>
    public void GetUser(string? uid, Action<bool, StratumDocument?> callback)
    {
        string? id = string.IsNullOrEmpty(uid) ? Uid : uid;
        if (string.IsNullOrEmpty(id))
        {
            callback(false, null);
            return;
        }
        StratumManager.I.GetData(Collection.USER, id, result => callback(result.Success, result.DocSnapshot));
    }

    /// <summary>The account that holds a provider's identity: "success", and "data" with its fields and "Id", or none.</summary>
    public void GetUserInfo(SignInType type, string providerId, Action<Dictionary<string, object?>> callback)
    {
        if (!SignInConst.SignInUserKeys.TryGetValue(type, out string? field))
        {
            Logger.LogError("GetUserInfo: SignInConst.SignInUserKeys type not found");
            callback(new() { ["success"] = false });
            return;
        }
        StratumManager.I.QueryData(
            Collection.USER,
            [
                new StratumQueryParameter(StratumQueryMethod.EQUAL, new List<object?> { field, providerId }),
                new StratumQueryParameter(StratumQueryMethod.LIMIT, 1),
            ],
            result =>
            {
                Dictionary<string, object?>? data = null;
                if (result.Query is [var first, ..])
                {
                    data = first.ToDictionary()!;
                    data["Id"] = first.Id;
                }
                callback(new() { ["success"] = result.Success, ["data"] = data });
            }
        );
    }

    /// <summary>Asks the server whether an account holds a provider's identity: "success" and "exist".</summary>
    public void CheckUserProvider(SignInType type, string providerId, Action<Dictionary<string, object?>> callback)
    {
        if (!SignInConst.SignInProviderKeys.TryGetValue(type, out string? provider))
        {
            Logger.LogError("CheckUserProvider: SignInConst.SignInProviderKeys type not found");
            callback(new() { ["success"] = false });
            return;
        }
        CloudFunctionManager.I.Call(
            Functions.CloudFunction.CHECK_USER_PROVIDER,
            new Dictionary<string, object?> { ["providerId"] = provider, ["providerUid"] = providerId },
            null,
            answer =>
                callback(
                    answer is { Success: true, Result: IDictionary<string, object?> map }
                        ? map.ToDictionary(entry => entry.Key, entry => entry.Value)
                        : new() { ["success"] = false }
                )
        );
    }

    /// <summary>
    /// Merges the fields into the player's document, deeply, and caches what is stored now. A new "displayName" also
    /// goes to the sign-in profile, whose answer is then the one reported. The callback runs before the event.
    /// </summary>
    public void UpdateProfile(IReadOnlyDictionary<string, object?> data, Action<bool>? callback)
    {
        string? uid = Uid;
        Logger.Log("UserManager UpdateProfile " + uid);
        if (data.Count == 0)
        {
            Report(callback, true);
            return;
        }
        var copy = new Dictionary<string, object?>(data);
        InTurn(done =>
            StratumManager.I.UpdateData(
                Collection.USER,
                uid ?? "",
                copy,
                result =>
                {
                    try
                    {
                        OnProfileWritten(uid, copy, result, callback);
                    }
                    finally
                    {
                        done();
                    }
                }
            )
        );
    }

    /// <summary>
    /// Writes of the document go one after another: answers of writes in flight together may come in any order, and
    /// the cache must end with the document after the last.
    /// </summary>
    void InTurn(Action<Action> write)
    {
        _writes.Enqueue(write);
        if (!_writing)
            NextWrite();
    }

    void NextWrite()
    {
        _writing = _writes.TryDequeue(out Action<Action>? write);
        write?.Invoke(NextWrite);
    }

    readonly Queue<Action<Action>> _writes = new();
    bool _writing;

    void OnProfileWritten(
        string? uid,
        Dictionary<string, object?> copy,
        StratumQueryResult result,
        Action<bool>? callback
    )
    {
        Logger.Log("UserManager UpdateProfile success: ${0}".Replace("{0}", result.Success.ToString()));
        if (!result.Success)
        {
            Report(callback, false);
            return;
        }
        // A write that ends after its player has gone must not bring the document back.
        bool stillSignedIn = Uid == uid;
        if (stillSignedIn)
            UpdateCurrentUser(result.DocSnapshot);
        if (!copy.TryGetValue("displayName", out object? name))
        {
            Report(callback, true);
            return;
        }
        if (!stillSignedIn)
        {
            // Renaming nobody would never answer.
            Report(callback, false);
            return;
        }
        CirrusManager.I.ChangeDisplayName(
            Convert.ToString(name, System.Globalization.CultureInfo.InvariantCulture) ?? "",
            ok => Report(callback, ok)
        );
    }

    public void UpdateCurrentUser(StratumDocument? snapshot)
    {
        UserSnapshot = snapshot;
        CurrentUser = snapshot?.ToDictionary() ?? [];
    }

    /// <summary>Forgets the document; called by the sign-in manager's sign-out.</summary>
    public void SignOut()
    {
        UpdateCurrentUser(null);
        CurrentUser = null;
    }

    static void Report(Action<bool>? callback, bool success)
    {
        callback?.Invoke(success);
        SocialListener.OnUpdatedProfile?.Invoke(success);
    }
}
