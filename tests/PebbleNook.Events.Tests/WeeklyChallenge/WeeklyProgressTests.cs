/*
 * Pins down the text form in which a player's ladder is saved. ReadSaveData parses a text into a
 * separate record and reports success; SetData makes it the shared UserProgress.Instance, which
 * ConvertToSaveData and GetData turn back into text. The expected strings are written out in full,
 * so a change of format that would strand stored records fails here.
 */
using PebbleNook.Events.WeeklyChallenge.Progress;

namespace PebbleNook.Events.Tests.WeeklyChallenge;

public sealed class WeeklyProgressTests : WeeklyStage
{
    /// <summary>
    /// The fields are current checkpoint, progress, season, configuration index, the temporary
    /// object, level and collected count, then one index-available-claimed triple per checkpoint.
    /// </summary>
    const string Example = "2|5|3|0|4-57-1|0-0-1;1-0-1;2-0-0;3-0-0";

    [Fact]
    public void TheRecordReadsBackAsItWasWritten()
    {
        UserProgress read = UserProgress.ReadSaveData(Example, out bool loaded);

        Assert.True(loaded);
        Assert.Equal(
            (2, 5, 3, 0),
            (read.CurrentCheckPointIndex, read.CurrentProgress, read.CurrentSeason, read.ChallengeConfigIndex)
        );
        Assert.Equal(
            [new(0, false, true), new(1, false, true), new(2, false, false), new(3, false, false)],
            read.CheckPointsStatus
        );
    }

    [Fact]
    public void ATakenRecordBecomesTheSharedOneAndIsStoredAsItCame()
    {
        // Init supplies the settings and the event before the shared record is set.
        UserProgress.Init(Settings, Event);

        UserProgress.SetData(Example);

        Assert.Equal(
            (4, 57, 1),
            (
                UserProgress.Instance.TempObject,
                UserProgress.Instance.TempLevel,
                UserProgress.Instance.TempObjectCollectedInLevel
            )
        );
        Assert.Equal(Example, UserProgress.ConvertToSaveData(UserProgress.Instance));
        Assert.Equal(Example, UserProgress.GetData());
    }

    /// <summary>
    /// Some damage is tolerated: an unreadable index becomes 0, and a temporary field of two parts
    /// still loads. A missing or empty checkpoint field, or a status of two parts, fails the
    /// record, and then the index reads 0 and not the 3 in the text. An index of -1 reads as null,
    /// a ladder with no current checkpoint.
    /// </summary>
    [Theory]
    [InlineData("-1|0|2|0|0-0-0|0-0-1;1-0-1;2-0-1", true, null)]
    [InlineData("3|2|1|0|3-41|0-1-0", true, 3)]
    [InlineData("x|2|1|0|3-41-2|0-1-0", true, 0)]
    [InlineData("3|2|1|0|3|0-1-0", false, 0)]
    [InlineData("3|2|1|0|3-41-2", false, 0)]
    [InlineData("3|2|1|0|3-41-2|", false, 0)]
    [InlineData("3|2|1|0|3-41-2|0-1", false, 0)]
    [InlineData("", false, 0)]
    public void AFieldThatDoesNotReadFailsTheWholeRecord(string text, bool loads, int? current)
    {
        UserProgress read = UserProgress.ReadSaveData(text, out bool loaded);

        Assert.Equal(loads, loaded);
        Assert.Equal(current, read.CurrentCheckPointIndex);
    }

    // Stored records rely on it: with no checkpoint the record has five fields, which read back as none.
    [Fact]
    public void ARecordWithoutCheckpointsIsWrittenWithFiveFieldsAndReadsAsNone()
    {
        string written = UserProgress.ConvertToSaveData(new UserProgress());

        Assert.Equal("0|0|0|0|0-0-0", written);
        UserProgress.ReadSaveData(written, out bool loaded);
        Assert.False(loaded);
    }
}
