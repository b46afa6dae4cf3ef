/*
 * Covers handing a ladder from one player's device to another as a string. SyncData.GetSyncData
 * joins the double collect's expiry, the schedule and the saved record with ampersands, and
 * FromSyncData takes them apart again. RemoteProgress.CanTake then weighs the received ladder
 * against the running configuration and the player's own record. FromSyncData also keeps the
 * expiry, which ApplyBoosterDataFromRemote uses afterwards.
 */
using PebbleNook.Events.Framework.Store;
using PebbleNook.Events.Framework.Time;
using PebbleNook.Events.WeeklyChallenge.Cloud;
using PebbleNook.Events.WeeklyChallenge.Config;
using PebbleNook.Events.WeeklyChallenge.Progress;
using PebbleNook.Events.WeeklyChallenge.Time;

namespace PebbleNook.Events.Tests.WeeklyChallenge;

public sealed class WeeklySyncTests : WeeklyStage
{
    // Checkpoint 1 (the second) being filled with 4 objects, season 1 of configuration 0.
    const string Record = "1|4|1|0|0-0-0|0-0-1;1-0-0;2-0-0";

    static WeeklyChallengeEventConfig Running(string startDate = "2026-03-09") => Week([3, 10, 15], startDate);

    /// <summary>
    /// Sends the configuration through the string and back, so callers get the schedule as a
    /// receiver sees it, without the parts the string does not carry, such as the checkpoints or
    /// the start's time of day.
    /// </summary>
    static WeeklyChallengeEventConfig Sent(WeeklyChallengeEventConfig config, string progress = Record)
    {
        string text = SyncData.GetSyncData(progress, config, new DateTime(2026, 3, 10, 12, 20, 0))!;
        Assert.True(SyncData.FromSyncData(text, out WeeklyChallengeEventConfig sender, out string received));
        Assert.Equal(progress, received);
        return sender;
    }

    [Fact]
    public void TheStringCarriesTheExpiryTheScheduleByCalendarDateAndTheRecordUnchanged()
    {
        WeeklyChallengeEventConfig config = Week([3], "2026-03-09 10:00:00", objects: [3, 1, 2]);
        config.endDate = "2026-12-28";

        string? text = SyncData.GetSyncData(Record, config, Utils.ConvertLongToDateTime(1_773_145_200));

        // The schedule part holds the end, the start, the objects joined by dashes, and the loop's
        // delay, value and type. The start loses its 10:00:00, which is why a receiver can compare
        // calendar dates only.
        Assert.Equal("1773145200&1|2026-12-28|2026-03-09|3-1-2|0|7|day&" + Record, text);
        Assert.Null(SyncData.GetSyncData(Record, null, StartTime));
    }

    /// <summary>
    /// An end written as 0 reads back as no end date. In the list 2-x- the letter and the empty
    /// last piece are skipped, leaving [2], and the string is still accepted.
    /// </summary>
    [Fact]
    public void ReadBackTheScheduleHasNoEndWhereNoneWasWrittenAndSkipsWhatIsNoNumber()
    {
        Assert.True(SyncData.FromSyncData("0&1|0|2026-03-09|2-x-|0|7|day&" + Record, out var config, out _));

        Assert.Null(config.EndDate);
        Assert.Equal([2], config.Objects);
        Assert.Equal((7, 0, "day"), (config.loop!.value, config.loop.delay, config.loop.type));
        Assert.True(config.enable);
    }

    /// <summary>
    /// The first row has no record part, the second has six schedule fields where seven are needed,
    /// and the last is empty.
    /// </summary>
    [Theory]
    [InlineData("0&1|0|2026-03-09|1|0|7|day")]
    [InlineData("0&1|0|2026-03-09|1|0|7&" + Record)]
    [InlineData("")]
    public void AStringOfTooFewPartsOrFieldsIsNotTaken(string text) =>
        Assert.False(SyncData.FromSyncData(text, out _, out _));

