/*
 * Completes a sign-in once the back-end has accepted the user. OnSignedIn loads the user document,
 * gathers what it lacks into one update with the help of CheckToAddMoreFields, and writes only if
 * there is something to write. The login is reported after that write, so a failed load or write
 * makes the whole sign-in fail.
 */
using PebbleNook.Services.Auth;
using PebbleNook.Services.Cloud;

namespace PebbleNook.Social.Client;

// What a sign-in writes into the user document before it reports.
partial class LoginManager
{
    void OnSignedIn(SignInType type)
    {
        UserManager users = UserManager.I;
        users.LoadUser(
            (loaded, exists) =>
            {
                // The user is read when the load answers, not when it starts, so a sign-out in the
                // meantime ends here as a failed login.
                if (!loaded || CurrentUser is not { } user)
                {
                    OnLoginFailed();
                    return;
                }
                Dictionary<string, object?>? document = users.CurrentUser;
                string ownField = SignInConst.SignInUserKeys[type];
                Dictionary<string, object?> update = new() { ["cirrusUserId"] = user.UserId };
                if (SignInConst.SignInProviderKeys.TryGetValue(type, out string? provider))
                {
                    // Without a matching entry the own field stays out of the update, which is why
                    // the check below asks whether the update holds it.
                    foreach (
                        AuthUser.ProviderEntry entry in user.Providers.Where(entry => entry.ProviderId == provider)
                    )
                        update[ownField] = entry.UserId;
                }
                else
                    update[ownField] = user.UserId;

                // A document that lacks the signing-in kind's own field would otherwise never get it.
                bool changed =
                    CheckToAddMoreFields(update, users)
                    || (update.ContainsKey(ownField) && document?.ContainsKey(ownField) != true);
                Logger.LogFormat("User signed in successfully: {0}. HasUser: {1}", user.UserId ?? "null", exists);
                // A document that exists and has cirrusUserId, the own field and nothing else to
                // add or remove is left unwritten.
                if (changed || !exists || document?.ContainsKey("cirrusUserId") != true)
                {
                    users.UpdateProfile(
                        update,
                        ok =>
                        {
                            _isLoggingIn = false;
                            Logger.Log(ok ? "OnSignedIn UpdateProfile success." : "OnSignedIn UpdateProfile failed.");
                            if (ok)
                                OnLoginSuccess();
                            else
                                OnLoginFailed();
                        }
                    );
                    return;
                }
                _isLoggingIn = false;
                Logger.Log("OnSignedIn LoadUser success.");
                OnLoginSuccess();
            }
        );
    }

    /// <summary>Adds the other linked providers' ids that the document lacks, its expiry and its join time.</summary>
    bool CheckToAddMoreFields(Dictionary<string, object?> update, UserManager users)
    {
        // Without a snapshot the document counts as absent, so each linked provider's id and the
        // profile are treated as lacking.
        Dictionary<string, object?>? document = users.UserSnapshot is null ? null : users.CurrentUser;
        // The caller's own entries are in this count already, so the result speaks only for fields
        // added here.
        int before = update.Count;
        foreach (AuthUser.ProviderEntry entry in CurrentUser!.Providers)
        {
            foreach ((SignInType type, string provider) in SignInConst.SignInProviderKeys)
            {
                string key = SignInConst.SignInUserKeys[type];
                if (provider == entry.ProviderId && !update.ContainsKey(key) && document?.ContainsKey(key) != true)
                    update[key] = entry.UserId;
            }
        }
        // An empty account gets an expiry 2,592,000 seconds (30 days) ahead, but one it already
        // has is not extended; an account that is no longer empty loses it.
        bool empty = users.IsEmptyAccount;
        if (empty && !users.HasTtl)
            update["ttl"] = new StratumTimestamp(new DateTimeOffset(Clock.UtcNow) + EmptyAccountLifetime);
        else if (!empty && users.HasTtl)
            update["ttl"] = StratumField.Delete;
        // The creation time is in milliseconds and is cut to whole seconds: 1,500 becomes 1.
        if (document?.ContainsKey("profile") != true)
            update["profile"] = new Dictionary<string, object?>
            {
                ["joinedTime"] = new StratumTimestamp(
                    DateTimeOffset.FromUnixTimeSeconds(CurrentUser.CreationTimestamp / 1000)
                ),
            };
        return update.Count > before;
    }
}
