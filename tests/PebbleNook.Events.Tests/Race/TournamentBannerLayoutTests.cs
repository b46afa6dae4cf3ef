/*
 * Checks that the banner's title and subtitle neither overlap nor leave their plate in three
 * languages. The language is set before the template is built, then the banner goes under a
 * canvas, its main panel is switched on by hand, and two frames pass for the layout before
 * anything is measured.
 */
using PebbleNook.Events.Race.Tournament;

namespace PebbleNook.Events.Tests.Race;

/// <summary>The tournament's invitation under the pre-level popup, in the languages whose lines run longest.</summary>
public sealed class TournamentBannerLayoutTests : StageTest
{
    [Theory]
    [InlineData("English")]
    [InlineData("German")]
    [InlineData("Spanish")]
    public void TheTitleStandsAboveItsSubtitleAndBothKeepToThePlate(string language)
    {
        Stage.Invoke(() => Terms.TrySetLanguage(language));
        Node banner = TournamentBanner.Template();
        Root.Add(new Node("Screen") { new Canvas(), banner });
        // Shown as the pre-level popup shows it; nothing here runs the tournament.
        banner.Require<TournamentBanner>().mainPanel.Active = true;
        Frames(2);

        Label title = banner.FindNamed("Heading")!.Require<Label>();
        Label subtitle = banner.FindNamed("Caption")!.Require<Label>();
        Rect plate = banner.FindNamed("Tournament Banner")!.WorldRect;
        (Rect titleInk, Rect subtitleInk) = (InkOf(title), InkOf(subtitle));
        // Y is the lower edge and Top the upper one, so the title's lowest ink must not go below
        // the subtitle's highest.
        Assert.True(titleInk.Y >= subtitleInk.Top, $"'{title.ShownText}' lies over '{subtitle.ShownText}'");
        foreach (Rect ink in (Rect[])[titleInk, subtitleInk])
        {
            Assert.InRange(ink.Y, plate.Y, plate.Top);
            Assert.InRange(ink.Top, plate.Y, plate.Top);
        }
        // Ink within the plate is not enough, since a text can still be too long for its own
        // label.
        Assert.False(title.Overflows || subtitle.Overflows);
    }
}