    /// <summary>
    /// The checkpoint index is weighed before the progress: 2|0 is ahead of 1|4 although its
    /// progress is lower. An index of -1 marks a finished ladder, which is ahead of any index.
    /// </summary>
    [Theory]
    // The same season: taken unless behind the player's own ladder.
    [InlineData("1|4|1|0|0-0-0|0-0-1;1-0-0;2-0-0", "1|2|1|0|0-0-0|0-0-1;1-0-0;2-0-0", true)]
    [InlineData("1|4|1|0|0-0-0|0-0-1;1-0-0;2-0-0", "1|6|1|0|0-0-0|0-0-1;1-0-0;2-0-0", false)]
    [InlineData("1|4|1|0|0-0-0|0-0-1;1-0-0;2-0-0", "2|0|1|0|0-0-0|0-0-1;1-0-1;2-0-0", false)]
    [InlineData("-1|15|1|0|0-0-0|0-0-1;1-0-1;2-0-1", "2|3|1|0|0-0-0|0-0-1;1-0-1;2-0-0", true)]
    [InlineData("2|3|1|0|0-0-0|0-0-1;1-0-1;2-0-0", "-1|15|1|0|0-0-0|0-0-1;1-0-1;2-0-1", false)]
    // A player's record of another season, as one just cleared for a new season, is not weighed.
    [InlineData("1|4|1|0|0-0-0|0-0-1;1-0-0;2-0-0", "2|9|0|0|0-0-0|0-0-1;1-0-1;2-0-0", true)]
    // A received record of another season or configuration is never taken, with or without the player's own.
    [InlineData("1|4|2|0|0-0-0|0-0-1;1-0-0;2-0-0", null, false)]
    [InlineData("1|4|1|1|0-0-0|0-0-1;1-0-0;2-0-0", null, false)]
    [InlineData("1|4|1|0|0-0-0|0-0-1;1-0-0;2-0-0", null, true)]
    public void AReceivedLadderOfTheRunningSeasonIsTakenUnlessBehind(string remote, string? local, bool taken)
    {
        WeeklyChallengeEventConfig config = Running();
        // A null text stands for a player without a record of their own; there is then nothing to
        // be behind, and season and configuration alone decide.
        UserProgress? own = local is null ? null : UserProgress.ReadSaveData(local, out _);

        bool took = RemoteProgress.CanTake(Sent(config, remote), UserProgress.ReadSaveData(remote, out _), config, own);

        Assert.Equal(taken, took);
    }

    /// <summary>
    /// In the first row the chosen start is at 10:00 and the received one at midnight of the same
    /// day, which must match. In the second the starts are a week apart, so the ladder belongs to
    /// another schedule.
    /// </summary>
    [Theory]
    [InlineData("2026-03-09 10:00:00", "2026-03-09", true)]
    [InlineData("2026-03-09", "2026-03-02", false)]
    public void AScheduleFromAStringMatchesOneThatStartsLaterThatDay(string chosenStart, string sentStart, bool taken)
    {
        WeeklyChallengeEventConfig chosen = Running(chosenStart);
        WeeklyChallengeEventConfig sender = Sent(Running(sentStart));

        Assert.Equal(taken, RemoteProgress.CanTake(sender, UserProgress.ReadSaveData(Record, out _), chosen, null));
        // Between two configurations themselves the time of day still counts.
        Assert.True(ConfigValidator.CheckIfConfigHasMajorChanges(Running("2026-03-09 10:00:00"), Running()));
    }

    [Fact]
    public void TheStoredLadderIsReadAtAStartBeforeAnyRecordExists()
    {
        UserProgress.Init(Settings, Event);
        // Written straight to the store and not through SetData, so the shared record can get
        // these values only from Load.
        Event.StoredPrefs.SetString(Settings.GetUserProgressDataKey(), Record);

        Assert.True(UserProgress.Load());
        Assert.Equal((1, 4), (UserProgress.Instance.CurrentCheckPointIndex, UserProgress.Instance.CurrentProgress));
    }

    [Fact]
    public void TheReceivedExpiryBecomesTheDoubleCollectsAndOneThatIsNoNumberChangesNothing()
    {
        TimeBoosterData.Init([Settings.doubleCollectInfo], Event);
        string name = Settings.doubleCollectInfo.abbreviatedName;
        DateTime now = TimeServerManager.CurrentDateTime;
        // Called for its side effect: the expiry stays in SyncData until the next call applies it.
        // The record part may be empty, as the out values are not used.
        SyncData.FromSyncData(
            $"{Utils.ConvertDateTimeToLong(now.AddMinutes(20))}&1|0|2026-03-09|1|0|7|day&",
            out _,
            out _
        );

        SyncData.ApplyBoosterDataFromRemote(Settings);
        // The tolerance is 0.05 minutes, or 3 seconds, for the time that passes between building
        // the string and reading the expiry.
        Assert.Equal(20, TimeBoosterData.GetTimeTillExpire(name).TotalMinutes, 0.05);

        // The 20 minutes must survive this: an expiry that is no number may neither end the
        // running double collect nor stretch it.
        SyncData.FromSyncData("soon&1|0|2026-03-09|1|0|7|day&", out _, out _);
        SyncData.ApplyBoosterDataFromRemote(Settings);
        Assert.Equal(20, TimeBoosterData.GetTimeTillExpire(name).TotalMinutes, 0.05);
    }
}
