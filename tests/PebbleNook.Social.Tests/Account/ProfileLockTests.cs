/*
 * Checks when SocialProfileManager treats a frame as locked and which frame it then reports as
 * worn. GrantOf turns each case's words into a grant value, Profile puts it under the reward
 * frame, and the lock question and the frame code are both asked of that profile. A grant of null
 * never runs out, and a long holds until its second has passed. A value of another type unlocks
 * nothing.
 */
using PebbleNook.Social.Account.Profiles;
using PebbleNook.Social.Client;
using PebbleNook.Social.Client.Conversion;

namespace PebbleNook.Social.Tests.Account;

/// <summary>Which looks a profile may wear: a reward frame only while its grant lasts.</summary>
public sealed class ProfileLockTests : StageTest
{
    const string RewardFrame = "FrameGold";

    static long InSeconds(double hours) => Utils.ConvertDateTimeToLong(TimeServer.CurrentTime.AddHours(hours));

    static Dictionary<string, object?> Profile(object? grant) =>
        new()
        {
            ["frame"] = RewardFrame,
            ["unlockedFrames"] = new Dictionary<string, object?> { [RewardFrame] = grant },
        };

    /// <summary>The grant's value, made in the test's own stage, whose clock it reads.</summary>
    static object? GrantOf(string grant) =>
        grant switch
        {
            "for ever" => null,
            "an hour to come" => InSeconds(1),
            "a second gone" => InSeconds(-1 / 3600.0),
            "its time as a text" => InSeconds(1).ToString(System.Globalization.CultureInfo.InvariantCulture),
            "a fraction" => (double)InSeconds(1),
            "a flag" => true,
            _ => throw new ArgumentOutOfRangeException(nameof(grant)),
        };

    [Theory]
    [InlineData("for ever", false)]
    [InlineData("an hour to come", false)]
    [InlineData("a second gone", true)]
    [InlineData("its time as a text", true)]
    [InlineData("a fraction", true)]
    [InlineData("a flag", true)]
    public void AGrantUnlocksARewardFrameWhileItLastsAndOnlyAsAWholeNumberOfSeconds(string grant, bool locked)
    {
        object? value = GrantOf(grant);
        Assert.True(SocialProfileManager.IsFrameLocked(RewardFrame, null));
        // The empty code makes the profile's own "frame" entry the one that is judged, so the same
        // reward frame that is locked without a profile opens here by its grant.
        Assert.Equal(locked, SocialProfileManager.IsFrameLocked("", Profile(value)));
        Assert.Equal(locked ? "default" : RewardFrame, SocialProfileManager.GetFrameCode(Profile(value)));
    }

    [Fact]
    public void AnOpenFrameNeedsNoGrantAndAnUnknownOneIsLocked()
    {
        // Both profiles are empty, so the two answers differ by the frame's code alone.
        Assert.False(SocialProfileManager.IsFrameLocked("Frame1", new Dictionary<string, object?>()));
        Assert.True(SocialProfileManager.IsFrameLocked("NoSuchFrame", new Dictionary<string, object?>()));
    }
}
