/*
 * Gets a back-end credential for the local player in two asynchronous steps. SignIn asks
 * GameCenterProvider for the account, and RequestCredential then passes the account's id to
 * Authorize for an ID token. The branches shown each end in one callback, with the credential on
 * success and null on failure, so GameCenterLogin needs to test only for null.
 */
using PebbleNook.Services;
using PebbleNook.Services.Auth;
using PebbleNook.Services.SignIn;

namespace PebbleNook.Social.Client.SignIn;

/// <summary>
/// The game network's sign-in on this device: it authenticates the local player, then asks for the credential that
/// the back-end takes.
/// </summary>
public sealed class GameCenterManager : ManualSingletonComponent<GameCenterManager>
{
    static GameCenterProvider Provider => Service.Get<GameCenterProvider>();

    public void SignIn(Action<AuthCredential?> callback) =>
        Provider
            .SignIn()
            .Then(answer =>
            {
                // A reply may succeed and still hold no value, so both conditions are tested
                // before player is used.
                if (answer.Failed || answer.Value is not { Account: var player })
                {
                    Logger.LogError("GameCenter signIn auth failed.");
                    callback(null);
                    return;
                }
                // The legacy id comes from the player's profile record, which a player known by no id has not.
                string legacyId = player.Uid;
                if (legacyId.Length == 0)
                    Logger.Log("GameCenter signIn: cannot parse UserProfile");
                Logger.Log(
                    $"GameCenter signIn: Username: {player.Name}\nUser ID: {player.Uid}\nUser Legacy ID: {legacyId}\nIsUnderage: False"
                );
                RequestCredential(player, callback);
            });

    static void RequestCredential(ProviderAccount player, Action<AuthCredential?> callback) =>
        Provider
            .Authorize(player.Uid)
            .Then(granted =>
            {
                // A cancelled request differs from other failures only in its log text; the caller
                // gets null for both.
                if (granted.Failed)
                {
                    Logger.LogError(
                        granted.Error.Failure == ServiceFailure.Cancelled
                            ? "GameCenter signIn was canceled."
                            : "GameCenter signIn encountered an error: " + granted.Error.Message
                    );
                    callback(null);
                    return;
                }
                // ProviderUid carries the same id that Authorize was given, so the token and the
                // id describe one account.
                callback(
                    new AuthCredential(
                        SignInConst.SignInProviderKeys[SignInType.GameCenter],
                        granted.Value.IdToken,
                        ProviderUid: player.Uid
                    )
                );
            });
}
