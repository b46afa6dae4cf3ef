namespace PebbleNook.Engine.Tests.Storage;

public sealed class PreferenceTests : StageTest
{
    readonly string _folder = Directory.CreateTempSubdirectory().FullName;

    public PreferenceTests() => DataFolder.Open(_folder);

    string MainFile => Path.Combine(_folder, "preferences.json");

    public override void Dispose()
    {
        Stage.Current.Dispose();
        base.Dispose();
        Directory.Delete(_folder, recursive: true);
    }

    [Fact]
    public void ValuesAndTheDeviceIdOutliveTheRunWithTheirKinds()
    {
        string device = DataFolder.DeviceId;
        Prefs.SetInt("coins", -7);
        Prefs.SetFloat("revenue", 2f);
        Prefs.SetText("date", "2026-03-10T12:00:00Z");
        Prefs.SetText("gone", "soon");
        Prefs.Delete("gone");
        Stage.Quit();

        Restart();

        Assert.Equal(
            [-7, 2f, "2026-03-10T12:00:00Z", null],
            ((string[])["coins", "revenue", "date", "gone"]).Select(Prefs.Find)
        );
        Assert.Equal(9, Prefs.GetInt("revenue", 9));
        Assert.Equal(device, DataFolder.DeviceId);
    }

    [Fact]
    public void TheDiskIsNeverMoreThanAFifthOfASecondBehind()
    {
        const int framesAllowed = 12;
        for (int frame = 1; frame <= 90; frame++)
        {
            Prefs.SetInt("frame", frame);
            Frames();
            if (frame >= framesAllowed)
                Assert.InRange(
                    JsonNode.Parse(File.ReadAllText(MainFile))!["Integers"]["frame"].AsInt(),
                    frame - framesAllowed + 1,
                    frame
                );
        }
    }

    [Theory]
    [InlineData("")]
    [InlineData("{}")]
    [InlineData("\0\0\0\0")]
    [InlineData("""{"Integers":{"level":4""")]
    [InlineData("""{"Integers":{"level":"x"},"Floats":{},"Texts":{}}""")]
    public void ADamagedFileIsAnsweredFromItsBackup(string damage)
    {
        Prefs.SetInt("level", 41);
        Prefs.Flush();
        File.WriteAllText(MainFile, damage);

        Restart();

        Assert.Equal(41, Prefs.GetInt("level"));
    }

    [Fact]
    public void AFailedWriteIsTriedAgain()
    {
        Directory.CreateDirectory(MainFile);
        Prefs.SetInt("level", 3);
        Prefs.Flush();
        Assert.Contains(Logged, entry => entry.Level == LogLevel.Error);

        Directory.Delete(MainFile);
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
        Seconds(5);
        Assert.True(Prefs.SaveFailing);
        Assert.StartsWith($"The data folder {_folder} cannot be used: ", Assert.Single(told));

        Directory.Delete(MainFile);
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
        _ = new Stage();

        var refusal = Assert.Throws<DataFolderException>(() => DataFolder.Open(_folder));

        Assert.Contains("already running", refusal.Message);
    }

    [Fact]
    public void AFolderThatTakesNoWritesIsRefusedAtStart()
    {
        Prefs.SetInt("level", 7);
        Prefs.Flush();
        Stage.Current.Dispose();
        // What the start writes to find out cannot be put in place, as on a read-only or full disk.
        Directory.CreateDirectory(Path.Combine(_folder, "write-check"));
        _ = new Stage();

        var refusal = Assert.Throws<DataFolderException>(() => DataFolder.Open(_folder));

        Assert.Contains("cannot be used", refusal.Message);
        Directory.Delete(Path.Combine(_folder, "write-check"));
        DataFolder.Open(_folder);
        Assert.Equal(7, Prefs.GetInt("level"));
    }

    void Restart()
    {
        Stage.Current.Dispose();
        _ = new Stage();
        DataFolder.Open(_folder);
    }
}
