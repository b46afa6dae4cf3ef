using System.Collections;
using PebbleNook.Events.Framework.Adapters;
using PebbleNook.Events.Framework.Hub;

namespace PebbleNook.Events.Framework.Popups;

/// <summary>
/// Makes or reuses the live events' popups, lays each over the screen inside its container, announces it once it is
/// ready, and destroys or parks it a moment after it is hidden. Requests are not queued: each shows at once, in front.
/// </summary>
public sealed class GameEventPopupManager : Component
{
    readonly Dictionary<string, GameEventPopup> _gameEventPopupsCached = [];
    readonly Dictionary<Template, GameEventPopup> _gameEventPopupsCached2 = [];
    readonly List<GameEventPopup> _currentGameEventPopups = [];

    /// <summary>The scene's one; null while none has been placed.</summary>
    public static GameEventPopupManager? instance =>
        SingletonSlot<GameEventPopupManager>.Value ??= Stage.Current.Root.Find<GameEventPopupManager>(
            includeInactive: true
        );

    public static GameEventPopupManager I => SingletonSlot<GameEventPopupManager>.Require(instance);

    /// <summary>Where the popups are made; the manager's own node unless the host gives another.</summary>
    public Node? Container { get; set; }

    /// <summary>Raised when a popup is set up for showing.</summary>
    public List<Action> ShowGameEventPopup { get; } = [];

    /// <summary>Raised when no open popup is left after a hide, or a hide finds nothing to hide.</summary>
    public List<Action> HideGameEventPopup { get; } = [];

    /// <summary>The open popups, in the order in which they were shown.</summary>
    public IReadOnlyList<GameEventPopup> CurrentGameEventPopups => _currentGameEventPopups;

    Node Parent => Container ?? Node;

    public GameEventPopup Show(GameEvent gameEvent, string popupPath) =>
        SetupCurrentGameEventPopup(gameEvent, Init(popupPath));

    public GameEventPopup Show(GameEvent gameEvent, Template refPopup) =>
        SetupCurrentGameEventPopup(gameEvent, Init(refPopup));

    /// <exception cref="InvalidOperationException">Nothing is registered at that path.</exception>
    public GameEventPopup Init(string popupPath) =>
        Open(_gameEventPopupsCached, popupPath, () => Templates.Instantiate(popupPath, Parent));

    /// <summary>A popup from a template that an event holds. It joins the open list, so that it closes like any other.</summary>
    public GameEventPopup Init(Template refPopup) => Open(_gameEventPopupsCached2, refPopup, () => Made(refPopup));

    public GameEventPopup SetupCurrentGameEventPopup(GameEvent? gameEvent, GameEventPopup eventPopup)
    {
        eventPopup.Node.Stretched();
        eventPopup.initialized = false;
        eventPopup.InitWithGameEvent(gameEvent);
        ShowGameEventPopup.ForEach(action => action());
        Run(C_Announce(eventPopup));
        return eventPopup;
    }

    /// <summary>Hides the event's popup that was shown last.</summary>
    public void Hide(GameEvent gameEvent) => HideTaken(Taken(popup => popup.gameEvent == gameEvent, onlyLast: true));

    public void Hide(GameEventPopup gameEventPopup) =>
        HideTaken(Taken(popup => popup == gameEventPopup, onlyLast: true));

    public void HideAllPopups(GameEvent gameEvent) =>
        HideTaken(Taken(popup => popup.gameEvent == gameEvent, onlyLast: false));

    public void HidePopups(IReadOnlyList<GameEventPopup> popups)
    {
        foreach (GameEventPopup popup in popups)
        {
            popup.OnDismiss();
            Run(WaitUntilReadyToDestroy(popup));
        }
        for (int i = _currentGameEventPopups.Count - 1; i >= 0; i--)
        {
            if (popups.Contains(_currentGameEventPopups[i]))
                _currentGameEventPopups.RemoveAt(i);
        }
        if (_currentGameEventPopups.Count == 0)
            HideGameEventPopup.ForEach(action => action());
    }

    GameEventPopup Open<TKey>(Dictionary<TKey, GameEventPopup> kept, TKey key, Func<Node?> make)
        where TKey : notnull
    {
        GameEventPopup popup;
        if (kept.TryGetValue(key, out GameEventPopup? known) && !known.IsDestroyed && !known.Node.IsDestroyed)
        {
            popup = known;
            popup.Node.Active = true;
        }
        else
        {
            Node node = make() ?? throw new InvalidOperationException($"No event popup is registered as {key}.");
            popup = node.Get<GameEventPopup>() ?? node.Add<GameEventPopup>();
            node.SetParent(Parent);
            node.Active = true;
            if (popup.AutoDestroyAfterUse())
                kept.Remove(key);
            else
                kept[key] = popup;
        }
        popup.Node.Scale = 1;
        _currentGameEventPopups.Add(popup);
        return popup;
    }

    Node Made(Template template) => template();

    List<GameEventPopup> Taken(Func<GameEventPopup, bool> match, bool onlyLast)
    {
        List<GameEventPopup> taken = [];
        for (int i = _currentGameEventPopups.Count - 1; i >= 0; i--)
        {
            if (!match(_currentGameEventPopups[i]))
                continue;
            taken.Add(_currentGameEventPopups[i]);
            if (onlyLast)
                break;
        }
        return taken;
    }

    void HideTaken(List<GameEventPopup> taken)
    {
        if (taken.Count > 0)
            HidePopups(taken);
        else
            HideGameEventPopup.ForEach(action => action());
    }

    IEnumerator C_Announce(GameEventPopup popup)
    {
        while (!popup.initialized)
            yield return null;
        GameEventManager.Delegate?.TrackEvent(
            "ges_show",
            new Dictionary<string, object> { ["type"] = popup.gameEvent?.GameEventType.Id ?? "unknown" }
        );
        popup.OnShow();
        if (popup.gameEvent is { PauseGameMusicOnShow: true })
            GameEventAudioManager.GetDelegate()?.PauseMusicInGame();
    }

    IEnumerator WaitUntilReadyToDestroy(GameEventPopup popup)
    {
        yield return Wait.Seconds(popup.waitingForDestroyTime);
        if (popup.gameEvent is { PauseGameMusicOnShow: true })
            GameEventAudioManager.GetDelegate()?.ResumeMusicInGame();
        if (popup.IsDestroyed)
            yield break;
        if (popup.AutoDestroyAfterUse())
            popup.Node.Destroy();
        else if (!popup.IsPresenting)
            popup.Node.Active = false;
    }
}
