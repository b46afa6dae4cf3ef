namespace PebbleNook.Events.Framework.Hub;

/// <summary>What a won level is worth to the live events; it travels among that level's parameters.</summary>
public sealed class GESResultData
{
    public const string Key = "GESResultData";

    public LevelType LevelType { get; init; }

    /// <summary>The reward multiplier of a hard level.</summary>
    public int MultiplyCount { get; init; }

    public static void AddToParameters(Dictionary<string, object>? parameters, GESResultData data) =>
        parameters?[Key] = data;

    public static GESResultData? GetFromParameters(Dictionary<string, object>? parameters) =>
        parameters?.GetValueOrDefault(Key) as GESResultData;
}
