/*
 * Deletes the player's account through a cloud function, consulting the cached document only to
 * see whether there is an account to delete.
 */
using PebbleNook.Social.Client.Functions;

namespace PebbleNook.Social.Client;

partial class UserManager
{
    /// <summary>Asks the server to delete the account, and signs out once it has.</summary>
    public void DeleteAccount()
    {
        if (CurrentUser?.GetValueOrDefault("cirrusUserId") is not string { Length: > 0 })
        {
            SocialListener.OnDeletedAccount?.Invoke(false);
            return;
        }
        CloudFunctionManager.I.Call(
            CloudFunction.DELETE_ACCOUNT,
            new Dictionary<string, object?>(),
            null,
            answer =>
            {
                // Sign-out is called before the event is raised, and a failed answer leaves the
                // player signed in.
                if (answer.Success)
                    LoginManager.I.SignOut();
                SocialListener.OnDeletedAccount?.Invoke(answer.Success);
            }
        );
    }
}
