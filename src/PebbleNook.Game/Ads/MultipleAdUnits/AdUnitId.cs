namespace PebbleNook.Ads.MultipleAdUnits;

/// <summary>A named ad unit id. Two records are the same floor entry only when they are the same record.</summary>
public sealed class AdUnitId
{
    /// <summary>The floor name, "main" for the adapter's own unit.</summary>
    public string name = "";

    public string id = "";
}
