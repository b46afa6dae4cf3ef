namespace PebbleNook.Services.Mediation;

/// <summary>
/// The steps that the mediation service reports for one format. A banner raises only some of them. It also keeps
/// where each unit stands, for the service's debugger.
/// </summary>
public sealed class MediationEvents(string format)
{
    readonly Dictionary<string, MediationUnitReport> _units = [];

    /// <summary>"Interstitial", "Rewarded" or "Banner".</summary>
    public string Format { get; } = format;

    /// <summary>Every unit that has been asked for, in the order of first asking.</summary>
    public IReadOnlyCollection<MediationUnitReport> Units => _units.Values;

    public event Action<string, AdInfo>? Loaded;
    public event Action<string, string>? LoadFailed;
    public event Action<string, AdInfo>? Displayed;
    public event Action<string, string, AdInfo>? DisplayFailed;
    public event Action<string, AdInfo>? Clicked;
    public event Action<string, AdInfo>? Hidden;
    public event Action<string, AdInfo>? ReceivedReward;
    public event Action<string, AdInfo>? RevenuePaid;

    internal void MarkLoading(string unit) => Mark(unit, MediationUnitState.Loading);

    internal void RaiseLoaded(string unit, AdInfo info)
    {
        Mark(unit, MediationUnitState.Ready);
        Loaded?.Invoke(unit, info);
    }

    internal void RaiseLoadFailed(string unit, string error)
    {
        Mark(unit, MediationUnitState.LoadFailed, error);
        LoadFailed?.Invoke(unit, error);
    }

    internal void RaiseDisplayed(string unit, AdInfo info)
    {
        Mark(unit, MediationUnitState.Showing);
        Displayed?.Invoke(unit, info);
    }

    internal void RaiseDisplayFailed(string unit, string error, AdInfo info)
    {
        Mark(unit, MediationUnitState.DisplayFailed, error);
        DisplayFailed?.Invoke(unit, error, info);
    }

    internal void RaiseClicked(string unit, AdInfo info) => Clicked?.Invoke(unit, info);

    internal void RaiseHidden(string unit, AdInfo info)
    {
        Mark(unit, MediationUnitState.Closed);
        Hidden?.Invoke(unit, info);
    }

    internal void RaiseReceivedReward(string unit, AdInfo info) => ReceivedReward?.Invoke(unit, info);

    internal void RaiseRevenuePaid(string unit, AdInfo info) => RevenuePaid?.Invoke(unit, info);

    /// <summary>A unit's last error stays until a later one replaces it.</summary>
    void Mark(string unit, MediationUnitState state, string? error = null) =>
        _units[unit] = new MediationUnitReport(
            Format,
            unit,
            state,
            error ?? (_units.TryGetValue(unit, out MediationUnitReport? known) ? known.LastError : null)
        );
}
