/*
 * Checks that the Android build number is worked out from the three parts of the version, and that
 * the iOS one is "0".
 */
using PebbleNook.Shell.Gates;

namespace PebbleNook.Game.Tests.Shell.Gates;

public class BuildNumberTests
{
    [Fact]
    public void TheBuildNumberRisesWithTheVersionAndAppleBuildsHaveNone()
    {
        var version = Array.ConvertAll(BuildNumberIdentifier.GetVersion().Split('.'), int.Parse);

        // Version 1.2.3 would give 10,203; two digits each are kept for the last two parts.
        Assert.Equal(
            version[0] * 10_000 + version[1] * 100 + version[2],
            BuildNumberIdentifier.GetAndroidVersionCode()
        );
        Assert.Equal($"{BuildNumberIdentifier.GetAndroidVersionCode()}", BuildNumberIdentifier.GetCurrentBuildNumber());
        Assert.Equal("0", BuildNumberIdentifier.GetIOSBuildNumber());
    }
}
