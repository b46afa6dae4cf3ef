using Newtonsoft.Json.Linq;
using PebbleNook.Backend.Access;
using PebbleNook.Backend.Accounts;
using PebbleNook.Backend.Api;
using PebbleNook.Backend.Hosting;
using PebbleNook.Backend.Store;

namespace PebbleNook.Backend.Functions;

/// <summary>The server functions by name: the cloud's own, and those that features add at start.</summary>
public sealed class CloudFunctions
{
    public const string GenerateAccessToken = "generateAccessToken";
    public const string CheckUserProvider = "checkUserProvider";
    public const string DeleteAccount = "deleteAccount";

    readonly Dictionary<string, Func<FunctionCall, Task<JToken>>> _functions = new(StringComparer.Ordinal);
    readonly List<Func<IStoreWriter, string, Task>> _deletions = [];
    readonly CloudContext _cloud;
    readonly AccountService _accounts;

    public CloudFunctions(CloudContext cloud, AccountService accounts)
    {
        _cloud = cloud;
        _accounts = accounts;
        Add(GenerateAccessToken, GrantToken);
        Add(CheckUserProvider, CheckProvider);
        Add(DeleteAccount, Delete);
    }

    public void Add(string name, Func<FunctionCall, Task<JToken>> function) => _functions[name] = function;

    /// <summary>The names of every function, the features' too.</summary>
    public IReadOnlyCollection<string> Names => _functions.Keys;

    /// <summary>
    /// Adds a step to every account deletion, run in its transaction with the account's id, for what names the
    /// account elsewhere (a team's member list, say). A feature that keeps more of a player adds a step for it.
    /// </summary>
    public void OnAccountDeleted(Func<IStoreWriter, string, Task> step) => _deletions.Add(step);

    /// <exception cref="ApiException">No function of that name, or the function refused.</exception>
    public Task<JToken> Call(string name, FunctionCall call) =>
        _functions.TryGetValue(name, out var function)
            ? function(call)
            : throw ApiException.NotFound($"There is no function \"{name}\".");

    /// <summary>
    /// Removes an account with everything of it, as "deleteAccount" and expiry do; when a test of its "User" document
    /// is given, only while that holds. Answers whether it went.
    /// </summary>
    public Task<bool> RemoveAccount(string uid, Func<JObject?, bool>? stillSo = null) =>
        RemoveAccountIf(
            uid,
            async writer => stillSo is null || stillSo((await writer.Get($"{UserRules.Collection}/{uid}"))?.Data)
        );

    /// <summary>
    /// Removes an account with everything of it only while a test holds, which reads the store in the removal's own
    /// transaction, so that what it reads stays so until the account is gone. Answers whether it went.
    /// </summary>
    public Task<bool> RemoveAccountIf(string uid, Func<IStoreWriter, Task<bool>> stillSo) =>
        _cloud.Store.Write(async writer =>
        {
            if (!await stillSo(writer))
                return false;
            await _accounts.DeleteAccount(writer, uid);
            // The answers of its writes hold its data too, and must not answer its id's next account.
            await writer.ForgetAnswersOf(uid);
            // The steps may read the player's document, to find its team.
            foreach (var step in _deletions)
                await step(writer, uid);
            await AccountRemnants.Remove(writer, uid);
            await writer.Delete($"{UserRules.Collection}/{uid}");
            return true;
        });

    async Task<JToken> GrantToken(FunctionCall call) =>
        new JObject
        {
            ["accessToken"] = await _accounts
                .GrantCustomToken(call.Installation, (string?)call.Data["uid"])
                .ConfigureAwait(false),
        };

    async Task<JToken> CheckProvider(FunctionCall call)
    {
        SignedIn(call);
        if (
            call.Data["providerId"] is not JValue { Value: string providerId }
            || !Documents.DocumentPath.IsId(providerId)
            || call.Data["providerUid"] is not JValue { Value: string providerUid }
            || providerUid.Length is 0 or > Documents.DocumentPath.MaxIdLength
            || providerUid.Contains('/')
        )
            throw ApiException.Invalid("\"providerId\" is a provider's id and \"providerUid\" an account's.");
        StoredDocument? binding = await _cloud
            .Store.Get(Records.Identity(providerId, providerUid))
            .ConfigureAwait(false);
        return new JObject { ["success"] = true, ["exist"] = binding is not null };
    }

    async Task<JToken> Delete(FunctionCall call)
    {
        await RemoveAccount(SignedIn(call)).ConfigureAwait(false);
        return new JObject { ["success"] = true };
    }

    static string SignedIn(FunctionCall call) => call.Caller.Uid ?? throw ApiException.Unauthenticated();
}
