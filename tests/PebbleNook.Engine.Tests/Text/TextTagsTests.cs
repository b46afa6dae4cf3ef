/*
 * Checks that TextTags.Strip removes formatting tags and keeps the rest, double blanks included.
 * Unknown tags stay, and so does a sprite tag, which a label would hide.
 */
namespace PebbleNook.Engine.Tests.Text;

public sealed class TextTagsTests
{
    [Theory]
    [InlineData("time from <color=cyan>https://a.example/</color> is 12:00", "time from https://a.example/ is 12:00")]
    [InlineData("<b>Match  3</b> <size=120%>now</size><color=#E5A600>!</color>", "Match  3 now!")]
    [InlineData("1 < 2 and <unknown> stays", "1 < 2 and <unknown> stays")]
    [InlineData("a <sprite name=coin> b", "a <sprite name=coin> b")]
    public void LeavesTheTextWithoutItsTags(string text, string plain) => Assert.Equal(plain, TextTags.Strip(text));
}
