namespace PebbleNook.Services.Cloud;

/// <summary>The markers that a write may put in place of a field's value.</summary>
public static class StratumField
{
    /// <summary>Written into a field, it removes the field.</summary>
    public static readonly object Delete = new();
}
