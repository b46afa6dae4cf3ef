using PebbleNook.Social.Client.Conversion;
using PebbleNook.Social.Profiles;

namespace PebbleNook.Game.Tests.Social;

public sealed class GoldenNameTests : StageTest
{
    [Theory]
    [InlineData(0, true)]
    [InlineData(1, true)]
    [InlineData(-1, false)]
    public void A_golden_name_lasts_to_its_end_s_very_second(int secondsLeft, bool golden)
    {
        long end = Utils.ConvertDateTimeToLong(Clock.Now) + secondsLeft;
        Assert.Equal(golden, UserProfileSpecialStatus.IsGoldenName(end));
        Assert.Equal(
            golden,
            UserProfileSpecialStatus.IsGoldenName(new Dictionary<string, object?> { ["goldenName"] = end })
        );
    }

    [Theory]
    [InlineData(null)]
    [InlineData("")]
    [InlineData("soon")]
    [InlineData("0")]
    public void Without_a_whole_end_a_name_is_not_golden(string? value) =>
        Assert.False(UserProfileSpecialStatus.IsGoldenName(new Dictionary<string, object?> { ["goldenName"] = value }));
}
