namespace PebbleNook.Services.Mediation;

/// <summary>Where one ad unit stands, as the mediation service's debugger shows it.</summary>
/// <param name="LastError">The last failure to load or show it, if it has had one.</param>
public sealed record MediationUnitReport(string Format, string UnitId, MediationUnitState State, string? LastError);

public enum MediationUnitState
{
    Loading,
    Ready,
    LoadFailed,
    Showing,
    DisplayFailed,
    Closed,
}
