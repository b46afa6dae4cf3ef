using PebbleNook.Backend.Api;
using PebbleNook.Game.Tests.Puzzle;
using PebbleNook.Services.Cloud;
using PebbleNook.Social.Account;

namespace PebbleNook.Game.Tests.Social;

public sealed class GuestRefusalNoticeTests : LevelTest
{
    [Fact]
    public void TheNetworksCapIsToldAgainOnlyWhenItsWaitMovesByAMinuteOrMore()
    {
        Boot();
        GuestRefusalNotice notice = Root.Find<GuestRefusalNotice>()!;
        DateTime end = Clock.UtcNow + TimeSpan.FromMinutes(55);
        List<string?> told = [];

        // The game's try every 10 s, answered with the wait that is left until the network's hour ends then.
        void Refused(DateTime until)
        {
            Stage.Invoke(() =>
                notice.Heard(
                    new CloudException("resource-exhausted", "", 429)
                    {
                        RetryAfter = until - Clock.UtcNow,
                        Reason = ExhaustedReasons.NetworkAccounts,
                    }
                )
            );
            Seconds(1);
            if (SocialPopUpManager.Instance!.Find<SocialPopUpNotice>() is { IsShow: true } shown)
            {
                told.Add(shown.Message);
                Stage.Invoke(() => SocialPopUpManager.Instance.HidePopUp(SocialPopUpType.Notice));
                Seconds(1);
            }
            Seconds(8);
        }

        Refused(end);
        Refused(end);
        Refused(end);
        // A round trip's difference, or a server a little out of step, is the same end.
        Refused(end + TimeSpan.FromSeconds(50));
        // The server's hour was cut short: the new wait is told, and then again only once it moves again.
        Refused(end -= TimeSpan.FromMinutes(30));
        Refused(end);
        Refused(end += TimeSpan.FromMinutes(1));

        Assert.Equal(
            [
                "Too many new accounts from this network. Try again in 55\u00A0min.",
                "Too many new accounts from this network. Try again in 25\u00A0min.",
                "Too many new accounts from this network. Try again in 26\u00A0min.",
            ],
            told
        );
    }
}
