/*
 * Checks that the StaticStateLivesWithStage analyzer reports static members that store a
 * changeable value. Each probe is a member placed in a small class and compiled by Analysis.Run.
 * The theory settles which kinds of member count, and the last test fixes the wording.
 */
namespace PebbleNook.Analyzers.Tests;

public class StaticStateLivesWithStageTests
{
    /// <summary>
    /// The probes reference only the core library, so the attribute that excuses a member is
    /// declared beside them.
    /// </summary>
    const string Attribute = """
        [System.AttributeUsage(System.AttributeTargets.All)]
        sealed class OutlivesStageAttribute(string reason) : System.Attribute { }
        sealed class Box { public int Value; }
        """;

    /// <summary>
    /// What counts is storage that can be reassigned: a plain field, an auto-property with any
    /// setter, an event without accessors. Constants, readonly fields, get-only properties and
    /// members with written accessors pass, and so do instance members. OutlivesStage excuses a
    /// field only with a reason, so an empty one is still refused.
    /// </summary>
    [Theory]
    [InlineData("public static bool disablePause;", true)]
    [InlineData("static System.Action? _callback;", true)]
    [InlineData("public static int Price { get; private set; } = 190;", true)]
    [InlineData("public static event System.Action? OnHomeEnter;", true)]
    [InlineData("const int Price = 190;", false)]
    [InlineData("static readonly string[] Keys = [];", false)]
    [InlineData("public static int Price { get; } = 190;", false)]
    [InlineData("public static int Price => 190;", false)]
    [InlineData(
        "public static int Price { get => Held.Value; set => Held.Value = value; } static Box Held => new();",
        false
    )]
    [InlineData("public static event System.Action? OnHomeEnter { add { } remove { } }", false)]
    [InlineData("public bool disablePause; public int Price { get; set; } public event System.Action? OnHome;", false)]
    [InlineData("[OutlivesStage(\"the log's sinks listen before the first stage\")] static int _count;", false)]
    [InlineData("[OutlivesStage(\"\")] static int _count;", true)]
    public void StaticStateOutsideTheStageIsRefused(string member, bool refused)
    {
        var found = Analysis.Run(
            new StaticStateLivesWithStage(),
            $"namespace PebbleNook.Puzzle;\n{Attribute}\nclass Holder {{ {member} }}",
            properties: Analysis.Game
        );

        Assert.Equal(refused ? 1 : 0, found.Count(diagnostic => diagnostic.Id == "PN0010"));
    }

    /// <summary>
    /// The message gives type and member without the namespace, and offers StageLocal as the place
    /// to go.
    /// </summary>
    [Fact]
    public void TheRefusalNamesTheTypeAndMember()
    {
        var found = Analysis.Run(
            new StaticStateLivesWithStage(),
            "namespace PebbleNook.Home;\nstatic class StateOpenChest { public static bool IsStarChest; }",
            properties: Analysis.Game
        );

        Assert.Equal(
            "'StateOpenChest.IsStarChest' is static state that outlives a stage; keep it in the stage's own object (StageLocal)",
            Assert.Single(found).GetMessage()
        );
    }
}
