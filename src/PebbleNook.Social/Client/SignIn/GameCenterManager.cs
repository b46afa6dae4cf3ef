using PebbleNook.Services;
using PebbleNook.Services.Auth;
using PebbleNook.Services.SignIn;

namespace PebbleNook.Social.Client.SignIn;

/// <summary>The game network's sign-in on this device, which answers with the back-end credential.</summary>
public sealed class GameCenterManager : ManualSingletonComponent<GameCenterManager>
{
    public void SignIn(Action<AuthCredential?> callback) =>
        Service
            .Get<GameCenterProvider>()
            .SignIn()
            .Then(answer =>
            {
                if (answer.Failed)
                {
                    Logger.LogError("GameCenter signIn auth failed.");
                    callback(null);
                    return;
                }
                if (answer.Value is not { } granted)
                {
                    Logger.LogError("GameCenter signIn was canceled.");
                    callback(null);
                    return;
                }
                Logger.Log(
                    $"GameCenter signIn: Username: {granted.Account.Name}\nUser ID: {granted.Account.Uid}\nUser Legacy ID: {granted.Account.Uid}\nIsUnderage: False"
                );
                callback(
                    new AuthCredential(
                        SignInConst.SignInProviderKeys[SignInType.GameCenter],
                        granted.IdToken,
                        ProviderUid: granted.Account.Uid
                    )
                );
            });
}
