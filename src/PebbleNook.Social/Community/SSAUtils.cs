namespace PebbleNook.Social.Community;

/// <summary>The short name under which the social screens read a typed value from a map of the cloud's answer.</summary>
public static class SSAUtils
{
    /// <inheritdoc cref="SocialAdvanceUtils.TryGetValue{T}"/>
    public static T? TryGetValue<T>(IReadOnlyDictionary<string, object?> data, string key) =>
        SocialAdvanceUtils.TryGetValue<T>(data, key);
}
