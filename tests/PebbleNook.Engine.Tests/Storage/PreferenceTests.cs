/*
 * Checks that preferences and the device id survive restarts, damaged files and failing writes.
 * The constructor opens a temporary folder on the current stage, and Restart plays the next run of
 * the game by replacing the stage and opening the same folder again. In between, tests write
 * straight to the files, or put a directory where a file belongs so that writing fails. What
 * counts afterwards is the values read back, the LostAtStart and SaveFailing flags, the log and
 * the damaged copies kept aside.
 */
namespace PebbleNook.Engine.Tests.Storage;

public sealed class PreferenceTests : StageTest
{
    /// <summary>
    /// The test framework makes a new instance for each test, so no two share a folder.
    /// </summary>
    readonly string _folder = Directory.CreateTempSubdirectory().FullName;

    public PreferenceTests() => DataFolder.Open(_folder);

    string MainFile => Path.Combine(_folder, "preferences.json");

    public override void Dispose()
    {
        // Restart may have replaced the stage, so the current one is disposed here, before the
        // folder it uses is deleted.
        Stage.Current.Dispose();
        base.Dispose();
        Directory.Delete(_folder, recursive: true);
    }

    [Fact]
    public void ValuesAndTheDeviceIdOutliveTheRunWithTheirKinds()
    {
        // A first start has nothing to lose.
        Assert.False(Prefs.LostAtStart);
        string device = DataFolder.DeviceId;
        Prefs.SetInt("coins", -7);
        Prefs.SetFloat("revenue", 2f);
        // Looks like a date but must come back as the same text.
        Prefs.SetText("date", "2026-03-10T12:00:00Z");
        Prefs.SetText("gone", "soon");
        Prefs.Delete("gone");
        Stage.Quit();

        Restart();

        Assert.Equal(
            [-7, 2f, "2026-03-10T12:00:00Z", null],
            ((string[])["coins", "revenue", "date", "gone"]).Select(Prefs.Find)
        );
        // A whole float such as 2 must not turn into an integer on the way through the file, so
        // asking for an int gives the fallback.
        Assert.Equal(9, Prefs.GetInt("revenue", 9));
        Assert.Equal(device, DataFolder.DeviceId);
        Assert.False(Prefs.LostAtStart);
    }

    [Fact]
    public void TheDiskIsNeverMoreThanAFifthOfASecondBehind()
    {
        // At 60 frames a second, a fifth of a second is 12 frames.
        const int framesAllowed = 12;
        for (int frame = 1; frame <= 90; frame++)
        {
            Prefs.SetInt("frame", frame);
            Frames();
            // The file may lag by 11 frames at most: in frame 90 it must hold 79 to 90. Before
            // frame 12 it need not exist yet.
            if (frame >= framesAllowed)
                Assert.InRange(
                    JsonNode.Parse(File.ReadAllText(MainFile))!["Integers"]["frame"].AsInt(),
                    frame - framesAllowed + 1,
                    frame
                );
        }
    }

    /// <summary>
    /// The cases are an empty file, valid JSON without the sections, zero bytes, text cut off
    /// midway and a value of the wrong kind.
    /// </summary>
    [Theory]
    [InlineData("")]
    [InlineData("{}")]
    [InlineData("\0\0\0\0")]
    [InlineData("""{"Integers":{"level":4""")]
    [InlineData("""{"Integers":{"level":"x"},"Floats":{},"Texts":{}}""")]
    public void ADamagedFileIsAnsweredFromItsBackup(string damage)
    {
        Prefs.SetInt("level", 41);
        // The only save before the damage, so this one flush has to leave 41 in the backup as
        // well.
        Prefs.Flush();
        File.WriteAllText(MainFile, damage);

        Restart();

        Assert.Equal(41, Prefs.GetInt("level"));
        Assert.False(Prefs.LostAtStart);
    }

