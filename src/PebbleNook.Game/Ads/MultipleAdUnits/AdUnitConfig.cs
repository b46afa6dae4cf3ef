namespace PebbleNook.Ads.MultipleAdUnits;

/// <summary>What a unit is built from.</summary>
public interface IAdUnitConfig
{
    string AdUnitName { get; }
    string AdUnitId { get; }
    Action? UpdateBestAdCallback { get; }
    Component ComponentBehaviour { get; }
}

/// <summary>The construction record of a unit, filled by its format's manager.</summary>
public sealed class BaseAdUnitConfig : IAdUnitConfig
{
    /// <summary>The floor name by which the remote priority list names the unit, or "main".</summary>
    public string AdUnitName { get; set; } = "";

    public string AdUnitId { get; set; } = "";

    public Action? UpdateBestAdCallback { get; set; }

    /// <summary>The component on which the unit's routines run.</summary>
    public Component ComponentBehaviour { get; set; } = null!;

    /// <summary>Seconds; below 1 there is no load timeout.</summary>
    public int LoadTimeOut { get; set; }
}
