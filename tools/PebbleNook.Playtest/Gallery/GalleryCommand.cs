/*
 * Plays the chosen scripts on background workers while the calling thread draws the chosen sheets,
 * and succeeds only if all of them pass. Write picks both by name, pairs each script with each
 * viewing, that is a language and a screen size, and gathers one flag for each run and sheet.
 * PlayScript and WriteSheet get these flags through Report, which prints the outcome to standard
 * error, and the command turns them into its exit code.
 */
using System.Collections.Concurrent;
using System.CommandLine;
using PebbleNook.Desktop.Launching;
using PebbleNook.Playtest.Driving;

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

    readonly Option<bool> _everyLanguage = new("--every-language")
    {
        Description =
            "Plays the scripts in each shipped language on a phone, a tall phone and a tablet, with a folder of shots for each.",
    };

    /// <summary>The screens that every script is looked at on with "--every-language".</summary>
    static readonly string[] LookedAtSizes = ["1080x1920", "1080x2340", "1536x2048"];

    public GalleryCommand()
        : base("gallery", "Writes a picture of every screen, and contact sheets of the content.")
    {
        Add(_folder);
        Add(_only);
        Add(_everyLanguage);
        SetAction(parsed =>
            Write(parsed.GetRequiredValue(_folder), parsed.GetValue(_only) ?? [], parsed.GetValue(_everyLanguage))
                ? 0
                : Launcher.Failure
        );
    }

    static bool Write(DirectoryInfo folder, string[] only, bool everyLanguage)
    {
        // Without "--only" everything is wanted. Only what stands before the colon is compared, so
        // "sprites:hud/" picks each name that starts with "sprites"; the studio is given the whole
        // value. Scripts are matched by file name, without their folder.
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
        // Checked before the folder is created, so a mistyped name neither passes as an empty
        // success nor leaves a new folder behind.
        if (scripts.Length + sheets.Length == 0)
            throw new LaunchException($"The gallery has nothing named {string.Join(" or ", only)}.");

        folder.Create();
        // The start language comes last: the others run longer, so they are the ones to look at first.
        Viewing[] viewings = everyLanguage
            ?
            [
                .. from size in LookedAtSizes
                from language in Terms.Languages.Skip(1).Append(Terms.Languages[0])
                select new Viewing($"{language.ToLowerInvariant()}-{size}", language, size),
            ]
            : [Viewing.AsShipped];
        // Runs start in the order given, one screen's scripts after another's, so that the first folders fill first.
        (string Script, Viewing Viewing)[] runs =
        [
            .. from viewing in viewings from script in scripts select (script, viewing),
        ];
        // NoBuffering hands a worker one run at a time; with chunks, a worker would hold several
        // runs back and the starting order would be lost. Half the processors are used, but at
        // least one worker: 8 give 4, and 1 gives 1. Results may come in any order, as only their
        // conjunction counts.
        Task<bool[]> played = Task.Run(() =>
            Partitioner
                .Create(runs, EnumerablePartitionerOptions.NoBuffering)
                .AsParallel()
                .WithDegreeOfParallelism(Math.Max(1, Environment.ProcessorCount / 2))
                .Select(run => PlayScript(run.Script, run.Viewing, folder.FullName))
                .ToArray()
        );
        using var studio = new Studio(folder.FullName, only);
        // Collected into an array, so that every sheet is drawn even after one has failed; a lazy
        // query would stop at the first failure.
        bool[] drawn = [.. sheets.Select(sheet => WriteSheet(sheet, studio))];
        // The result is waited for before any flag is looked at, so the scripts finish even when a
        // sheet has failed. An exception that escapes from a run surfaces here, wrapped in an
        // AggregateException.
        return drawn.Concat(played.Result).All(passed => passed);
    }

    static bool PlayScript(string path, Viewing viewing, string folder)
    {
        // A skipped script counts as passed, so a machine without a database can still end with
        // exit code 0.
        if (!CloudServerProcess.HasDatabase && NeedsServer(path))
        {
            Console.Error.WriteLine(
                $"{Path.Join(viewing.Folder, Path.GetFileName(path))}: skipped, it starts a server and there is no PostgreSQL to give it"
            );
            return true;
        }
        // The shipped viewing has an empty folder name, which leaves its shots directly in the
        // gallery's folder. The others each have a subfolder, which keeps shots of the same name
        // from different viewings apart.
        string shots = Directory.CreateDirectory(Path.Combine(folder, viewing.Folder)).FullName;
        (bool passed, string report) = Scenario.Load(path).PlayQuietly(shots, viewing.Options);
        return Report(Path.Join(viewing.Folder, Path.GetFileName(path)), passed, report);
    }

    /// <summary>
    /// Blanks before the command are ignored, but its case matters.
    /// </summary>
    static bool NeedsServer(string path) =>
        File.ReadLines(path).Any(line => line.TrimStart().StartsWith("server start", StringComparison.Ordinal));

    /// <summary>A language and a screen size that the scripts are played in; null for the script's own.</summary>
    sealed record Viewing(string Folder, string? Language, string? Size)
    {
        public static readonly Viewing AsShipped = new("", null, null);

        /// <summary>
        /// Gives no options when both parts are null, and four strings when both are set: "--pref",
        /// the language setting, "--size" and the size.
        /// </summary>
        public string[] Options =>
            [
                .. Language is null ? [] : new[] { "--pref", $"CurrentLanguage={Language}" },
                .. Size is null ? [] : new[] { "--size", Size },
            ];
    }

    static bool WriteSheet(IGallerySheet sheet, Studio studio)
    {
        // A sheet is judged by the log: it fails if an entry with an exception is written while it
        // is drawn, and the first such exception is the one reported. The handler is removed
        // afterwards, so that it does not go on listening during later sheets.
        Exception? fault = null;
        void Note(LogEntry entry) => fault ??= entry.Exception;

        Log.Written += Note;
        Log.Guard(studio, sheet.Write);
        Log.Written -= Note;
        return Report(sheet.Name, fault is null, fault?.Message);
    }

    /// <summary>
    /// Hands the flag back unchanged, so that callers can report and return in one step.
    /// </summary>
    static bool Report(string name, bool passed, string? failure)
    {
        Console.Error.WriteLine(passed ? $"{name}: done" : $"{name}: FAILED {failure}");
        return passed;
    }
}