    [Fact]
    public void BothCopiesDamagedAreKeptBesideThemForThisUserAloneBeforeTheyAreWrittenOver()
    {
        Prefs.SetInt("level", 41);
        Prefs.Flush();
        string backup = Path.Combine(_folder, "preferences.backup.json");
        // Different lengths and seeds show which file each kept copy came from.
        byte[] noise = Noise(300, seed: 1),
            otherNoise = Noise(200, seed: 2);
        File.WriteAllBytes(MainFile, noise);
        File.WriteAllBytes(backup, otherNoise);

        Restart();
        Assert.True(Prefs.LostAtStart);
        Prefs.SetInt("level", 1);
        // This save writes over both damaged files, so the bytes compared below can only come from
        // the copies set aside.
        Prefs.Flush();

        Assert.Equal(1, Prefs.GetInt("level"));
        foreach ((string file, byte[] damaged) in new[] { (MainFile, noise), (backup, otherNoise) })
        {
            string kept = Assert.Single(DamagedFile.KeptOf(file));
            Assert.StartsWith(file + ".damaged-", kept, StringComparison.Ordinal);
            Assert.Equal(damaged, File.ReadAllBytes(kept));
            // Windows has no Unix file modes to ask for. Elsewhere only the owner may read or
            // write the copy.
            if (!OperatingSystem.IsWindows())
                Assert.Equal(UnixFileMode.UserRead | UnixFileMode.UserWrite, File.GetUnixFileMode(kept));
            Assert.Contains(Logged, entry => entry.Level == LogLevel.Warning && entry.Message.Contains(kept));
        }
        Assert.Equal(1, JsonNode.Parse(File.ReadAllText(MainFile))!["Integers"]["level"].AsInt());
    }

    [Fact]
    public void OnlyTheLatestFewDamagedCopiesOfAFileAreKept()
    {
        // Each round's noise has its own seed, so the survivors can be named. If MostKept were 3,
        // seeds 0 to 4 would be written and 2, 3 and 4 remain, oldest first.
        for (int damage = 0; damage < DamagedFile.MostKept + 2; damage++)
        {
            File.WriteAllBytes(MainFile, Noise(50, seed: damage));
            Restart();
        }

        IReadOnlyList<string> kept = DamagedFile.KeptOf(MainFile);
        Assert.Equal(
            Enumerable.Range(2, DamagedFile.MostKept).Select(seed => Noise(50, seed)),
            kept.Select(File.ReadAllBytes)
        );
    }

    /// <summary>
    /// Null stands for 32 random bytes. The others are 31 digits and a zero byte, zero bytes alone,
    /// an id one digit short, and one with hyphens.
    /// </summary>
    [Theory]
    [InlineData(null)]
    [InlineData("0123456789abcdef0123456789abcde\0")]
    [InlineData("\0\0\0\0")]
    [InlineData("3663a2045a0e483c9022108fd225a61")]
    [InlineData("3663a204-5a0e-483c-9022-108fd225a61a")]
    public void ADeviceIdNotOfTheGamesFormIsKeptAsideAndMadeAnew(string? damage)
    {
        string path = Path.Combine(_folder, "device-id");
        string before = DataFolder.DeviceId;
        byte[] written = damage is null ? Noise(32, seed: 3) : System.Text.Encoding.UTF8.GetBytes(damage);
        File.WriteAllBytes(path, written);

        Restart();

        string made = DataFolder.DeviceId;
        Assert.True(DataFolder.IsDeviceId(made), made);
        Assert.NotEqual(before, made);
        Assert.Equal(made, File.ReadAllText(path));
        Assert.Equal(written, File.ReadAllBytes(Assert.Single(DamagedFile.KeptOf(path))));
        // A second restart shows that the new id was stored in a form that the next start accepts.
        Restart();
        Assert.Equal(made, DataFolder.DeviceId);
    }

