/*
 * Links and unlinks providers in two steps, first at the back-end and then in the user document,
 * and reports after the second. LinkToProvider only checks the kind and hands over to the
 * provider, which comes back through StartLinkToProvider with a credential. UnlinkProvider
 * detaches the provider and leaves the document to DropField. Both store the user that the
 * back-end returns in _user, which CurrentUser reads.
 */
using PebbleNook.Services.Auth;
using PebbleNook.Services.Cloud;
using PebbleNook.Social.Client.Conversion;

namespace PebbleNook.Social.Client;

// Adding providers to the signed-in account and taking them away; neither changes the remembered sign-in.
partial class LoginManager
{
    /// <summary>Links a provider; the end is <see cref="SocialListener.OnLinked"/>.</summary>
    public void LinkToProvider(SignInType type, Dictionary<string, object?>? authData = null)
    {
        if (!SignInConst.SignInUserKeys.ContainsKey(type))
        {
            Logger.LogError("LinkToProvider: SignInConst.SignInUserKeys type not found");
            SocialListener.OnLinked?.Invoke(false, type);
            return;
        }
        if (Utils.GetLoginProvider(type) is not { } provider)
        {
            Logger.LogError("LinkToProvider: wrong type");
            SocialListener.OnLinked?.Invoke(false, type);
            return;
        }
        // Only the failure is reported from here; a success is reported by StartLinkToProvider,
        // after the document is written.
        provider.LinkProvider(authData, null, () => SocialListener.OnLinked?.Invoke(false, type));
    }

    /// <summary>Started by a provider once it holds a back-end credential.</summary>
    public static void StartLinkToProvider(SignInType type, AuthCredential credential, IAuth auth)
    {
        // The manager is taken before the call, so the answer is stored in the one that was
        // current when linking started.
        LoginManager manager = I;
        if (CurrentUser is not { } user)
        {
            SocialListener.OnLinked?.Invoke(false, type);
            return;
        }
        auth.LinkWithCredential(user, credential)
            .Then(link =>
            {
                if (link.Failed)
                {
                    Logger.LogError(
                        FailureText(
                            link.Error,
                            "CoLinkToProvider was canceled.",
                            "CoLinkToProvider encountered an error: "
                        )
                    );
                    SocialListener.OnLinked?.Invoke(false, type);
                    return;
                }
                // Stored before the document write, so IsLinkedToProvider already sees the new
                // provider while that write runs.
                manager._user = link.Value;
                // The expiry is removed with each successful link, whether or not the kind has a
                // provider key below.
                Dictionary<string, object?> update = new() { ["ttl"] = StratumField.Delete };
                if (SignInConst.SignInProviderKeys.TryGetValue(type, out string? provider))
                {
                    foreach (AuthUser.ProviderEntry entry in link.Value.Providers.Where(e => e.ProviderId == provider))
                        update[SignInConst.SignInUserKeys[type]] = entry.UserId;
                }
                UserManager.I.UpdateProfile(
                    update,
                    ok =>
                    {
                        if (!ok)
                            Logger.LogError("OnLinked UpdateProfile failed.");
                        // A false here means that the document write failed; the link at the
                        // back-end stands and _user keeps it.
                        SocialListener.OnLinked?.Invoke(ok, type);
                    }
                );
            });
    }

    /// <summary>Removes a provider; the end is <see cref="SocialListener.OnUnlinked"/>. It never brings back an expiry.</summary>
    public void UnlinkProvider(SignInType type)
    {
        if (CurrentUser is not { } user)
        {
            Logger.LogError("UnlinkProvider: Not logged in yet.");
            SocialListener.OnUnlinked?.Invoke(false, type);
            return;
        }
        // The field name is looked up before anything is detached, because DropField needs it
        // afterwards.
        if (!SignInConst.SignInUserKeys.TryGetValue(type, out string? field))
        {
            Logger.LogError("UnlinkProvider: SignInConst.SignInUserKeys type not found");
            SocialListener.OnUnlinked?.Invoke(false, type);
            return;
        }
        // These two kinds are turned away even though they passed the lookup above: they are ways
        // to sign in, not providers to detach.
        if (type is SignInType.Anonymous or SignInType.Guest)
        {
            Logger.LogError("UnlinkProvider: type is not for Anonymous or Guest");
            SocialListener.OnUnlinked?.Invoke(false, type);
            return;
        }
        // A true answer also proves that SignInProviderKeys has the kind, so the indexer below
        // cannot miss.
        if (IsLinkedToProvider(type))
        {
            Auth.Unlink(user, SignInConst.SignInProviderKeys[type])
                .Then(unlink =>
                {
                    if (unlink.Failed)
                    {
                        Logger.LogError(
                            FailureText(
                                unlink.Error,
                                "CoUnlinkProvider was canceled.",
                                "CoUnlinkProvider encountered an error: "
                            )
                        );
                        SocialListener.OnUnlinked?.Invoke(false, type);
                        return;
                    }
                    // The field is dropped only after the back-end has let the provider go; a
                    // failed unlink leaves the document as it was.
                    _user = unlink.Value;
                    DropField(type, field);
                });
            return;
        }
        Logger.LogError("UnlinkProvider: providerId is null or empty");
        // The back-end has no such link, but the document may still name one. Removing that
        // leftover field counts as a successful unlink if the write succeeds; with no field
        // either, the unlink fails.
        if (UserManager.I.CurrentUser?.ContainsKey(field) == true)
            DropField(type, field);
        else
            SocialListener.OnUnlinked?.Invoke(false, type);
    }

    /// <summary>
    /// The last step of both unlink paths: deletes the one field and reports the outcome of that
    /// write as the outcome of the unlink.
    /// </summary>
    static void DropField(SignInType type, string field) =>
        UserManager.I.UpdateProfile(
            new Dictionary<string, object?> { [field] = StratumField.Delete },
            ok =>
            {
                if (!ok)
                    Logger.LogError("OnUnlinked UpdateProfile failed.");
                SocialListener.OnUnlinked?.Invoke(ok, type);
            }
        );
}
