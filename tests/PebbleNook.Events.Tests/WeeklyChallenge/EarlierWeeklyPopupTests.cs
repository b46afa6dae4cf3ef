/*
 * Builds the challenge popup from its template on the stage, gives its four themed images the same
 * colour or null, and checks that all four end with exactly that colour, or with clear for null.
 */
using PebbleNook.Events.WeeklyChallenge.Earlier;

namespace PebbleNook.Events.Tests.WeeklyChallenge;

public sealed class EarlierWeeklyPopupTests : StageTest
{
    /// <summary>
    /// An alpha of 0.5 is neither opaque nor clear, so a popup that forced the alpha to 1 or
    /// dropped it would fail the comparison.
    /// </summary>
    static readonly Color HalfTeal = new(0.2f, 0.6f, 0.6f, 0.5f);

    // A theme colour is applied whole, its alpha with it; a colour the theme leaves out is applied as clear.
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void TheChallengePopupAppliesEachThemeColourAsItIs(bool given)
    {
        Color? colour = given ? HalfTeal : null;
        StateWeeklyChallenge popup = null!;
        Stage.Invoke(() =>
        {
            popup = Root.Add(StateWeeklyChallenge.Template()).Require<StateWeeklyChallenge>();
            popup.InitUI("Week", colour, null, colour, null, colour, null, false, colour);
        });

        Color expected = colour ?? Color.Clear;
        Stage.Invoke(() =>
            Assert.Equal(
                [expected, expected, expected, expected],
                new[] { popup.backgroundTexture, popup.buttonClose, popup.subBackground, popup.tmBox }.Select(image =>
                    image.Color
                )
            )
        );
    }
}