    [Fact]
    public void AMissingDeviceIdIsMadeAndAGoodOneKeptAsItIs()
    {
        string path = Path.Combine(_folder, "device-id");
        string first = DataFolder.DeviceId;
        // A line end after the id is no damage, so the id stays.
        File.WriteAllText(path, first + "\n");
        Restart();
        Assert.Equal(first, DataFolder.DeviceId);

        File.Delete(path);
        Restart();

        Assert.True(DataFolder.IsDeviceId(DataFolder.DeviceId));
        Assert.NotEqual(first, DataFolder.DeviceId);
        // A missing file leaves nothing to set aside.
        Assert.Empty(DamagedFile.KeptOf(path));
    }

    static byte[] Noise(int length, int seed)
    {
        byte[] bytes = new byte[length];
        new Random(seed).NextBytes(bytes);
        return bytes;
    }

    [Fact]
    public void AFailedWriteIsTriedAgain()
    {
        // A directory at the file's path makes the write fail on any system, until it is deleted.
        Directory.CreateDirectory(MainFile);
        Prefs.SetInt("level", 3);
        Prefs.Flush();
        Assert.Contains(Logged, entry => entry.Level == LogLevel.Error);

        Directory.Delete(MainFile);
        // Flush is not called again, so the value has to reach the disk without the test asking
        // for it.
        Seconds(3);
        Restart();

        Assert.Equal(3, Prefs.GetInt("level"));
    }

    [Fact]
    public void AFailingSaveIsToldOnceWithTheSentenceOfTheStartUntilASaveGoesThrough()
    {
        List<string> told = [];
        DataFolder.WriteFailed += problem => told.Add(problem.Message);

        Directory.CreateDirectory(MainFile);
        Prefs.SetInt("level", 3);
        Prefs.Flush();
        // Five more seconds of failing must not add a second message.
        Seconds(5);
        Assert.True(Prefs.SaveFailing);
        Assert.StartsWith($"The data folder {_folder} cannot be used: ", Assert.Single(told));

        Directory.Delete(MainFile);
        // A save that goes through clears the flag and lets the next failure be told, which makes
        // two messages in all.
        Prefs.Flush();
        Assert.False(Prefs.SaveFailing);
        File.Delete(MainFile);
        Directory.CreateDirectory(MainFile);
        Prefs.SetInt("level", 4);
        Prefs.Flush();
        Assert.Equal(2, told.Count);
        Directory.Delete(MainFile);
    }

    [Fact]
    public void ASecondGameOnTheFolderIsRefused()
    {
        // The first stage is not disposed and still holds the folder.
        _ = new Stage();

        var refusal = Assert.Throws<DataFolderException>(() => DataFolder.Open(_folder));

        Assert.Contains("already running", refusal.Message);
    }

    [Fact]
    public void AFolderThatTakesNoWritesIsRefusedAtStart()
    {
        Prefs.SetInt("level", 7);
        Prefs.Flush();
        // Gives up the folder first, or the refusal would be the one for a game already running.
        Stage.Current.Dispose();
        // What the start writes to find out cannot be put in place, as on a read-only or full disk.
        Directory.CreateDirectory(Path.Combine(_folder, "write-check"));
        _ = new Stage();

        var refusal = Assert.Throws<DataFolderException>(() => DataFolder.Open(_folder));

        Assert.Contains("cannot be used", refusal.Message);
        Directory.Delete(Path.Combine(_folder, "write-check"));
        // The refused stage can open the folder once the obstacle is gone, and the failed start
        // has not harmed the saved level.
        DataFolder.Open(_folder);
        Assert.Equal(7, Prefs.GetInt("level"));
    }

    void Restart()
    {
        // The old stage must go first, since a folder that is still held refuses to open. Nothing
        // here calls Quit or Flush, so a test that counts on a save asks for it beforehand.
        Stage.Current.Dispose();
        _ = new Stage();
        DataFolder.Open(_folder);
    }
}
