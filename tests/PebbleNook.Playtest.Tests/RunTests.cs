/*
 * Starts the playtest program as a child process, feeds it commands on standard input, and judges
 * it by its exit code, its answers on standard output and its errors. `Finish` sends any last
 * commands and returns all three; tests that care about timing first write and read the streams
 * themselves. Tests that need files on disk work in a temporary folder of their own. One scenario
 * is instead played through `Scenario` within the test process.
 */
using System.Diagnostics;
using System.Text.RegularExpressions;
using PebbleNook.Desktop.Launching;
using PebbleNook.Playtest.Scripting;
using SkiaSharp;

namespace PebbleNook.Playtest.Tests;

/// <summary>The promises of "playtest run" as a process.</summary>
public sealed class RunTests
{
    const string Playtest = "PebbleNook.Playtest";

    [LinuxFact]
    public void ASeedAndATimeGiveTheSameRunWithOrWithoutAWindow()
    {
        const string script =
            "wait 8\nstate\nui\nmonkey 60\ntoys\nskip 4000\nsuspend\nresume\nwait 2\nstate\nui\nshot end.png 0.25\n";
        // Declared before the runs and disposed at the end of the test, so it outlasts the run
        // that draws on it.
        using var display = new VirtualDisplay();

        (string Answers, SKBitmap Picture)[] runs = [.. new[] { null, null, display }.AsParallel().Select(Play)];

        // A parallel query does not promise to keep order, so `runs[0]` may be the windowed run or
        // a hidden one. That does no harm, as equal answers are equal whichever is the measure.
        Assert.All(runs, run => Assert.Equal(WithoutDrawCalls(runs[0].Answers), WithoutDrawCalls(run.Answers)));
        Assert.All(runs, run => Assert.Equal(0, PixelsApart(runs[0].Picture, run.Picture)));

        static (string Answers, SKBitmap Picture) Play(VirtualDisplay? display)
        {
            using var shots = new TemporaryFolder();
            string options =
                $"--seed 7 --now 2026-03-10T12:00:00Z --shots {shots.Path} {(display is null ? "" : "--window")}";
            (int exitCode, string answers, string errors) = Executable
                .Start(Playtest, $"run {options}", display)
                .Finish(script);
            Assert.True(exitCode == 0, answers + errors);
            // The picture is decoded here, before `shots` is disposed on return.
            return (answers, SKBitmap.Decode(Path.Combine(shots.Path, "end.png")));
        }
    }

    /// <summary>A window that has drawn many frames may have packed its pictures into batches otherwise.</summary>
    static string WithoutDrawCalls(string answers) => Regex.Replace(answers, @",""drawCalls"":\d+", "");

    /// <summary>
    /// The pixels that differ by more than rounding: a window's graphics context may blend a glyph's edge one step
    /// apart from a hidden one's, where a toy in another place or a frame out of step differs by far more.
    /// </summary>
    static int PixelsApart(SKBitmap one, SKBitmap other)
    {
        // A channel may differ by 4 and still pass; 5 counts the pixel as apart.
        const int Rounding = 4;
        // The loops take their bounds from `one` alone, so `other` must have the same size.
        Assert.Equal((one.Width, one.Height), (other.Width, other.Height));
        int apart = 0;
        for (int y = 0; y < one.Height; y++)
        for (int x = 0; x < one.Width; x++)
        {
            SKColor a = one.GetPixel(x, y),
                b = other.GetPixel(x, y);
            // The largest difference of the four channels decides: (10, 20, 30, 255) against (10,
            // 25, 30, 255) gives 5.
            int most = Math.Max(
                Math.Max(Math.Abs(a.Red - b.Red), Math.Abs(a.Green - b.Green)),
                Math.Max(Math.Abs(a.Blue - b.Blue), Math.Abs(a.Alpha - b.Alpha))
            );
            if (most > Rounding)
                apart++;
        }
        return apart;
    }

    [Fact]
    public void EachCommandIsAnsweredAtOnceAndTheFirstFailureEndsTheRun()
    {
        Process run = Executable.Start(Playtest, "run");
        run.StandardInput.WriteLine("wait 0.1");
        // Read while the input is still open: an answer held back until the end of input would
        // leave this waiting.
        Assert.Equal("""{"ok":true}""", run.StandardOutput.ReadLine());

        (int exitCode, string answers, _) = run.Finish("# a comment\ndance\nwait 1\n");

        Assert.Equal(1, exitCode);
        Assert.Equal(
            """{"ok":false,"error":"There is no command 'dance'.","line":3,"command":"dance"}""",
            answers.Trim()
        );
    }

    [Fact]
    public void AScenarioGoesOnAfterAKillAndFailsWithItsOwnLineNumber()
    {
        using var folder = new TemporaryFolder();
        string script = Path.Combine(folder.Path, "two-runs.play");
        File.WriteAllLines(
            script,
            ["#! --seed 1", "kill", "dance", "#! --seed 2", "wait 0", "sing", "#! --seed 3", "wait 0"]
        );

        (int exitCode, string answers, _) = Executable.Start(Playtest, $"run {script}").Finish();

        Assert.Equal(1, exitCode);
        Assert.EndsWith("""line":6,"command":"sing"}""", answers.Trim());
    }

