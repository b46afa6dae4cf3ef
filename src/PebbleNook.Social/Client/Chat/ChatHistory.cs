using PebbleNook.Services.Cloud;
using PebbleNook.Social.Client.Conversion;
using PebbleNook.Social.Community.Leaderboards.Seasonal;

namespace PebbleNook.Social.Client.Chat;

/// <summary>
/// One channel's newest messages in a file on the device, so that the channel shows at once when it is followed again
/// and only what changed since is asked of the database.
/// </summary>
public sealed class ChatHistory<T>
    where T : ChatMessage, new()
{
    public const string PREFIX = "SocialServices_ChatHistory";

    public ChatHistory(string channel)
    {
        Channel = channel;
        if (SavePath is not { } path || !File.Exists(path))
            return;
        try
        {
            List<Dictionary<string, object?>>? entries = ObjectSerialize.Deserialize<List<Dictionary<string, object?>>>(
                File.OpenRead(path)
            );
            SaveData = ChatHistoryData<T>.Create(
                channel,
                (entries ?? []).Select(entry => (IReadOnlyDictionary<string, object?>)PlainValues.Of(entry)!)
            );
        }
        // A damaged file, or one entry that is no message, is no history at all.
        catch (Exception e)
            when (e
                    is IOException
                        or UnauthorizedAccessException
                        or FormatException
                        or Newtonsoft.Json.JsonException
                        or InvalidCastException
                        or ArgumentException
            )
        {
            SaveData = null;
        }
    }

    public string Channel { get; }

    public ChatHistoryData<T>? SaveData { get; private set; }

    /// <summary>None for a channel that is not a plain id, which could lead the file elsewhere.</summary>
    public string? SavePath =>
        Channel.Length > 0 && Channel.All(c => char.IsAsciiLetterOrDigit(c) || c is '_' or '-')
            ? DataFolder.PathOf(PREFIX + "_" + Channel + ".bin")
            : null;

    /// <summary>Merges the messages in and writes the file again whole.</summary>
    public void Save(string channel, IEnumerable<T> newMessages, int limit)
    {
        SaveData ??= new ChatHistoryData<T>();
        SaveData.Channel = channel;
        SaveData.MergeMessages(newMessages, limit);
        if (SavePath is not { } path)
            return;
        List<Dictionary<string, object>> entries = [.. SaveData.MessageArray.Select(message => message.ToDictionary())];
        try
        {
            string temporary = path + ".tmp";
            ObjectSerialize.Serialize(entries, File.Create(temporary));
            File.Move(temporary, path, overwrite: true);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException) { }
    }

    /// <summary>The message written last; of equal times, the earlier in the list.</summary>
    public T? GetLastUpdatedMessage()
    {
        if (SaveData?.Messages is not { Count: > 0 } messages)
            return null;
        T pick = messages[0];
        foreach (T message in messages.Skip(1))
            if (
                message.updatedAt is StratumTimestamp time
                && (pick.updatedAt is not StratumTimestamp best || time.Moment > best.Moment)
            )
                pick = message;
        return pick;
    }

    public void ClearHistory()
    {
        if (SavePath is { } path && File.Exists(path))
            File.Delete(path);
    }
}
