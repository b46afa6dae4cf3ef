/*
 * Exercises the per-event key/value store: loose typed reads, delayed saving to a JSON file, and
 * reading that file back. Each test changes the store of one event through Store, lets stage time
 * pass or forces a save, then looks at the file on disk. Timing matters, because a change reaches
 * the file only after a short delay, a suspend or ForceSaveToFileNow.
 */
using PebbleNook.Events.Framework;
using PebbleNook.Events.Framework.Store;

namespace PebbleNook.Events.Tests.Framework;

public sealed class EventStoreTests : StageTest
{
    static readonly GameEventInfo Pass = GameEventConstant.MISSION_PASS;
    static readonly GameEventInfo Weekly = GameEventConstant.WEEKLY_CHALLENGE;

    GameEventStoredPrefs Store => GameEventStoredPrefsManager.Get(Pass);

    [Fact]
    public void AFirstUseFindsDefaultsAndWritesNothingUntilAChange()
    {
        // Reading with a fallback of 7 must not create the key, so HasKey still answers false and
        // there is nothing to save.
        Assert.Equal((7, false), (Store.GetInt("a", 7), Store.HasKey("a")));
        Seconds(1);
        Assert.False(File.Exists(GameEventStoredPrefsManager.FilePath(Pass.Id)));
    }

    [Fact]
    public void ValuesReadLooselyThroughTheirText()
    {
        Store.SetInt("int", 5);
        Store.SetString("text", "12");
        Store.SetString("word", "abc");
        Store.SetFloat("real", 2.5f);
        // One bit above the 32-bit range plus 5, so that a read as int shows what happens to a
        // value that does not fit.
        Store.SetLong("long", (1L << 32) + 5);

        // Text "12" reads as 12. "abc" is no number and gives the caller's 7, while 2.5 is no
        // whole number and gives the default 0. The long keeps only its low 32 bits, which are 5.
        Assert.Equal(
            ("5", 12, 7, 0, 5f, 5),
            (
                Store.GetString("int"),
                Store.GetInt("text"),
                Store.GetInt("word", 7),
                Store.GetInt("real"),
                Store.GetFloat("int"),
                Store.GetInt("long")
            )
        );
    }

    [Fact]
    public void TheFileIsCompactAndWrittenOnceAfterABurst()
    {
        Store.SetFloat("f", 2f);
        Store.SetString("s", "line\nné");
        Store.SetInt("n", -7);
        Frames(6);
        string path = GameEventStoredPrefsManager.FilePath(Pass.Id);
        // Six frames after the burst the write is still pending. The next 0.3 seconds let it
        // happen, and the single log entry shows that three changes cost one save.
        Assert.False(File.Exists(path));

        Seconds(0.3f);

        // Keys keep the order in which they were set, 2f is written without a fraction, and the
        // non-ASCII é is escaped.
        Assert.Equal("""{"f":2,"s":"line\nn\u00e9","n":-7}""", File.ReadAllText(path));
        Assert.Single(Logged, entry => entry.Message == "SaveToFile saved " + Pass.Id);
    }

    [Fact]
    public void WhatWaitsIsWrittenWhenTheGameIsSuspended()
    {
        Store.SetDateTime("when", new DateTime(2026, 3, 10, 8, 0, 0, DateTimeKind.Local));
        GameEventStoredPrefsManager.StoredPrefs_SetInt(Weekly.Id, "x", 1);

        Stage.Suspend();

        Assert.True(File.Exists(GameEventStoredPrefsManager.FilePath(Pass.Id)));
        Assert.True(File.Exists(GameEventStoredPrefsManager.FilePath(Weekly.Id)));
    }

    [Fact]
    public void ARestartReadsBackWhatWasWritten()
    {
        var when = new DateTime(2026, 3, 10, 8, 30, 0, DateTimeKind.Local);
        Store.SetDateTime("when", when);
        Store.SetFloat("f", 2f);
        Store.SetString("s", "\"ü\"\t");
        Store.ForceSaveToFileNow();
        string text = File.ReadAllText(GameEventStoredPrefsManager.FilePath(Pass.Id));

        Dictionary<string, object?> read = GameEventStoredPrefsManager.ConvertFromString(text)!;

        // A float of 2 was written as a bare 2, so the untyped read yields a long, not a float.
        Assert.Equal((2L, "\"ü\"\t"), (read["f"], read["s"]));
        Assert.Equal(when, StoredTime.ParseDate((string)read["when"]!));
    }

    [Theory]
    [InlineData("[1,2]", false)]
    [InlineData("{\"a\":", true)]
    public void AFileThatHoldsNoObjectStartsTheEventEmpty(string content, bool logsError)
    {
        string path = GameEventStoredPrefsManager.FilePath(Pass.Id);
        Directory.CreateDirectory(Path.GetDirectoryName(path)!);
        // The content has to be on disk before Store is first used, because that use reads it. A
        // valid array is passed over without an error, while the cut-off object logs one.
        File.WriteAllText(path, content);

        Assert.Equal(0, Store.GetInt("a"));
        Assert.Equal(logsError, Logged.Exists(entry => entry.Level == LogLevel.Error));
    }

    [Fact]
    public void DeletingKeysAndAllIsWrittenToo()
    {
        Store.SetString("a", "1");
        Store.SetString("a", null);
        Store.DeleteKey("missing");
        Store.SetInt("b", 2);
        Store.DeleteAll();
        Seconds(0.3f);

        // A deletion counts as a change, so an empty object is written instead of no file.
        Assert.Equal("{}", File.ReadAllText(GameEventStoredPrefsManager.FilePath(Pass.Id)));
    }
}
