/*
 * Checks which profile writes get through while the signed-in player has not yet set a name and
 * country. A helper builds the client managers and waits for sign-in; the test then sends three
 * writes in a row, lets them travel, and reads the current user's profile back.
 */
using PebbleNook.Social.Account;
using PebbleNook.Social.Account.Profiles;
using PebbleNook.Social.Client;
using PebbleNook.Social.Client.Conversion;

namespace PebbleNook.Social.Tests.Community;

public sealed class ProfileWriteTests : StageTest
{
    SocialProfileManager SignedInWithoutName()
    {
        SocialProfileManager? profiles = null;
        Stage.Invoke(() =>
        {
            Root.Add(new Node("Social") { new CirrusManager(), new SocialLoginButtonManager() });
            profiles = Root.Add(new Node("Profiles")).Add(new SocialProfileManager());
        });
        Seconds(20);
        Assert.False(SocialAccountData.IsSetUserNameAndCountry);
        return profiles!;
    }

    static IReadOnlyDictionary<string, object?> Profile() =>
        (IReadOnlyDictionary<string, object?>)UserManager.I.CurrentUser!["profile"]!;

    [Fact]
    public void Before_the_set_up_grants_and_the_golden_name_are_written_and_a_look_is_not()
    {
        SocialProfileManager profiles = SignedInWithoutName();
        var answers = new List<bool>();

        // Both updates share one callback, yet a single true arrives. Since goldenName is in the
        // profile afterwards and frame is not, the look is dropped without any answer, not even
        // false.
        profiles.UpdateProfile(new Dictionary<string, object?> { ["frame"] = "Frame2" }, answers.Add);
        profiles.UpdateProfile(new Dictionary<string, object?> { ["goldenName"] = 1_900_000_000L }, answers.Add);
        profiles.UnlockFrame("FrameMP", 24, isForever: false);
        Seconds(3);

        Assert.Equal([true], answers);
        Assert.Equal(1_900_000_000L, Profile()["goldenName"]);
        Assert.False(Profile().ContainsKey("frame"));
        var frames = (IReadOnlyDictionary<string, object?>)Profile()["unlockedFrames"]!;
        // The grant ends 24 hours, 86,400 seconds, after the unlock. The lower bound leaves room
        // for the seconds that passed since then, the upper one for rounding.
        Assert.InRange((long)frames["FrameMP"]!, Utils.CurrentTime() + 86_000, Utils.CurrentTime() + 86_401);
    }
}
