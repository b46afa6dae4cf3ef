/*
 * Lays out a team offer row at its own width and at 1080, and checks that its button, sender and
 * text stay within the plate behind them.
 */
using PebbleNook.Social.Community.Teams;
using PebbleNook.Tests;

namespace PebbleNook.Game.Tests.Social.Teams;

public sealed class TeamOfferRowTests : UiTest
{
    [Theory]
    [InlineData(TeamViews.RowWidth)]
    [InlineData(1080)]
    public void A_team_offers_picture_words_and_claim_stand_on_its_plate_however_wide_the_list(float listWidth)
    {
        Node row = null!;
        Stage.Invoke(() =>
        {
            row = Ui.Add(
                TeamViews.TeamOfferRow("hud/gift", "You bought a team gift!", "A team mate bought a gift for the team!")
            );
            // A list stretches its rows to its own width.
            row.Size = row.Size with
            {
                X = listWidth,
            };
        });
        Frames();

        // Growing the plate by half a unit forgives small rounding differences in the layout.
        Rect plate = row.FindNamed("Offer Plate")!.WorldRect.Grow(0.5f);
        foreach (string piece in (string[])["Claim", "Offer Sender", "Offer Text"])
        {
            Rect area = row.FindNamed(piece)!.WorldRect;
            // A rectangle whose lowest and highest corners both lie in the plate lies in it as a
            // whole.
            Assert.True(plate.Contains(area.Min) && plate.Contains(area.Max), $"{piece} leaves its plate");
        }
    }
}
