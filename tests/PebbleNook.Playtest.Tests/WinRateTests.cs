using System.Text.RegularExpressions;

namespace PebbleNook.Playtest.Tests;

/// <summary>The promises of "playtest winrate" as a process.</summary>
public sealed class WinRateTests
{
    /// <remarks>Level 54 has a UFO, which must not keep a try from its end.</remarks>
    [Fact]
    public void EveryTryIsPlayedToItsEndAndCountedByItsClass()
    {
        (int exitCode, string output, string errors) = Executable
            .Start("PebbleNook.Playtest", "winrate --levels 9,54 --tries 2 --jobs 2")
            .Finish();

        Assert.True(exitCode == 0, output + errors);
        Assert.Matches(new Regex(@"^ +54  Normal +2 ", RegexOptions.Multiline), output);
        Assert.Matches(new Regex(@"^levels 1-10 +2 ", RegexOptions.Multiline), output);
        Assert.Matches(new Regex(@"^normal +2 ", RegexOptions.Multiline), output);
    }
}
