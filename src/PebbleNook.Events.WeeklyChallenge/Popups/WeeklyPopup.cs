namespace PebbleNook.Events.WeeklyChallenge.Popups;

/// <summary>What the three weekly popups share: their manager, their id and the show and hide lists that sounds follow.</summary>
public abstract class WeeklyPopup : Component, IPopup, IAudioUser
{
    protected PopupManager? _popupManager;

    public Action? OnShowEvent { get; set; }
    public Action? OnHideEvent { get; set; }

    /// <summary>The sound that greets the popup, one of the weekly sound names.</summary>
    protected abstract AudioID OpenSound { get; }

    public abstract PopupID PopupId();

    public void Close() => _popupManager?.ClosePopup(this);

    public virtual void OnEnter()
    {
        ActionDelegate.PlayAudio(OpenSound.ToString());
        OnShowEvent?.Invoke();
    }

    public virtual void OnExit() => OnHideEvent?.Invoke();

    public void SetManager(PopupManager manager) => _popupManager = manager;

    public Node RectTransform() => Node;

    public void SubscribeToPlayAudio(Action action) => OnShowEvent += action;

    public void UnSubscribeToPlayAudio(Action action) => OnShowEvent -= action;

    public void SubscribeToStopAudio(Action action) => OnHideEvent += action;

    public void UnSubscribeToStopAudio(Action action) => OnHideEvent -= action;
}
