/*
 * Checks the save file on disk: its scrambled format, the backup beside it, and recovery from
 * damage or failed writes. A small score record is registered under one key; the Save helper marks
 * it changed and saves, and Load returns the text the manager passed back to it. Every test works
 * on real files in the stage's data folder.
 */
using System.Text;
using PebbleNook.Core;
using PebbleNook.Core.Saving;

namespace PebbleNook.Game.Tests.Core;

public sealed class SaveFileTests : StageTest
{
    readonly Score _score = new();

    public SaveFileTests() => _score.RegisterSaveData();

    static string Current => DataFolder.PathOf(SaveGameManager.MANDATORY_SAVE_NAME);
    static string Backup => DataFolder.PathOf("_" + SaveGameManager.MANDATORY_SAVE_NAME);

    [Fact]
    public void TheFileIsTheTableScrambledWithTheDeviceIdAndOnlyAChangeWritesIt()
    {
        Save(7);
        SaveGameManager.I.Save();

        // XOR with the repeated device id undoes itself, so the same step that scrambles the file
        // gives back the JSON.
        byte[] key = Encoding.UTF8.GetBytes(DataFolder.DeviceId);
        byte[] plain = [.. File.ReadAllBytes(Current).Select((b, i) => (byte)(b ^ key[i % key.Length]))];
        Assert.Equal("""{"_keys":["score"],"_values":["{\"Points\":7}"]}""", Encoding.UTF8.GetString(plain));
        // The second save had no change to write, so the first file was not pushed into the
        // backup.
        Assert.False(File.Exists(Backup));
        Assert.False(File.Exists(DataFolder.PathOf(SaveGameManager.OPTIONAL_SAVE_NAME)));
    }

    [Theory]
    [InlineData("missing")]
    [InlineData("empty")]
    [InlineData("cut short")]
    [InlineData("one byte inside a record")]
    public void ADamagedFileGivesWayToItsBackupWhichTheNextSaveKeeps(string damage)
    {
        Save(1);
        Save(2);
        byte[] backup = File.ReadAllBytes(Backup);
        byte[] bytes = File.ReadAllBytes(Current);
        // This hits the colon before the points and turns it into a p. XOR carries the flip
        // through the scrambling, so the outer table still parses and only the record inside is
        // broken.
        if (damage == "one byte inside a record")
            bytes[^6] ^= '2' ^ 'x';
        File.WriteAllBytes(
            Current,
            damage switch
            {
                "empty" => [],
                "cut short" => bytes[..^3],
                _ => bytes,
            }
        );
        if (damage == "missing")
            File.Delete(Current);

        Assert.Equal("""{"Points":1}""", Load());

        // The backup must still hold the first save afterwards: a damaged current file may not
        // replace the good copy.
        Save(3);
        Assert.Equal(backup, File.ReadAllBytes(Backup));
        Assert.Equal("""{"Points":3}""", Load());
    }

    [Fact]
    public void AnotherDevicesFilesStartFresh()
    {
        Save(1);
        Save(2);
        (string current, string backup) = (Current, Backup);

        // From here Current and Backup lead to the new stage's folder, which is why the old paths
        // were taken first.
        using var otherDevice = new Stage();
        File.Copy(current, Current);
        File.Copy(backup, Backup);
        _score.RegisterSaveData();

        Assert.Equal("", Load());
    }

    [Fact]
    public void AFailedWriteIsTriedAgainByTheNextSave()
    {
        // A directory in the file's place makes the write fail.
        Directory.CreateDirectory(Current);
        Save(5);
        Assert.Contains(Logged, entry => entry.Level == LogLevel.Error);

        Directory.Delete(Current);
        // Nothing is marked as changed again, so the failed save must have left the points waiting
        // to be written.
        SaveGameManager.I.Save();

        Assert.Equal("""{"Points":5}""", Load());
    }

    void Save(int points)
    {
        (_score.Points, _score.DataChanged) = (points, true);
        SaveGameManager.I.Save();
    }

    string? Load()
    {
        SaveGameManager.I.Load();
        return _score.Loaded;
    }

    sealed class Score : ISaveData
    {
        /// <summary>
        /// The only member that reaches the JSON; the properties below stay out of it.
        /// </summary>
        public int Points;

        public bool DataChanged { get; set; }
        public string? Loaded { get; private set; }

        public object GetData() => this;

        public void SetData(string data) => Loaded = data;

        public void RegisterSaveData() => SaveGameManager.I.RegisterMandatoryData("score", this);
    }
}
