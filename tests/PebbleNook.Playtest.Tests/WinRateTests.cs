using System.Text.RegularExpressions;

namespace PebbleNook.Playtest.Tests;

/// <summary>The promises of "playtest winrate" as a process.</summary>
public sealed class WinRateTests
{
    /// <remarks>
    /// One worker plays all four tries in one process, so a level with a UFO follows another game's UFO level: what a
    /// game leaves behind must not reach the next one.
    /// </remarks>
    [Fact]
    public void OneWorkerPlaysEveryTryToItsEndAndCountsThemByClass()
    {
        (int exitCode, string output, string errors) = Executable
            .Start("PebbleNook.Playtest", "winrate --levels 9,54 --tries 2 --jobs 1")
            .Finish();

        Assert.True(exitCode == 0, output + errors);
        Assert.Matches(new Regex(@"^ +54  Normal +2 ", RegexOptions.Multiline), output);
        Assert.Matches(new Regex(@"^levels 1-10 +2 ", RegexOptions.Multiline), output);
        Assert.Matches(new Regex(@"^normal +2 ", RegexOptions.Multiline), output);
    }
}
