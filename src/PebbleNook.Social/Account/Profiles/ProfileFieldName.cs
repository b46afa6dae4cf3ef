namespace PebbleNook.Social.Account.Profiles;

/// <summary>Profile keys that the game adds to the social layer's own.</summary>
public static class ProfileFieldName
{
    /// <summary>The end of the golden-name status, in whole seconds since 1970.</summary>
    public const string GoldenName = "goldenName";
}
