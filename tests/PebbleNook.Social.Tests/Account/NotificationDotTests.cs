/*
 * Checks that a status set through the static NotificationDot call reaches both the dots on the
 * stage and the stored preference. Each case adds one dot of the type under test and one with a
 * custom key, then switches the first type off and on again. The custom dot stays untouched, which
 * shows that the change is bound to one key.
 */
using PebbleNook.Social.Account;

namespace PebbleNook.Social.Tests.Account;

public sealed class NotificationDotTests : StageTest
{
    [Theory]
    [InlineData(NotificationDot.NotificationType.SocialLeaderboard, "NotificationCenter_SocialLeaderboard")]
    [InlineData(NotificationDot.NotificationType.SocialTeam, "NotificationCenter_SocialTeam")]
    [InlineData(NotificationDot.NotificationType.SocialSetupProfile, "NotificationCenter_SocialSetupProfile")]
    public void ClearingATypeHidesItsDotsUnderItsStoredKeyAndLeavesTheOthersShowing(
        NotificationDot.NotificationType type,
        string key
    )
    {
        Node? dot = null;
        Node? other = null;
        Stage.Invoke(() =>
        {
            dot = Root.Add(new Node("Dot") { new NotificationDot { NotificationKey = type } });
            other = Root.Add(
                new Node("Other")
                {
                    new NotificationDot
                    {
                        NotificationKey = NotificationDot.NotificationType.Custom,
                        CustomNotificationKey = "Mail",
                    },
                }
            );
        });
        Assert.True(dot!.Active);

        // The stored number is the reverse of the status: false hides the dot and writes 1, true
        // shows it and writes 0.
        Stage.Invoke(() => NotificationDot.SetNotificationStatus(type, false));
        Assert.False(dot.Active);
        Assert.True(other!.Active);
        Assert.Equal(1, Prefs.GetInt(key));

        Stage.Invoke(() => NotificationDot.SetNotificationStatus(type, true));
        Assert.True(dot.Active);
        Assert.Equal(0, Prefs.GetInt(key));
    }
}
