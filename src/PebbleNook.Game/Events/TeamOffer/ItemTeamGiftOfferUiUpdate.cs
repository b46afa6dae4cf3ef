/*
 * Answers the guild's UpdateUITeamOffer event while enabled, passing over whatever is not an
 * ItemTeamOffer with an ItemTeamGiftOffer on its node.
 */
using PebbleNook.Social.Community;
using PebbleNook.Social.Community.Chat;

namespace PebbleNook.Events.TeamOffer;

/// <summary>Marks the buyer's own gift rows with their heart as the chat draws them.</summary>
public sealed class ItemTeamGiftOfferUiUpdate : Component
{
    protected override void OnEnable() => SocialAdvanceListener.Guild.UpdateUITeamOffer += UpdateUI;

    protected override void OnDisable() => SocialAdvanceListener.Guild.UpdateUITeamOffer -= UpdateUI;

    public void UpdateUI(Component itemTeamOffer)
    {
        if (itemTeamOffer is not ItemTeamOffer row || row.Node.Get<ItemTeamGiftOffer>() is not { } gift)
            return;
        // Both cases set the heart, since a reused row may still show the state of its last
        // message.
        if (row.IsYourMessage)
            gift.OnShowYourUi();
        else
            gift.OnShowTeammateUi();
    }
}
