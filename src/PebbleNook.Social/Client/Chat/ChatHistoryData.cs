using PebbleNook.Services.Cloud;

namespace PebbleNook.Social.Client.Chat;

/// <summary>One channel's kept messages, oldest first, and the rule by which new ones join them.</summary>
public sealed class ChatHistoryData<T>
    where T : ChatMessage, new()
{
    public string Channel { get; set; } = "";

    /// <summary>None until the first merge or load.</summary>
    public List<T>? Messages { get; set; }

    /// <summary>The messages themselves, in order: a caller that changes one changes the history's copy.</summary>
    public List<IChatMessage> MessageArray => Messages is null ? [] : [.. Messages];

    /// <exception cref="FormatException">An entry's "createdAt" or "updatedAt" is missing or not whole seconds.</exception>
    public static ChatHistoryData<T> Create(
        string channel,
        IEnumerable<IReadOnlyDictionary<string, object?>> messages
    ) => new() { Channel = channel, Messages = [.. messages.Select(ChatMessage.FromDictionary<T>)] };

    /// <summary>
    /// Replaces messages of the same id in place and appends the rest, sorts all by creation time (one whose time is
    /// not known yet counts as now) and then by id, and keeps the newest <paramref name="limit"/>.
    /// </summary>
    public void MergeMessages(IEnumerable<T> newMessages, int limit)
    {
        Messages ??= [];
        foreach (T message in newMessages)
        {
            int at = Messages.FindIndex(kept => string.Equals(kept.id, message.id, StringComparison.Ordinal));
            if (at >= 0)
                Messages[at] = message;
            else
                Messages.Add(message);
        }
        DateTimeOffset now = Conversion.Utils.CurrentStratumLocalTimestamp().Moment;
        // Kept times are whole seconds, so ties are common; a message's id tells the order in which it was written.
        Messages.Sort(
            (a, b) =>
                TimeOf(a.createdAt, now).CompareTo(TimeOf(b.createdAt, now)) is var byTime and not 0
                    ? byTime
                    : string.CompareOrdinal(a.id, b.id)
        );
        if (Messages.Count > limit)
            Messages.RemoveRange(0, Messages.Count - Math.Max(0, limit));
    }

    static DateTimeOffset TimeOf(object? value, DateTimeOffset now) =>
        value is StratumTimestamp time ? time.Moment : now;
}
