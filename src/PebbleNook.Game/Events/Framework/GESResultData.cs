namespace PebbleNook.Events.Framework;

/// <summary>What a won level is worth to the live events.</summary>
public sealed class GESResultData
{
    public int MultiplyCount { get; init; }

    public void AddToParameters(Dictionary<string, object> parameters) => parameters[nameof(GESResultData)] = this;
}
