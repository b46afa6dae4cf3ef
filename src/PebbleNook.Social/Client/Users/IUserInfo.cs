/*
 * Gives a user document's identity fields as nullable strings, so a field the document lacks can
 * read as null; UserInfo implements it.
 */
namespace PebbleNook.Social.Client.Users;

/// <summary>The identity fields of a user document.</summary>
public interface IUserInfo
{
    string? id { get; set; }
    string? cirrusUserId { get; set; }
    string? anonymousUserId { get; set; }
    string? guestUserId { get; set; }
    string? facebookUserId { get; set; }
    string? appleUserId { get; set; }
    string? gamecenterUserId { get; set; }
    string? country { get; set; }
    string? displayName { get; set; }
    string? guild { get; set; }
}
