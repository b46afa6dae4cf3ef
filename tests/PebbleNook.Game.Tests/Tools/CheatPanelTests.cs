/*
 * Checks three unrelated tools: the deletion of stored event files, the number read from an
 * element's timing text and the console's buffer of log lines.
 */
using PebbleNook.Events.Framework;
using PebbleNook.Events.Framework.Store;
using PebbleNook.Tools;

namespace PebbleNook.Game.Tests.Tools;

public sealed class CheatPanelTests : StageTest
{
    [Fact]
    public void Clearing_the_event_files_deletes_their_whole_folder_and_takes_a_missing_one_as_deleted()
    {
        string folder = GameEventStoredPrefsManager.FolderPath;
        Directory.CreateDirectory(Path.Combine(folder, "inner"));
        File.WriteAllText(Path.Combine(folder, "inner", "a.json"), "{}");
        string locked = Path.Combine(folder, "b.json");
        File.WriteAllText(locked, "{}");
        // On Windows a read-only file makes a plain recursive delete fail, so the clearing has to
        // cope with one.
        File.SetAttributes(locked, FileAttributes.ReadOnly);

        CheatPanel.ClearAllGameEventPrefs();
        Assert.False(Directory.Exists(folder));

        // The folder is already gone; this call passes by not throwing.
        CheatPanel.ClearAllGameEventPrefs();
    }

    [Theory]
    [InlineData("", 10)]
    [InlineData("0", 10)]
    [InlineData("-3", 10)]
    [InlineData("soon", 10)]
    [InlineData("7", 7)]
    public void An_element_timing_that_is_no_number_above_zero_reads_as_ten(string text, int read)
    {
        var element = new CheatElementCon01();

        Assert.Equal(read, element.GetLimit(text));
        // The fallback is stored as well as returned, so later reads of the field see 10 and not
        // the bad text's value.
        Assert.Equal(read, element._limit);
    }

    [Fact]
    public void The_console_keeps_the_last_lines_of_the_log_oldest_first()
    {
        var console = new QuireConsole();
        Stage.Root.Add(new Node("Console").With(console));

        // Three lines more than the console keeps, so the oldest must drop out. Numbering starts
        // at 0, which makes the last one KeptLines + 2.
        for (int line = 0; line < QuireConsole.KeptLines + 3; line++)
            Log.Info($"line {line}");

        // Other tests may log meanwhile, so only this test's lines are looked at.
        LogEntry[] kept = console.Lines;
        int[] mine = [.. kept.Where(e => e.Message.StartsWith("line ")).Select(e => int.Parse(e.Message[5..]))];
        Assert.Equal(QuireConsole.KeptLines, kept.Length);
        Assert.Equal(QuireConsole.KeptLines + 2, mine[^1]);
        Assert.Equal(mine.Order(), mine);
    }
}
