/*
 * Checks when the invitation to the social group may appear: not on the first open, not after
 * joining, and once per UTC day. Both the answer of TryShowIfEligible and the popup itself are
 * checked, as the popup needs time to open.
 */
using PebbleNook.Core;
using PebbleNook.Game.Tests.Puzzle;
using PebbleNook.Home.Settings;
using PebbleNook.Shell.Popups;

namespace PebbleNook.Game.Tests.Home;

public sealed class JoinGroupTests : LevelTest
{
    public JoinGroupTests() => Boot();

    [Theory]
    [InlineData(true, false, false)]
    [InlineData(false, true, false)]
    [InlineData(false, false, true)]
    public void TheInvitationComesOnlyAfterTheFirstOpenAndUntilThePlayerJoins(bool firstOpen, bool joined, bool shown)
    {
        Prefs.SetFlag("firstOpen", firstOpen);
        Prefs.SetFlag("joinFacebook", joined);

        Assert.Equal(shown, StateJoinFacebook.TryShowIfEligible());
        Seconds(1);
        Assert.Equal(shown, PopupManager.I.IsPopupActive(PopupID.JoinFacebook));
    }

    [Fact]
    public void ItComesAtMostOnceAUtcDay()
    {
        Prefs.SetFlag("firstOpen", false);
        Assert.True(StateJoinFacebook.TryShowIfEligible());
        Seconds(1);
        // Closed first, so that the refusal below comes from the day's limit and not from a popup
        // still open.
        PopupManager.I.ClosePopup(PopupID.JoinFacebook);
        Seconds(1);

        Assert.False(StateJoinFacebook.TryShowIfEligible());
        Clock.Skip(TimeSpan.FromDays(1));
        Assert.True(StateJoinFacebook.TryShowIfEligible());
    }
}
