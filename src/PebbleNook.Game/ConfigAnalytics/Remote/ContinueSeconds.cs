namespace PebbleNook.ConfigAnalytics.Remote;

/// <summary>The seconds that a continue after time up adds, by how it was paid for.</summary>
public readonly record struct ContinueSeconds(int Coin, int Ad)
{
    public static readonly ContinueSeconds Default = new(60, 30);

    /// <summary>Each member that is missing or not above zero takes its default.</summary>
    public static ContinueSeconds From(JsonNode node) =>
        new(Positive(node["Coin"]) ?? Default.Coin, Positive(node["Ad"]) ?? Default.Ad);

    static int? Positive(JsonNode node) => node.AsInt() is > 0 and var seconds ? seconds : null;
}
