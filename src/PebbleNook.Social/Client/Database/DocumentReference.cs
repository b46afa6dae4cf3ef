namespace PebbleNook.Social.Client.Database;

/// <summary>Where a document is, such as "User/abc".</summary>
public sealed record DocumentReference(string Path)
{
    public string Id => Path[(Path.LastIndexOf('/') + 1)..];
}
