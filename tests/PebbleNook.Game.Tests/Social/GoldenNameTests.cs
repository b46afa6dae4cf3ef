/*
 * Checks when a player's name counts as golden and how a leaderboard row shows it. The first class
 * hands end times, in seconds around the test clock's now, to the status check directly, inside a
 * dictionary and inside a user document. The second class fills one and the same row with several
 * players in turn, so a look or tint left over from the player before would be noticed.
 */
using PebbleNook.Services.Cloud;
using PebbleNook.Social.Client.Conversion;
using PebbleNook.Social.Community.Leaderboards;
using PebbleNook.Social.Community.Leaderboards.Rows;
using PebbleNook.Social.Profiles;

namespace PebbleNook.Game.Tests.Social;

public sealed class GoldenNameTests : StageTest
{
    /// <summary>
    /// The end itself still counts: with an end of now + 0 the name is golden, and with now - 1 it
    /// is not. Both overloads must agree on this.
    /// </summary>
    [Theory]
    [InlineData(0, true)]
    [InlineData(1, true)]
    [InlineData(-1, false)]
    public void A_golden_name_lasts_to_its_end_s_very_second(int secondsLeft, bool golden)
    {
        long end = Utils.ConvertDateTimeToLong(Clock.Now) + secondsLeft;
        Assert.Equal(golden, UserProfileSpecialStatus.IsGoldenName(end));
        Assert.Equal(
            golden,
            UserProfileSpecialStatus.IsGoldenName(new Dictionary<string, object?> { ["goldenName"] = end })
        );
    }

    /// <summary>
    /// A long is an offset from now in seconds, so 86_400L ends a day ahead; a string or null is
    /// stored as it stands in place of the end.
    /// </summary>
    [Theory]
    [InlineData(86_400L, true)]
    [InlineData(-86_400L, false)]
    [InlineData("tomorrow", false)]
    [InlineData(null, false)]
    public void A_player_s_document_is_golden_by_its_profile_s_whole_end(object? fromNow, bool golden)
    {
        object? end = fromNow is long seconds ? Utils.ConvertDateTimeToLong(Clock.Now) + seconds : fromNow;
        var profile = new Dictionary<string, object?> { ["goldenName"] = end };
        var document = new StratumDocument("User/u1", new Dictionary<string, object?> { ["profile"] = profile });
        Assert.Equal(golden, PNAdvancedUserInfo.From(document)!.IsGoldenName);
        // A document without a profile must still convert to a user, whose name is then plain.
        Assert.False(
            PNAdvancedUserInfo.From(new StratumDocument("User/u2", new Dictionary<string, object?>()))!.IsGoldenName
        );
    }

    [Theory]
    [InlineData(null)]
    [InlineData("")]
    [InlineData("soon")]
    [InlineData("0")]
    public void Without_a_whole_end_a_name_is_not_golden(string? value) =>
        Assert.False(UserProfileSpecialStatus.IsGoldenName(new Dictionary<string, object?> { ["goldenName"] = value }));
}

/// <summary>A board row's name wears the golden look while its player's golden name runs, and loses it when recycled.</summary>
public sealed class GoldenRowTests : StageTest
{
    static Dictionary<string, object?> Row(string name, long? goldenEnd)
    {
        var moreInfo = new Dictionary<string, object?> { ["displayName"] = name };
        // Without an end the key is left out altogether, not stored as null.
        if (goldenEnd is { } end)
            moreInfo["goldenName"] = end;
        return new()
        {
            ["uid"] = name,
            ["value"] = 5L,
            ["rank"] = 7,
            ["moreInfo"] = moreInfo,
        };
    }

    [Fact]
    public void A_row_is_golden_only_while_its_player_s_golden_name_runs_and_its_ink_comes_back_after()
    {
        long tomorrow = Utils.ConvertDateTimeToLong(Clock.Now) + 86_400;
        ItemPlayerLeaderboard row = null!;
        Stage.Invoke(() =>
        {
            Node view = LeaderboardViews.PlayerRow(seasonal: false);
            Root.Add(view);
            row = view.Require<ItemPlayerLeaderboard>();
        });
        Frames();
        // Read before any player is set, since this is the ink that a plain player must get back
        // after a golden one.
        Color ink = row.UserName.Color;

        row.UpdateItemData(Row("Reto", tomorrow));
        Assert.Same(GoldenName.Look, row.UserName.Look);
        // The gold is drawn in its own colours: the row's ink tint would turn it brown.
        Assert.Equal(Color.White, row.UserName.Color);
        row.UpdateItemData(Row("Cody", null));
        Assert.NotSame(GoldenName.Look, row.UserName.Look);
        Assert.Equal(ink, row.UserName.Color);
        // Tomorrow less two days is a day ago, so here the end is present but past, unlike Cody's
        // missing one.
        row.UpdateItemData(Row("Ueli", tomorrow - 2 * 86_400));
        Assert.NotSame(GoldenName.Look, row.UserName.Look);
    }
}
