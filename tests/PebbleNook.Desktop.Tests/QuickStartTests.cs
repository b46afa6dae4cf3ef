/*
 * Checks how QuickStart names the profile of a program's build and which old profiles it deletes.
 * The first test derives names from a folder of made-up libraries and changes that folder between
 * calls; the second ages a set of empty files and compares what is left with a table. Both work in
 * a temporary folder, which is fresh for each test because xUnit makes a new instance per test.
 */
using PebbleNook.Desktop.Launching;

namespace PebbleNook.Desktop.Tests;

public sealed class QuickStartTests : IDisposable
{
    readonly string _folder = Directory.CreateTempSubdirectory("quick-start-").FullName;

    public void Dispose() => Directory.Delete(_folder, recursive: true);

    [Fact]
    public void EachBuildOfTheLibrariesHasAProfileOfItsOwn()
    {
        string build = Directory.CreateDirectory(Path.Combine(_folder, "build")).FullName;
        File.WriteAllText(Path.Combine(build, "Game.dll"), "one");
        File.WriteAllText(Path.Combine(build, "Engine.dll"), "two");
        string first = QuickStart.ProfileName("bench", build);

        // Only the libraries count towards the name: a text file beside them leaves it as it was.
        File.WriteAllText(Path.Combine(build, "notes.txt"), "not code");
        Assert.Equal(first, QuickStart.ProfileName("bench", build));
        Assert.StartsWith("bench-", first);
        Assert.NotEqual(first, QuickStart.ProfileName("game", build));

        // The new text differs in length as well as content, 16 characters against 3.
        File.WriteAllText(Path.Combine(build, "Game.dll"), "one, built again");
        Assert.NotEqual(first, QuickStart.ProfileName("bench", build));
    }

    [Fact]
    public void OnlyTheProgramsProfilesThatNoStartUsedLatelyAreDeleted()
    {
        // A fixed time, handed to DeleteStale too, keeps the ages exact: 2 days is kept and 8 is
        // deleted.
        DateTime now = new(2026, 12, 30, 12, 0, 0, DateTimeKind.Utc);
        (string Name, int DaysOld, bool Kept)[] files =
        [
            ("bench-0000000000000001.start", 30, true), // the current build's
            ("bench-0000000000000002.start", 8, false),
            ("bench-0000000000000003.start", 2, true), // another checkout's, in use
            ("bench.start", 8, false), // one shared by every build
            ("benchmark.start", 30, true),
            ("game-0000000000000002.start", 30, true),
        ];
        foreach ((string name, int daysOld, _) in files)
        {
            string path = Path.Combine(_folder, name);
            File.WriteAllText(path, "");
            // Set after the write, which would otherwise stamp the file with the present time.
            File.SetLastWriteTimeUtc(path, now.AddDays(-daysOld));
        }

        QuickStart.DeleteStale(_folder, "bench", "bench-0000000000000001.start", now);

        foreach ((string name, _, bool kept) in files)
            Assert.True(File.Exists(Path.Combine(_folder, name)) == kept, name);
    }
}
