/*
 * Feeds snippets of code to two lint checks as sources held in memory and counts the problems.
 * ShownTextCheck reports words shown as plain literals, and TermBindingCheck reports a label's
 * Text set straight from Terms.Get.
 */
using PebbleNook.Playtest.Lint;

namespace PebbleNook.Playtest.Tests;

public sealed class ShownTextCheckTests
{
    [Theory]
    [InlineData("""label.Text = "FULL";""", 1)]
    [InlineData("""new Label { Text = "Claim" };""", 1)]
    [InlineData("""Kit.Badge("NEW");""", 1)]
    [InlineData("""label.ShowTerm("FULL"); label.Term = "Claim";""", 0)]
    [InlineData("""label.Text = "x" + n; label.Text = "+5"; label.Text = ""; Kit.Badge("3");""", 0)]
    public void FindsWordsShownPastTheTerms(string code, int problems) =>
        Assert.Equal(problems, new ShownTextCheck().Problems(new Sources([("src/A.cs", code)])).Count());

    /// <summary>
    /// The same kind of assignment is a problem in src/A.cs above, so it is the path under Tools
    /// that spares this one.
    /// </summary>
    [Fact]
    public void LeavesTheDevelopersPanelsAlone() =>
        Assert.Empty(
            new ShownTextCheck().Problems(
                new Sources([
                    (Path.Combine("src", "PebbleNook.Game", "Tools", "Cheat.cs"), """title.Text = "Cheats";"""),
                ])
            )
        );

    /// <summary>
    /// An assignment split over two lines still counts, while a Compose callback, a local variable
    /// and a comparison with == do not.
    /// </summary>
    [Theory]
    [InlineData("""label.Text = Terms.Get("FULL");""", 1)]
    [InlineData("label.Text =\n    Terms.Get(\"Level {[LEVEL]}\", (\"LEVEL\", 3));", 1)]
    [InlineData(
        """label.ShowTerm("FULL"); label.Compose(() => Terms.Get("OFF") + "%"); string t = Terms.Get("FULL");""",
        0
    )]
    [InlineData("""if (label.Text == Terms.Get("FULL")) return;""", 0)]
    public void FindsLabelsThatKeepTheLanguageTheyWereSetIn(string code, int problems) =>
        Assert.Equal(problems, new TermBindingCheck().Problems(new Sources([("src/A.cs", code)])).Count());
}
