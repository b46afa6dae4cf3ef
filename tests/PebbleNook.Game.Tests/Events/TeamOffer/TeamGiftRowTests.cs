/*
 * Checks the gold team gift row in the chat: its claim, its text and its reuse. A claim has two
 * steps: ClaimReward starts it, and the guild's OnReceiveTeamOffer then reports whether it was
 * written. The tests raise that callback themselves.
 */
using PebbleNook.Core.PlayerData;
using PebbleNook.Events.TeamOffer;
using PebbleNook.Social.Community;
using PebbleNook.Social.Community.Chat;
using PebbleNook.Tests;

namespace PebbleNook.Game.Tests.Events.TeamOffer;

public sealed class TeamGiftRowTests : UiTest
{
    /// <summary>
    /// Adds the row to the interface, so callers run it inside Stage.Invoke and then let frames
    /// pass.
    /// </summary>
    Node Row() => Ui.Add(TeamOfferViews.GiftRow(TeamOfferBundle.Gold));

    /// <summary>A gold gift row on the stage, and its gift.</summary>
    ItemTeamGiftOffer Gift(out Node row)
    {
        Node made = null!;
        Stage.Invoke(() => made = Row());
        Frames();
        row = made;
        return made.Require<ItemTeamGiftOffer>();
    }

    [Fact]
    public void A_claim_gives_unlimited_lives_only_once_it_is_written()
    {
        ItemTeamGiftOffer gift = Gift(out _);

        Stage.Invoke(() =>
        {
            gift.ClaimReward();
            SocialAdvanceListener.Guild.OnReceiveTeamOffer?.Invoke("Gold_Team_Offer", false);
        });
        // The failed answer uses up nothing: the same gift is claimed again below.
        Assert.False(Heart.isUnlimitHeartTime());

        Stage.Invoke(() =>
        {
            gift.ClaimReward();
            SocialAdvanceListener.Guild.OnReceiveTeamOffer?.Invoke("Gold_Team_Offer", true);
            // The repeated success must not add a second hour, which would leave about 120 minutes
            // instead of the 59 to 60 checked below.
            SocialAdvanceListener.Guild.OnReceiveTeamOffer?.Invoke("Gold_Team_Offer", true);
        });
        TimeSpan left = Heart.UnlimitHeartExpiryDate - Clock.Now;
        Assert.InRange(left.TotalMinutes, 59, 60);
    }

    [Fact]
    public void Each_row_makes_room_for_its_own_heart_only()
    {
        Node own = null!;
        Node other = null!;
        Stage.Invoke(() =>
        {
            own = Row();
            other = Row();
        });
        Frames();
        var ownRow = own.Require<ItemTeamOffer>();

        Stage.Invoke(() =>
            ownRow.UpdateUI(
                new ItemChatData
                {
                    ChatMessageAdvance = new ChatMessageAdvance { sender = "", typeChat = "Gold_Team_Offer" },
                }
            )
        );

        // This check and the next together mean that the text is YourString behind 15 blank
        // characters, the room for the heart.
        Assert.Equal(ownRow.YourString, ownRow.txt_Content.Text.TrimStart());
        Assert.Equal(15, ownRow.txt_Content.Text.Length - ownRow.YourString.Length);
        // The other row was never updated, so any text here would mean that the rows share their
        // content.
        Assert.Equal("", other.Require<ItemTeamOffer>().txt_Content.Text);
    }

    [Fact]
    public void A_claim_holds_the_claim_area_still_and_a_reused_row_starts_laid_out_without_its_mark()
    {
        ItemTeamGiftOffer gift = Gift(out Node row);

        Stage.Invoke(() =>
        {
            gift.ClaimReward();
            SocialAdvanceListener.Guild.OnReceiveTeamOffer?.Invoke("Gold_Team_Offer", true);
        });
        // The mark appears on success, and both layout parts are switched off so that it cannot
        // shift the claim area.
        Assert.True(gift.buttonClaim.Active);
        Assert.False(gift.horizontalLayoutGroup.Enabled || gift.contentSizeFitter.Enabled);

        // The chat's list puts a row away and takes it out again for another message.
        Stage.Invoke(() => row.Active = false);
        Stage.Invoke(() => row.Active = true);
        // Going off and on again must undo both changes, or the next message would show the claim
        // of the last one.
        Assert.False(gift.buttonClaim.Active);
        Assert.True(gift.horizontalLayoutGroup.Enabled && gift.contentSizeFitter.Enabled);
    }
}
