/*
 * Makes a popup out of a layout function and event handlers: the base class drives the life steps,
 * and the overrides here pass them on as events.
 */
using PebbleNook.Ads;

namespace PebbleNook.Shell.Popups;

/// <summary>A popup without behaviour of its own, assembled from a layout and handlers of its life steps.</summary>
public sealed class StateGeneric(Func<StateGeneric, Node> layout) : GamePopup
{
    public event Action? OnAwakeEvent;
    public event Action? OnEnableEvent;
    public event Action? OnDisableEvent;
    public event Action? OnDestroyEvent;

    /// <summary>
    /// These flags replace the isAnim argument of OnEnter and OnExit, so with false here the base
    /// gets false whatever the caller asked for.
    /// </summary>
    public bool isAnimEnter { get; init; } = true;
    public bool isAnimExit { get; init; } = true;

    public override void OnEnter(bool isAnim, bool isSlide) => base.OnEnter(isAnimEnter, isSlide);

    public override void OnExit(bool isAnim, bool isSlide) => base.OnExit(isAnimExit, isSlide);

    /// <summary>
    /// Keyed by InstanceId, as the removal is, so each popup removes only its own entry.
    /// </summary>
    public void RegisterAdBanner(bool value) => AdsManager.I.RegisterBannerAction(InstanceId, value);

    public void UnRegisterAdBanner() => AdsManager.I.RemoveBannerAction(InstanceId);

    protected override Node Layout() => layout(this);

    protected override void OnWake() => OnAwakeEvent?.Invoke();

    protected override void OnEnable() => OnEnableEvent?.Invoke();

    protected override void OnDisable() => OnDisableEvent?.Invoke();

    protected override void OnDestroy() => OnDestroyEvent?.Invoke();
}
