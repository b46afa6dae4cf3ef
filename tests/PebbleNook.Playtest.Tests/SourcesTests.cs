/*
 * Checks how Sources.PassedTo finds the string literals that can reach an argument of a named
 * call. The sources are snippets held in memory, and the values found are joined with spaces, so
 * their order counts too.
 */
using PebbleNook.Playtest.Lint;

namespace PebbleNook.Playtest.Tests;

public sealed class SourcesTests
{
    /// <summary>
    /// Only a literal that can be the whole argument counts: both branches of a conditional do, but
    /// its condition, the arguments of a nested call and the pieces of a concatenation do not. A //
    /// inside a string or a quoted '"' must not hide the call after it.
    /// </summary>
    [Theory]
    [InlineData("""Kit.Picture("a", "x");""", "a")]
    [InlineData("""Kit.Picture(big ? "a" : "b"); Kit.Picture(chosen ?? "c");""", "a b c")]
    [InlineData("""Kit.Picture(name: "a");""", "a")]
    [InlineData("""Kit.Picture(kind == "x" ? "a" : Other("x", 1));""", "a")]
    [InlineData("""Kit.Picture("x/" + n); Kit.Picture($"x/{(big ? "x" : "y")}");""", "")]
    [InlineData("""MyKit.Picture("x"); // Kit.Picture("x")""", "")]
    [InlineData("""Open("http://x", '"'); Kit.Picture("a");""", "a")]
    public void FindsTheLiteralsThatAnArgumentCanBe(string code, string expected) =>
        Assert.Equal(
            expected,
            string.Join(' ', new Sources([("A.cs", code)]).PassedTo(["Kit.Picture"]).Select(l => l.Value))
        );

    /// <summary>
    /// Constants and static readonly fields are followed, instance fields are not. An array with
    /// one element that is no literal yields nothing at all, not even its "a".
    /// </summary>
    [Theory]
    [InlineData("""const string A = "a"; void F() => Kit.Picture(A);""", "a")]
    [InlineData("""static readonly string A = "a"; void F() => Kit.Picture(sprite: big ? A : Art.B);""", "a b")]
    [InlineData("""void F() => Kit.Picture(Art.B ?? Other.B);""", "b")]
    [InlineData("""void F() => Kit.Picture(C);""", "c")]
    [InlineData("""string A = "a"; void F() => Kit.Picture(A); void G() => Kit.Picture(B);""", "")]
    [InlineData("""const string A = "a"; void F() => Kit.Picture(A + "/x"); void G() => Kit.Picture(A.Trim());""", "")]
    [InlineData("""static readonly string[] A = ["a", "c",]; void F() => Kit.Picture(A);""", "a c")]
    [InlineData(
        """static readonly string[] A = ["a", Art.B]; string[] D = ["d"]; void F() => Kit.Picture(A ?? D);""",
        ""
    )]
    public void FollowsAConstantToWhereItIsDeclared(string code, string expected)
    {
        var sources = new Sources([
            ("A.cs", "partial class Probe { " + code + " }"),
            ("Art.cs", """static class Art { public const string B = "b"; }"""),
            ("Probe.More.cs", """partial class Probe { const string C = "c"; }"""),
        ]);

        Assert.Equal(expected, string.Join(' ', sources.PassedTo(["Kit.Picture"]).Select(l => l.Value)));
    }

    [Fact]
    public void CountsArgumentsAndLines()
    {
        var sources = new Sources([("A.cs", "/* one\ntwo */ Play(\n[1, 2],\n\"pop\");")]);

        Assert.Equal([new Literal("pop", "A.cs", 4)], sources.PassedTo(["Play"], argument: 1));
    }
}
