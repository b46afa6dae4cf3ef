/*
 * Turns the loosely typed field map of a user document into an object with named members. The
 * conversion is one-way and tolerant: a missing or mistyped field becomes null instead of failing
 * the whole read.
 */
using PebbleNook.Services.Cloud;

namespace PebbleNook.Social.Client.Users;

/// <summary>A "User" document, typed. <see cref="id"/> is the document's id and never a field of its own.</summary>
public sealed class UserInfo : IUserInfo
{
    public string? id { get; set; }
    public string? cirrusUserId { get; set; }
    public string? anonymousUserId { get; set; }
    public string? guestUserId { get; set; }
    public string? facebookUserId { get; set; }
    public string? appleUserId { get; set; }
    public string? gamecenterUserId { get; set; }
    public string? country { get; set; }
    public string? displayName { get; set; }
    public string? guild { get; set; }
    public UserProfileInfo? profile { get; set; }

    /// <summary>Reads a document, leaving out what is of another kind than its member.</summary>
    public static UserInfo From(StratumDocument document)
    {
        IReadOnlyDictionary<string, object?> fields = document.Fields;
        // Property names double as field keys through nameof, so renaming a property changes which
        // field is read. Only strings pass: a guild stored as the number 42 gives null here, while
        // UserManager.HaveGuild, which converts to text, still counts it as a guild.
        string? Text(string name) => fields.GetValueOrDefault(name) as string;
        return new UserInfo
        {
            id = document.Id,
            cirrusUserId = Text(nameof(cirrusUserId)),
            anonymousUserId = Text(nameof(anonymousUserId)),
            guestUserId = Text(nameof(guestUserId)),
            facebookUserId = Text(nameof(facebookUserId)),
            appleUserId = Text(nameof(appleUserId)),
            gamecenterUserId = Text(nameof(gamecenterUserId)),
            country = Text(nameof(country)),
            displayName = Text(nameof(displayName)),
            guild = Text(nameof(guild)),
            profile = fields.GetValueOrDefault(nameof(profile)) is IReadOnlyDictionary<string, object?> map
                ? new UserProfileInfo { joinedTime = map.GetValueOrDefault("joinedTime") as StratumTimestamp? }
                : null,
        };
    }
}
