/*
 * Checks how the earlier weekly challenge's progress record is read from stored JSON, written back
 * and turned into the live form. Some tests parse text directly with Read, while others put it in
 * the preferences and go through LoadData, which fills the static Instance. The last test covers
 * the saved configurations, which are kept under numbered keys.
 */
using PebbleNook.Events.WeeklyChallenge.Earlier;
using PebbleNook.Events.WeeklyChallenge.Progress;

namespace PebbleNook.Events.Tests.WeeklyChallenge;

public sealed class EarlierWeeklyDataTests : StageTest
{
    /// <summary>
    /// The underscored members carry the real values. The views beside them hold 99 and a lone
    /// state 7, so reading a view by mistake shows up at once. In a state, Item1 is the
    /// checkpoint's index, Item2 that its reward is ready and Item3 that it is claimed.
    /// </summary>
    const string Stored = """
        {"_previousRewardClaimed":false,"_currentCheckPointIndex":2,"_currentProgress":4,"_tempObject":3,"_tempLevel":40,
        "_challengeConfigIndex":1,"_currentSeason":10,"_checkPointsStatus":[{"Item1":0,"Item2":false,"Item3":true},
        {"Item1":1,"Item2":true,"Item3":false}],"CheckPointsStatus":[{"Item1":7,"Item2":true,"Item3":true}],
        "CurrentProgress":99,"CurrentSeason":99}
        """;

    [Fact]
    public void ARecordReadsItsOwnMembersAndNotTheirViewsAndStaysTheSameWhenStoredAgain()
    {
        WeeklyProgressManager read = WeeklyProgressManager.Read(Stored)!;

        Assert.Equal(
            (2, 4, 10, 1),
            (read.CurrentCheckPointIndex, read.CurrentProgress, read.CurrentSeason, read.ChallengeConfigIndex)
        );
        Assert.Equal([new(0, false, true), new(1, true, false)], read.CheckPointsStatus);
        // Two trips through Write and Read would show a list of states that grows each time; it
        // has to stay at two.
        WeeklyProgressManager again = WeeklyProgressManager.Read(WeeklyProgressManager.Read(read.Write())!.Write())!;
        Assert.Equal(read.Write(), again.Write());
        Assert.Equal(2, again.CheckPointsStatus!.Count);
    }

    /// <summary>
    /// An explicit null means that no checkpoint is left to fill, while a missing member falls back
    /// to 0. The two must not be mixed up, or a finished ladder would start again.
    /// </summary>
    [Theory]
    [InlineData("""{"_currentCheckPointIndex":null,"_currentProgress":15}""", null, 15)]
    [InlineData("""{"_currentProgress":3}""", 0, 3)]
    public void ANullCheckpointIsACompleteLadderAndAMissingOneTheFirst(string text, int? current, int progress)
    {
        WeeklyProgressManager read = WeeklyProgressManager.Read(text)!;

        Assert.Equal((current, progress), (read.CurrentCheckPointIndex, read.CurrentProgress));
        Assert.Null(read.CheckPointsStatus);
    }

    /// <summary>
    /// Covers empty text, text that is not JSON, JSON of the wrong shape and a member of the wrong
    /// type. LoadData must leave Instance null for these and not throw.
    /// </summary>
    [Theory]
    [InlineData("")]
    [InlineData("not json")]
    [InlineData("[1,2]")]
    [InlineData("""{"_currentCheckPointIndex":"two"}""")]
    public void AStoredTextThatDoesNotParseCountsAsNoRecord(string text)
    {
        Prefs.SetText(WeeklyChallengeStoredPrefs.GetUserProgressDataPref(), text);

        WeeklyProgressManager.LoadData();

        Assert.Null(WeeklyProgressManager.Instance);
    }

    [Fact]
    public void TheRecordIsWrittenInTheLiveFormWithItsPendingLevel()
    {
        Prefs.SetText(WeeklyChallengeStoredPrefs.GetUserProgressDataPref(), Stored);
        WeeklyProgressManager.LoadData();

        // Checkpoint 2, progress 4, season 10 and configuration 1 come first, then the pending 3
        // objects and level 40. Each state is its index and two flags as 0 or 1, so (0, false,
        // true) becomes 0-0-1.
        Assert.Equal("2|4|10|1|3-40-0|0-0-1;1-1-0", UserProgress.ConvertToSaveData(WeeklyProgressManager.Instance!));
    }

    [Fact]
    public void ClearingTheSavedConfigurationsLeavesOnesBeyondTheSixth()
    {
        // Indexes 0 and 5 are the ends of the range that is cleared, and 6 is the first one past
        // it.
        foreach (int index in new[] { 0, 5, 6 })
            Prefs.SetText(WeeklyChallengeStoredPrefs.GetSavedConfigPref() + "_" + index, "{}");

        WeeklyDataSaveLoader.ClearData();

        Assert.Equal([6], new[] { 0, 5, 6 }.Where(index => new WeeklyDataSaveLoader().LoadData(index)));
    }
}