    [Fact]
    public void AQuietScenarioThatNamesNoTimeRunsOnAFixedDate()
    {
        using var folder = new TemporaryFolder();
        string script = Path.Combine(folder.Path, "no-time.play");
        // The header gives a seed but no `--now`, which leaves the date to the scenario player.
        File.WriteAllLines(script, ["#! --seed 1", "wait 1", "journal analytics"]);

        Scenario.Outcome outcome = Scenario.Load(script).PlayQuietly(folder.Path);

        Assert.True(outcome.Passed, outcome.Report);
        // The text stops before the last digit of the seconds, so any moment from 12:00:00 to
        // 12:00:09 fits.
        Assert.Contains("\"time\":\"2026-03-10T12:00:0", outcome.Report.Split('\n')[0]);
    }

    [Fact]
    public void ASecondCopyOnTheSameDataIsRefused()
    {
        using var data = new TemporaryFolder();
        Process first = Executable.Start(Playtest, $"run --data {data.Path}");
        first.StandardInput.WriteLine("wait 0");
        // Waiting for the answer makes sure the first copy is up and running before the second
        // starts.
        first.StandardOutput.ReadLine();

        (int exitCode, _, string errors) = Executable.Start(Playtest, $"run --data {data.Path}").Finish();

        // The first copy must also end normally, undisturbed by the refused one.
        Assert.Equal(0, first.Finish().ExitCode);
        Assert.Equal(1, exitCode);
        Assert.Contains(data.Path, Assert.Single(errors.Trim().Split('\n')));
    }

    [Fact]
    public void BeingKilledAmidWritesLosesNothingThatWasFlushed()
    {
        const int writes = 200;
        using var data = new TemporaryFolder();
        // The rounds share one folder, so each starts from what the previous kill left behind.
        foreach (int flushed in new[] { 3, 20, 41, 66 })
        {
            using (Process writer = Executable.Start(Playtest, $"run --data {data.Path}"))
            {
                // Each number gives three commands and so three answers. All are sent at once, so
                // the program is still busy when it is killed.
                writer.StandardInput.Write(
                    string.Concat(Enumerable.Range(1, writes).Select(n => $"pref n {n}\nsuspend\nresume\n"))
                );
                // Reading 3 * 3 = 9 answers, for instance, proves that the suspend after `pref n
                // 3` was answered. The stored value must then be at least 3, and may be up to 200
                // because the program can run ahead of the reader.
                for (int answer = 0; answer < flushed * 3; answer++)
                    writer.StandardOutput.ReadLine();
                writer.Kill();
                // The killed process must be gone before the next one opens the same folder.
                writer.WaitForExit();
            }

            (_, string answers, string errors) = Executable.Start(Playtest, $"run --data {data.Path}").Finish("pref n");
            Assert.InRange((int)Answers.Parse(answers)["value"]!, flushed, writes);
            Assert.DoesNotContain("damaged", errors);
        }
    }

    [Fact]
    public void AWindowClosedBeforeTheFirstFrameAsksForNoSoundAndPutsNoLifeAtStake()
    {
        using var data = new TemporaryFolder();

        (int exitCode, _, string errors) = Executable.Start(Playtest, $"run --data {data.Path}").Finish();
        (_, string answers, _) = Executable
            .Start(Playtest, $"run --data {data.Path}")
            .Finish("pref possibleLoseHeart\npref quitFromTaskManager");

        Assert.Equal(0, exitCode);
        Assert.DoesNotContain("sound", errors);
        Assert.All(answers.Trim().Split('\n'), answer => Assert.Contains("\"value\":null", answer));
    }

    [Fact]
    public void ADataFolderThatStopsTakingWritesDuringPlayIsToldToThePlayer()
    {
        using var data = new TemporaryFolder();
        Process run = Executable.Start(
            Playtest,
            $"run --seed 1 --now 2026-03-10T12:00:00Z --pref level=5 --data {data.Path}"
        );
        run.StandardInput.WriteLine("until Home");
        // The game must have reached Home before its file is taken away, so that the failure falls
        // during play.
        Assert.Contains("\"ok\":true", run.StandardOutput.ReadLine());
        // A folder where the file should be stands for a full disk: every replacement of the file fails.
        string preferences = Path.Combine(data.Path, "preferences.json");
        File.Delete(preferences);
        Directory.CreateDirectory(preferences);

        run.StandardInput.WriteLine(
            "pref coins 5\nuntil CannotSave 5\nexpect text \"The disk is full, so your game cannot be saved. Make some room on this computer.\""
        );
        // One answer for each of the three commands. Reading them all keeps the obstacle in place
        // until the message has been seen.
        for (int answer = 0; answer < 3; answer++)
            Assert.Contains("\"ok\":true", run.StandardOutput.ReadLine());
        // This deletes only an empty directory, so it would throw if anything had been written
        // inside. With it gone, the retry can succeed.
        Directory.Delete(preferences);
        (int exitCode, string answers, _) = run.Finish("tap \"Try Again\"\nwait 1\nexpect popups []");

        Assert.True(exitCode == 0, answers);
        // The file was deleted above, so its presence shows that a later save went through.
        Assert.True(File.Exists(preferences));
    }

    [Fact]
    public void AnUnreadableRemoteFileIsNamed()
    {
        (int exitCode, _, string errors) = Executable.Start(Playtest, "run --remote README.md").Finish();

        Assert.Equal(Launcher.WrongOption, exitCode);
        // `Single` requires exactly one line of errors, so a stack trace would fail the test.
        Assert.Contains("README.md", Assert.Single(errors.Trim().Split('\n')));
    }
}
