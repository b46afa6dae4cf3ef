using PebbleNook.Services.Cloud;

namespace PebbleNook.Social.Account;

/// <summary>
/// Tells the player once, at home, that the cloud that this computer keeps could not be read and was started anew: the
/// damaged file is kept aside, the progress of this device is not touched, and the game goes on as a new guest.
/// </summary>
public sealed class LostCloudNotice : Component
{
    bool _told;

    public void TellOnce()
    {
        if (_told || CloudConnection.Current.IsServer)
            return;
        Task opening = EmbeddedBackend.Current.Core;
        if (!opening.IsCompleted)
        {
            After(0.5f, TellOnce);
            return;
        }
        if (!opening.IsCompletedSuccessfully || EmbeddedBackend.Current.LostStoreKeptAs is null)
            return;
        _told = true;
        SocialPopUpManager.Instance?.ShowPopUp(
            SocialPopUpType.Notice,
            Terms.Get(
                "The game's cloud on this computer could not be read, so it was started anew. Your progress on this device is kept."
            )
        );
    }
}
