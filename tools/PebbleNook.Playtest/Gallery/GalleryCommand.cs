using System.CommandLine;
using PebbleNook.Desktop.Launching;

namespace PebbleNook.Playtest.Gallery;

/// <summary>"playtest gallery": the shots of every script in Gallery/scripts, and every <see cref="IGallerySheet"/>.</summary>
sealed class GalleryCommand : Command
{
    const string ScriptFolder = "tools/PebbleNook.Playtest/Gallery/scripts";

    readonly Argument<DirectoryInfo> _folder = new("DIR");
    readonly Option<string[]> _only = new("--only")
    {
        HelpName = "NAME",
        Description =
            "Only the scripts and sheets whose name starts so; repeatable. NAME:PART shows part of a sheet, as sprites:hud/ does.",
    };

    public GalleryCommand()
        : base("gallery", "Writes a picture of every screen, and contact sheets of the content.")
    {
        Add(_folder);
        Add(_only);
        SetAction(parsed =>
            Write(parsed.GetRequiredValue(_folder), parsed.GetValue(_only) ?? []) ? 0 : Launcher.Failure
        );
    }

    static bool Write(DirectoryInfo folder, string[] only)
    {
        bool IsWanted(string name) =>
            only.Length == 0
            || only.Any(start => name.StartsWith(start.Split(':')[0], StringComparison.OrdinalIgnoreCase));

        string[] scripts =
        [
            .. Directory
                .GetFiles(Checkout.PathOf(ScriptFolder), "*.play")
                .Where(path => IsWanted(Path.GetFileName(path))),
        ];
        IGallerySheet[] sheets = [.. Discovery.Instances<IGallerySheet>().Where(sheet => IsWanted(sheet.Name))];
        if (scripts.Length + sheets.Length == 0)
            throw new LaunchException($"The gallery has nothing named {string.Join(" or ", only)}.");

        folder.Create();
        Task<bool[]> played = Task.Run(() =>
            scripts
                .AsParallel()
                .WithDegreeOfParallelism(Math.Max(1, Environment.ProcessorCount / 2))
                .Select(script => PlayScript(script, folder.FullName))
                .ToArray()
        );
        using var studio = new Studio(folder.FullName, only);
        bool[] drawn = [.. sheets.Select(sheet => WriteSheet(sheet, studio))];
        return drawn.Concat(played.Result).All(passed => passed);
    }

    static bool PlayScript(string path, string folder)
    {
        (bool passed, string report) = Scenario.Load(path).PlayQuietly(folder);
        return Report(Path.GetFileName(path), passed, report);
    }

    static bool WriteSheet(IGallerySheet sheet, Studio studio)
    {
        Exception? fault = null;
        void Note(LogEntry entry) => fault ??= entry.Exception;

        Log.Written += Note;
        Log.Guard(studio, sheet.Write);
        Log.Written -= Note;
        return Report(sheet.Name, fault is null, fault?.Message);
    }

    static bool Report(string name, bool passed, string? failure)
    {
        Console.Error.WriteLine(passed ? $"{name}: done" : $"{name}: FAILED {failure}");
        return passed;
    }
}
