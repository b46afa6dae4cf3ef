/*
 * Checks how the chat controller picks, from a list of messages, those to show as new and those
 * that changed since they were shown. The controller remembers shown messages in
 * OldChatMessageAdvances, which the update check compares against and ResetState clears.
 */
using PebbleNook.Services.Cloud;
using PebbleNook.Social.Client.Chat;
using PebbleNook.Social.Community.Chat;

namespace PebbleNook.Social.Tests.Community;

public sealed class ChatControllerTests : StageTest
{
    static readonly DateTimeOffset Base = new(2026, 3, 10, 11, 0, 0, TimeSpan.Zero);

    /// <summary>
    /// Both times start out equal, so a message counts as changed only when a test moves updatedAt.
    /// </summary>
    static ChatMessageAdvance Message(
        string id,
        int minute,
        string type = ChatMessageAdvance.Normal,
        string sender = "mate",
        List<string>? donors = null
    ) =>
        new()
        {
            id = id,
            sender = sender,
            typeChat = type,
            idMemberDonate = donors,
            createdAt = new StratumTimestamp(Base.AddMinutes(minute)),
            updatedAt = new StratumTimestamp(Base.AddMinutes(minute)),
        };

    static ChatController Controller() => new() { _manager = new ChatManager() };

    [Fact]
    public void A_first_load_puts_offers_still_to_claim_last_and_leaves_out_kinds_it_does_not_show()
    {
        ChatController chat = Controller();
        IChatMessage[] messages =
        [
            Message("offer", 1, "Gold_Team_Offer"),
            Message("claimed", 2, "Gold_Team_Offer", donors: [""]),
            Message("text", 3),
            Message("odd", 4, "weather"),
            Message("ask", 5, ChatMessageAdvance.DonateLive),
        ];

        Assert.Equal(
            ["claimed", "text", "ask", "offer"],
            chat.FindNewListMessage(messages, isFirstLoad: true).Select(m => m.id)
        );
        Assert.Equal(
            ["offer", "claimed", "text", "odd", "ask"],
            chat.FindNewListMessage(messages, isFirstLoad: false).Select(m => m.id)
        );
    }

    [Fact]
    public void A_shown_message_written_again_is_found_changed_and_clearing_forgets_what_was_shown()
    {
        ChatController chat = Controller();
        chat.OldChatMessageAdvances.AddRange([Message("a", 1), Message("b", 2)]);
        ChatMessageAdvance answered = Message("b", 2);
        answered.updatedAt = new StratumTimestamp(Base.AddMinutes(9));

        // "a" has the same update time as the one shown and is passed over; "b" moved from minute
        // 2 to 9.
        Assert.Equal(["b"], chat.FindNewUpdateMessage([Message("a", 1), answered]).Select(m => m.id));

        chat.ResetState();
        Assert.Empty(chat.OldChatMessageAdvances);
        // After the reset "a" counts as new again.
        Assert.Equal(["a"], chat.FindNewListMessage([Message("a", 1)], isFirstLoad: true).Select(m => m.id));
    }
}
