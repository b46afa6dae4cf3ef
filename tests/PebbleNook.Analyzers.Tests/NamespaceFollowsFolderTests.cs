/*
 * Checks that the NamespaceFollowsFolder analyzer derives a file's namespace from a root and the
 * folders below it. Each test compiles a small source under a chosen path through Analysis.Run and
 * compares the messages or their count. The path and the project's properties decide the expected
 * namespace, so the files need not exist.
 */
namespace PebbleNook.Analyzers.Tests;

public class NamespaceFollowsFolderTests
{
    const string Shared = "/repo/tests/";

    /// <summary>
    /// A null refusal means that no message may come. For /Shop/Catalogue/A.cs the root PebbleNook
    /// plus two folders gives PebbleNook.Shop.Catalogue, so stopping at PebbleNook.Shop is refused,
    /// as is naming a folder too many.
    /// </summary>
    [Theory]
    [InlineData("/Puzzle/Boosters/A.cs", "PebbleNook.Puzzle.Boosters", null)]
    [InlineData("/A.cs", "PebbleNook", null)]
    [InlineData("/Shop/Catalogue/A.cs", "PebbleNook.Shop", "PebbleNook.Shop.Catalogue")]
    [InlineData("/Shop/A.cs", "PebbleNook.Shop.Catalogue", "PebbleNook.Shop")]
    public void TheNamespaceIsTheRootAndTheFolders(string file, string space, string? refused)
    {
        var found = Analysis.Run(
            new NamespaceFollowsFolder(),
            $"namespace {space};\nclass A {{ }}",
            Analysis.Project + file,
            Analysis.Game
        );

        Assert.Equal(
            refused is null ? [] : [$"The namespace is '{space}' but the folder says '{refused}'"],
            Messages(found)
        );
    }

    /// <summary>
    /// The default path lies in Puzzle, so the inner Puzzle block passes and Shop is refused by its
    /// joined name. The outer PebbleNook block, which holds no type directly, draws no message.
    /// </summary>
    [Fact]
    public void ABlockNamespaceIsReadWithTheOnesAroundIt()
    {
        var found = Analysis.Run(
            new NamespaceFollowsFolder(),
            "namespace PebbleNook { namespace Puzzle { class A { } } namespace Shop { class B { } } }",
            properties: Analysis.Game
        );

        Assert.Equal(["The namespace is 'PebbleNook.Shop' but the folder says 'PebbleNook.Puzzle'"], Messages(found));
    }

    [Fact]
    public void ATypeOutsideANamespaceIsRefused()
    {
        var found = Analysis.Run(new NamespaceFollowsFolder(), "class Loose { }", properties: Analysis.Game);

        Assert.Equal(["'Loose' is declared outside a namespace; the folder says 'PebbleNook.Puzzle'"], Messages(found));
    }

    /// <summary>
    /// A file of the project lies under both roots, and the longer one gives
    /// PebbleNook.Game.Tests.Shop. A file in another project's folder under the shared root follows
    /// that folder's name, not PebbleNook.Tests. A path under neither root is left alone.
    /// </summary>
    [Theory]
    [InlineData(Shared + "Processes/Executable.cs", "PebbleNook.Tests.Processes", 0)]
    [InlineData(Shared + "Processes/Executable.cs", "PebbleNook.Tests", 1)]
    [InlineData(Shared + "PebbleNook.Game.Tests/Shop/A.cs", "PebbleNook.Game.Tests.Shop", 0)]
    [InlineData(Shared + "PebbleNook.Backend.Tests/StoreKind.cs", "PebbleNook.Backend.Tests", 0)]
    [InlineData(Shared + "PebbleNook.Backend.Tests/StoreKind.cs", "PebbleNook.Tests", 1)]
    [InlineData("/repo/artifacts/obj/Generated.cs", "Anything", 0)]
    public void SharedSourcesFollowTheirOwnRootAndTheDeepestRootWins(string path, string space, int refusals)
    {
        var found = Analysis.Run(
            new NamespaceFollowsFolder(),
            $"namespace {space};\nclass A {{ }}",
            path,
            ("MSBuildProjectDirectory", Shared + "PebbleNook.Game.Tests"),
            ("RootNamespace", "PebbleNook.Game.Tests"),
            ("NamespaceRoots", Shared + "=PebbleNook.Tests")
        );

        Assert.Equal(refusals, found.Count);
    }

    /// <summary>
    /// Joined to the project directory, the path becomes /repo/src/PebbleNook.Game/Shop/A.cs, so
    /// the folder is Shop.
    /// </summary>
    [Fact]
    public void APathRelativeToTheProjectIsReadFromTheProject()
    {
        var found = Analysis.Run(
            new NamespaceFollowsFolder(),
            "namespace PebbleNook.Puzzle;\nclass A { }",
            "../PebbleNook.Game/Shop/A.cs",
            Analysis.Game
        );

        Assert.Equal(["The namespace is 'PebbleNook.Puzzle' but the folder says 'PebbleNook.Shop'"], Messages(found));
    }

    static string[] Messages(IEnumerable<Microsoft.CodeAnalysis.Diagnostic> found) =>
        [.. found.Select(diagnostic => diagnostic.GetMessage())];
}
