/*
 * Checks how chat messages are merged into a list of limited length and kept on the device under a
 * channel's name. At builds messages whose two times lie a given number of seconds after one fixed
 * base, so the order depends on those seconds alone. Storage is checked by saving through one
 * ChatHistory and then building a second with the same name, which has to read back what the first
 * left. The tests use different channel names, so neither reads the other's file.
 */
using PebbleNook.Services.Cloud;
using PebbleNook.Social.Client.Chat;

namespace PebbleNook.Social.Tests.Community;

public sealed class ChatHistoryTests : StageTest
{
    static ChatMessage At(string id, int second, string text = "") =>
        new()
        {
            id = id,
            message = text,
            createdAt = new StratumTimestamp(DateTimeOffset.FromUnixTimeSeconds(1_800_000_000 + second)),
            updatedAt = new StratumTimestamp(DateTimeOffset.FromUnixTimeSeconds(1_800_000_000 + second)),
        };

    [Theory]
    [InlineData(60, 50, 50, "m10")]
    [InlineData(3, 50, 3, "m0")]
    [InlineData(3, 0, 0, null)]
    public void A_merge_keeps_the_newest_by_creation_time(int count, int limit, int kept, string? oldest)
    {
        var data = new ChatHistoryData<ChatMessage>();
        // Given newest first, as the listen query hands them over.
        data.MergeMessages(Enumerable.Range(0, count).Reverse().Select(i => At($"m{i}", i)), limit);

        // Of 60 messages with a limit of 50, m0 to m9 are dropped and m10 stands first, because
        // the kept list runs from oldest to newest.
        Assert.Equal(kept, data.Messages!.Count);
        Assert.Equal(oldest, data.Messages.FirstOrDefault()?.id);
    }

    [Fact]
    public void A_known_id_is_replaced_in_place_and_the_last_update_may_be_in_the_middle()
    {
        var history = new ChatHistory<ChatMessage>("team1");
        history.Save("team1", [At("a", 1), At("b", 2), At("c", 3)], 50);
        ChatMessage answered = At("b", 2, "answered");
        answered.updatedAt = new StratumTimestamp(DateTimeOffset.FromUnixTimeSeconds(1_800_000_100));
        history.Save("team1", [answered], 50);

        Assert.Equal(["a", "b", "c"], history.SaveData!.Messages!.Select(m => m.id));
        // The replaced message keeps second 2 as its creation time but was updated at second 100,
        // so taking the last item, c, would be wrong.
        Assert.Equal("answered", history.GetLastUpdatedMessage()!.message);
        Assert.Equal("answered", new ChatHistory<ChatMessage>("team1").GetLastUpdatedMessage()!.message);
    }

    [Fact]
    public void A_file_with_a_message_that_has_no_creation_time_is_no_history()
    {
        var history = new ChatHistory<ChatMessage>("team2");
        ChatMessage pending = At("p", 5);
        pending.createdAt = null;
        history.Save("team2", [At("a", 1), pending], 50);

        Assert.Null(new ChatHistory<ChatMessage>("team2").SaveData);
    }
}
