using PebbleNook.Services.Cloud;
using PebbleNook.Social.Account;
using PebbleNook.Social.Client;

namespace PebbleNook.Social.Community.Donations;

/// <summary>
/// The developers' reset of the team asks' cooldowns: the ask buttons' timers on this device, and the cloud's own wait
/// where the game hosts the cloud. A server's wait holds, as every rule of a server does for a player, and the reset
/// says so rather than leave the next ask to be refused unexplained.
/// </summary>
public static class AskCooldownReset
{
    public const string ServerKeepsItsWait =
        "Reset on this device only: the server keeps its own wait between a player's asks.";

    public static void Reset(IEnumerable<AskButtonController> buttons)
    {
        foreach (AskButtonController ask in buttons)
            ask.ResetDonate();
        if (CloudConnection.Current.IsServer)
        {
            SocialPopUpManager.Instance?.ShowPopUp(SocialPopUpType.Notice, ServerKeepsItsWait);
            return;
        }
        if (LoginManager.CurrentUser?.UserId is not { Length: > 0 } uid)
            return;
        EmbeddedBackend
            .ForgetTeamAsks(uid)
            .ContinueWith(
                failed =>
                    Log.Warning(
                        $"The cloud's wait between asks was not reset: {failed.Exception?.InnerException?.Message}"
                    ),
                TaskContinuationOptions.OnlyOnFaulted
            );
    }
}
