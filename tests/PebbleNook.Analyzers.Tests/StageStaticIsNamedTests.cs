/*
 * Checks that the StageStaticIsNamed analyzer reports static members which reach into the stage's
 * state, unless a mark or a list excuses them. Each probe joins the Stage declarations, a holder
 * type with the Plumbing members and the member under test. Analysis.Run compiles the whole, so
 * these pieces must stay valid C# together.
 */
namespace PebbleNook.Analyzers.Tests;

public class StageStaticIsNamedTests
{
    /// <summary>
    /// Value makes a new object at each read, which is enough because probes are compiled and never
    /// run.
    /// </summary>
    const string Stage = """
        sealed class StageLocal<T> where T : class, new() { public static T Value => new T(); }
        [System.AttributeUsage(System.AttributeTargets.All)]
        sealed class NamedStaticAttribute : System.Attribute { }
        """;

    /// <summary>
    /// Staged is itself a static over StageLocal, yet the passing cases expect no diagnostic at
    /// all, so handing out the whole state object must stay allowed.
    /// </summary>
    const string Plumbing = """
        sealed class StageState { public bool Shown; public System.Action? Done; }
        static StageState Staged => StageLocal<StageState>.Value;
        """;

    /// <summary>
    /// The refused cases expect exactly one PN0011, so a property with a getter and a setter counts
    /// once. Private statics and methods count too; instance members and statics that never reach
    /// StageLocal do not.
    /// </summary>
    [Theory]
    [InlineData("public static bool Shown { get => Staged.Shown; set => Staged.Shown = value; }", true)]
    [InlineData("public static ref bool Shown => ref StageLocal<StageState>.Value.Shown;", true)]
    [InlineData("public static event System.Action Done { add => Staged.Done += value; remove { } }", true)]
    [InlineData("public static void Show() => Staged.Shown = true;", true)]
    [InlineData("static bool Shown => StageLocal<StageState>.Value.Shown;", true)]
    [InlineData("public bool Shown { get => Staged.Shown; set => Staged.Shown = value; }", false)]
    [InlineData("[NamedStatic] public static bool Shown { get => Staged.Shown; set => Staged.Shown = value; }", false)]
    [InlineData("public static bool Open => Shown && true; static bool Shown => false;", false)]
    public void AStaticOverTheStagesStateIsRefusedUnlessMarked(string member, bool refused)
    {
        var found = Analysis.Run(
            new StageStaticIsNamed(),
            $"namespace PebbleNook.Puzzle;\n{Stage}\nclass Holder {{ {Plumbing} {member} }}",
            properties: Analysis.Game
        );

        Assert.Equal(refused ? ["PN0011"] : [], found.Select(diagnostic => diagnostic.Id));
    }

    [Fact]
    public void AMarkOnTheTypeCoversItsMembers()
    {
        var found = Analysis.Run(
            new StageStaticIsNamed(),
            $"namespace PebbleNook.Puzzle;\n{Stage}\n[NamedStatic] static class Table {{ {Plumbing} "
                + "public static System.Action? Done { get => Staged.Done; set => Staged.Done = value; } }",
            properties: Analysis.Game
        );

        Assert.Empty(found);
    }

    /// <summary>
    /// Shown is excused by its line and Plain is refused because it no longer touches the state.
    /// The # line and the entry for PebbleNook.Home.Other, a type that this compilation lacks, draw
    /// nothing, which Assert.Single proves.
    /// </summary>
    [Fact]
    public void AListedStaticPassesAndAListedNameThatIsGoneIsRefused()
    {
        var found = Analysis.Run(
            new StageStaticIsNamed(),
            $"namespace PebbleNook.Puzzle;\n{Stage}\nstatic class Holder {{ {Plumbing} "
                + "public static bool Shown { get => Staged.Shown; set => Staged.Shown = value; } "
                + "public static bool Plain => true; }",
            Analysis.Project + "/Puzzle/File.cs",
            [
                (
                    StageStaticIsNamed.ListName,
                    "# to sort\nPebbleNook.Puzzle.Holder.Shown\nPebbleNook.Puzzle.Holder.Plain\nPebbleNook.Home.Other.Gone\n"
                ),
            ],
            Analysis.Game
        );

        Assert.Equal(
            "'PebbleNook.Puzzle.Holder.Plain' is listed in StaticsToMove.txt but is no longer a static over the stage's state; strike it from the list",
            Assert.Single(found).GetMessage()
        );
    }
}
