/*
 * Checks the text form of the win streak and when such a text may replace the local progress.
 * AtLocal sets a ladder and a progress, ConvertToEncryptString must turn them into Local, and
 * CompareFromEncryptString says whether a changed text is taken.
 */
using PebbleNook.Events.Framework.Schedules;
using PebbleNook.Events.Framework.Time;
using PebbleNook.Events.PersonalWinStreak;
using PebbleNook.Events.PersonalWinStreak.Config;
using PebbleNook.Events.PersonalWinStreak.Home;
using PebbleNook.Events.PersonalWinStreak.Popup;
using PebbleNook.Events.PersonalWinStreak.Progress;

namespace PebbleNook.Events.Tests.PersonalWinStreak;

public sealed class WinStreakCloudTests : WinStreakStage
{
    /// <summary>
    /// The part before the first bar is the progress and the rest is the configuration, ending with
    /// the ladder's 5, 7 and 9.
    /// </summary>
    const string Local = "2;1;[0,1];3;2|2025-03-01|day;7;0|10|3|checkpoint|3;5;7;9";

    WinStreakDataSocial Cloud => Data.WinStreakDataSocial();

    void AtLocal()
    {
        Use(Ladder([5, 7, 9], startDate: "2025-03-01"));
        Data.SetUserProgressDataFromSocial(new UserProgressData(2, 1, 3, [0, 1], 2));
    }

    [Fact]
    public void TheTextHoldsTheProgressAndItsConfiguration()
    {
        AtLocal();

        Assert.Equal(Local, Cloud.ConvertToEncryptString());
    }

    /// <summary>
    /// The first row is ahead of the local progress, with 4 in place of 1. Other rows change the
    /// date, the mode or the ladder, or cannot be read, such as the x or the text cut off after the
    /// date.
    /// </summary>
    [Theory]
    [InlineData("2;4;[0,1];3;2|2025-03-01|day;7;0|10|3|checkpoint|3;5;7;9", true)]
    [InlineData("3;0;[0,1];3;2|2025-03-01|day;7;0|10|3|checkpoint|3;5;7;9", false)]
    [InlineData("2;1;[0,1];3;2|2025-03-02|day;7;0|10|3|checkpoint|3;5;7;9", false)]
    [InlineData("2;1;[0,1];3;2|2025-03-01|day;7;0|10|3|event|3;5;7;9", false)]
    [InlineData("2;1;[0,1];3;2|2025-03-01|day;7;0|10|3|checkpoint|3;5;7;9;4", false)]
    [InlineData("2;1;[0,1];3;2|2025-03-01|day;7;0|10|3|checkpoint|3;5;7;8", false)]
    [InlineData("2;x;[0,1];3;2|2025-03-01|day;7;0|10|3|checkpoint|3;5;7;9", false)]
    [InlineData("2;1;[0,1];3;2|2025-03-01", false)]
    public void OnlyTheSameConfigurationAtOrAheadOfTheLocalProgressIsTaken(string text, bool taken)
    {
        AtLocal();

        Assert.Equal(taken, Cloud.CompareFromEncryptString(text));
    }

    // Numbers beyond the ladder were taken and later read past its end.
    [Theory]
    [InlineData("3;1;[0,1];3;3|2025-03-01|day;7;0|10|3|checkpoint|3;5;7;9")]
    [InlineData("2;10;[0,1];3;2|2025-03-01|day;7;0|10|3|checkpoint|3;5;7;9")]
    [InlineData("2;1;[0,7];3;2|2025-03-01|day;7;0|10|3|checkpoint|3;5;7;9")]
    [InlineData("2;1;[0,1];3;9|2025-03-01|day;7;0|10|3|checkpoint|3;5;7;9")]
    public void ATextWhoseNumbersLieOffTheLadderIsRefused(string text)
    {
        // The configuration matches Local in each row, so the refusal can come only from the
        // progress, such as the 10 or the 7 in brackets.
        AtLocal();

        Assert.False(Cloud.CompareFromEncryptString(text));
    }
}
