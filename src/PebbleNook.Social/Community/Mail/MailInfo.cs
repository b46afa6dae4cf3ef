namespace PebbleNook.Social.Community.Mail;

/// <summary>A mail's kind, texts and read mark: the "info" map that mails of the old form lack.</summary>
public sealed class MailInfo
{
    public string? senderName { get; set; }
    public string? mailType { get; set; }

    /// <summary>The row's line; it and the title and content may hold "{senderName}" and "{displayName}".</summary>
    public string? description { get; set; }
    public string? title { get; set; }

    /// <summary>The popup's body, where a backslash and n stand for a line break.</summary>
    public string? content { get; set; }
    public bool isRead { get; set; }

    /// <summary>Every field that holds a value, by its name; the read mark always.</summary>
    public Dictionary<string, object?> ToDictionary()
    {
        var map = new Dictionary<string, object?>();
        void Put(string name, string? value)
        {
            if (value is not null)
                map[name] = value;
        }
        Put(nameof(senderName), senderName);
        Put(nameof(mailType), mailType);
        Put(nameof(description), description);
        Put(nameof(title), title);
        Put(nameof(content), content);
        map[nameof(isRead)] = isRead;
        return map;
    }

    public static MailInfo FromFields(IReadOnlyDictionary<string, object?> fields) =>
        new()
        {
            senderName = fields.GetValueOrDefault(nameof(senderName)) as string,
            mailType = fields.GetValueOrDefault(nameof(mailType)) as string,
            description = fields.GetValueOrDefault(nameof(description)) as string,
            title = fields.GetValueOrDefault(nameof(title)) as string,
            content = fields.GetValueOrDefault(nameof(content)) as string,
            isRead = fields.GetValueOrDefault(nameof(isRead)) is true,
        };
}
