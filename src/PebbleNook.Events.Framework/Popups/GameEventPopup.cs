using PebbleNook.Events.Framework.Store;

namespace PebbleNook.Events.Framework.Popups;

/// <summary>A popup of a live event, made from a template by <see cref="GameEventPopupManager"/> and bound to its event.</summary>
public class GameEventPopup : Component
{
    bool _isPresenting;

    public GameEvent? gameEvent { get; private set; }

    /// <summary>The manager announces the popup only once this is set; a popup that must prepare sets it when ready.</summary>
    public bool initialized { get; set; }

    /// <summary>How long after a hide the popup is destroyed or parked.</summary>
    public float waitingForDestroyTime { get; init; } = 1;

    public bool IsPresenting => _isPresenting;

    public GameEventStoredPrefs? StoredPrefs => gameEvent?.StoredPrefs;

    /// <summary>True for a fresh popup at each show; false for one that is kept and shown again.</summary>
    public virtual bool AutoDestroyAfterUse() => true;

    public virtual void InitWithGameEvent(GameEvent? gameEvent)
    {
        this.gameEvent = gameEvent;
        initialized = true;
    }

    public virtual void OnShow() => _isPresenting = true;

    public virtual void OnDismiss()
    {
        _isPresenting = false;
        if (gameEvent is null)
            return;
        gameEvent.OnHide();
        gameEvent.AudioSystem?.CheckAndRemoveNoLoopSounds();
    }
}
