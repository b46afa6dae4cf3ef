/*
 * Reads the project files under src and checks each direct reference against a table of what that
 * project may use. ReferencesOf collects the references of a project file and its imports, and
 * Faults turns the forbidden ones into readable lines. The theory sends made-up projects through
 * the same two methods, so the rules are tested apart from the real tree.
 */
using System.Xml.Linq;

namespace PebbleNook.Game.Tests.Boot;

/// <summary>References between the projects point one way: a package beneath the game never reaches up to its host.</summary>
public sealed class ProjectReferenceTests
{
    const string Host = "PebbleNook.Game";
    const string Framework = "PebbleNook.Events.Framework";

    /// <summary>The plug-in modules' kit: the one package that other event packages may build on.</summary>
    const string Kit = "PebbleNook.Events.ModuleKit";

    /// <summary>Any other project named so is an event package, found by the game without an edit.</summary>
    const string EventPackagePrefix = "PebbleNook.Events.";

    /// <summary>
    /// Lists direct references only, and an empty row permits none. The host has no row because
    /// Faults treats it separately. The framework and the kit carry the event prefix but have rows
    /// of their own, which keeps the framework from using the kit.
    /// </summary>
    static readonly Dictionary<string, string[]> Allowed = new()
    {
        ["PebbleNook.Engine"] = [],
        ["PebbleNook.Backend"] = [],
        ["PebbleNook.Services"] = ["PebbleNook.Engine", "PebbleNook.Backend"],
        ["PebbleNook.Server"] = ["PebbleNook.Backend"],
        ["PebbleNook.Look"] = ["PebbleNook.Services"],
        ["PebbleNook.Social"] = ["PebbleNook.Services", "PebbleNook.Look"],
        [Framework] = ["PebbleNook.Services", "PebbleNook.Look"],
        [Kit] = ["PebbleNook.Services", "PebbleNook.Look", Framework],
        ["PebbleNook.Desktop"] = [Host],
    };

    /// <summary>
    /// Other event packages are not in this list, so one event cannot reference another; what they
    /// share has to come from the framework or the kit.
    /// </summary>
    static readonly string[] EventPackage = ["PebbleNook.Services", "PebbleNook.Look", Framework, Kit];

    /// <summary>The host may use every package, and nothing that is built on it.</summary>
    static readonly string[] AboveTheGame = ["PebbleNook.Desktop", "PebbleNook.Server"];

    [Fact]
    public void EveryProjectReferencesOnlyWhatItMayUse()
    {
        // Projects are keyed by file name, so two files of the same name in different folders make
        // this throw.
        Dictionary<string, string[]> projects = Directory
            .EnumerateFiles(PathOf("src"), "*.csproj", SearchOption.AllDirectories)
            .ToDictionary(path => Path.GetFileNameWithoutExtension(path)!, ReferencesOf);

        // Guards the check below, which would pass on an empty set if the search looked in the
        // wrong folder.
        Assert.Superset(
            new HashSet<string> { "PebbleNook.Look", "PebbleNook.Social", Framework },
            projects.Keys.ToHashSet()
        );
        Assert.Empty(projects.SelectMany(project => Faults(project.Key, project.Value)));
    }

    /// <summary>
    /// Several pairs are tried in both directions: Offers may use the kit, but the kit may not use
    /// Offers. The last case is refused even for the engine, since a project with neither a row nor
    /// the event prefix may use nothing.
    /// </summary>
    [Theory]
    [InlineData("PebbleNook.Social", "PebbleNook.Look", true)]
    [InlineData("PebbleNook.Social", "PebbleNook.Game", false)]
    [InlineData("PebbleNook.Look", "PebbleNook.Social", false)]
    [InlineData(Framework, "PebbleNook.Social", false)]
    [InlineData("PebbleNook.Events.WinStreak", Framework, true)]
    [InlineData("PebbleNook.Events.WinStreak", "PebbleNook.Game", false)]
    [InlineData("PebbleNook.Events.WinStreak", "PebbleNook.Events.Tournament", false)]
    [InlineData("PebbleNook.Events.Offers", Kit, true)]
    [InlineData(Kit, "PebbleNook.Events.Offers", false)]
    [InlineData("PebbleNook.Game", "PebbleNook.Events.WinStreak", true)]
    [InlineData("PebbleNook.Game", "PebbleNook.Desktop", false)]
    [InlineData("PebbleNook.Engine", "PebbleNook.Services", false)]
    [InlineData("PebbleNook.Nameless", "PebbleNook.Engine", false)]
    public void AReferenceIsRefusedUnlessItPointsDown(string project, string reference, bool allowed)
    {
        // Built as a project file so that the parsing is tested along with the rule. The folder
        // can be empty because there is no import to resolve.
        var file = XDocument.Parse(
            $"""
            <Project Sdk="Microsoft.NET.Sdk">
              <ItemGroup>
                <ProjectReference Include="../{reference}/{reference}.csproj" />
              </ItemGroup>
            </Project>
            """
        );

        Assert.Equal(allowed, !Faults(project, ReferencesOf(file, folder: "")).Any());
    }

    /// <summary>
    /// Gives one line for each forbidden reference and nothing for a project in order. The result
    /// is lazy, so it is worked out when the caller enumerates it.
    /// </summary>
    static IEnumerable<string> Faults(string project, string[] references)
    {
        // The host is judged by what it may not use, so a new event package needs no edit here.
        if (project == Host)
            return references.Where(AboveTheGame.Contains).Select(reference => $"{project} -> {reference}");
        // An exact row wins over the prefix. WinStreak has no row and gets the list for event
        // packages; the kit has one and never reaches that list.
        string[]? allowed =
            Allowed.GetValueOrDefault(project)
            ?? (project.StartsWith(EventPackagePrefix, StringComparison.Ordinal) ? EventPackage : null);
        // An unknown project is a fault in itself, even without references, so a new project has
        // to be entered in the table.
        if (allowed is null)
            return [$"{project} has no place in the table of projects"];
        return references.Except(allowed).Select(reference => $"{project} -> {reference}");
    }

    /// <summary>
    /// The folder goes along because imports are relative to the file that names them, and an
    /// imported file is read through this same overload with its own folder. Imports whose path
    /// does not exist as written are skipped. One Include may hold several paths parted by
    /// semicolons, and backslashes are turned so that the file name is found on every platform.
    /// </summary>
    static string[] ReferencesOf(string path) => ReferencesOf(XDocument.Load(path), Path.GetDirectoryName(path)!);

    /// <summary>The projects that a file names, and those named by the files that it imports.</summary>
    static string[] ReferencesOf(XDocument project, string folder) =>
        [
            .. project
                .Descendants("ProjectReference")
                .SelectMany(item => ((string?)item.Attribute("Include") ?? "").Split(';'))
                .Select(path => Path.GetFileNameWithoutExtension(path.Replace('\\', '/')))
                .Where(name => name != ""),
            .. project
                .Descendants("Import")
                .Select(import => Path.Combine(folder, (string)import.Attribute("Project")!))
                .Where(File.Exists)
                .SelectMany(ReferencesOf),
        ];

    /// <summary>
    /// The folder is looked up beside the content folder, whose parent is taken as the root of the
    /// repository.
    /// </summary>
    static string PathOf(string folder) => Path.Combine(Path.GetDirectoryName(ContentFolder.Root)!, folder);
}
