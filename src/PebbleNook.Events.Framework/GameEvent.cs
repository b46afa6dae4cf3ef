using PebbleNook.Events.Framework.Hub;
using PebbleNook.Events.Framework.Paths;
using PebbleNook.Events.Framework.Popups;
using PebbleNook.Events.Framework.Store;
using PebbleNook.Events.Framework.Time;

namespace PebbleNook.Events.Framework;

/// <summary>A live event. The <see cref="GameEventManager"/> tells it what happens in the game through the members below.</summary>
public abstract class GameEvent : GameEventElement
{
    GameEventStoredPrefs? _storedPrefs;

    public abstract GameEventInfo GameEventType { get; }

    public override string TemplateFolderPath => $"Events/{GameEventType.Id}";

    public override string ConfigFilesFolderPath => TemplateFolderPath;

    /// <summary>Its own key-value data, kept in a file of its own.</summary>
    public GameEventStoredPrefs StoredPrefs => _storedPrefs ??= GameEventStoredPrefsManager.Get(GameEventType);

    /// <summary>A popup of the event, for its own code; the framework neither sets nor reads it.</summary>
    public GameEventPopup? CurrentGameEventPopup { get; set; }

    /// <summary>It shows <see cref="DemoPopup"/> instead of its registered popup.</summary>
    public bool isDemoGameEvent { get; init; }

    public Template? DemoPopup { get; init; }

    /// <summary>The game's music pauses while a popup of this event is open.</summary>
    public bool PauseGameMusicOnShow { get; init; }

    /// <summary>Its button, which the home screen puts among the others. It takes no room while it is hidden.</summary>
    public Node? InHomeButton { get; private set; }

    /// <summary>The remote list has been read, for the first time or again: pick the configuration to run.</summary>
    public abstract void FetchConfig();

    /// <summary>Takes its data from the cloud save. The empty text means that the device's data is being wiped.</summary>
    public abstract void SetData(string data);

    /// <summary>Its data for the cloud save, or null to stay out of it.</summary>
    public abstract string? GetData();

    public abstract bool IsEnableInHomeUI();

    /// <summary>Whether it opens by itself now; a yes is followed by <see cref="Show"/>.</summary>
    public abstract bool CheckAutoShow(int inHomeCount);

    public virtual void EnterHome(int inHomeCount) => RefreshInHomeButton();

    /// <summary>Shows its button while it is enabled; hidden, the button leaves no gap among the others.</summary>
    public virtual void RefreshInHomeButton()
    {
        Log.Info("RefreshInHomeButton ");
        bool enabled = IsEnableInHomeUI();
        if (InHomeButton is not { } button)
            return;
        button.Active = enabled;
        button.GetOrAdd<LayoutItem>().Ignore = !enabled;
    }

    /// <summary>
    /// Refreshes its button once the event time is known, when the device is online: for a button that cannot be built
    /// before the clock, as the connection comes back.
    /// </summary>
    protected void RefreshInHomeButtonWhenClockKnown(float patience)
    {
        if (TimeServerManager.CheckInternetConnection())
            TimeServerManager.WaitUntilInitialized(
                known =>
                {
                    if (known)
                        RefreshInHomeButton();
                },
                patience
            );
    }

    /// <summary>Starts an animation on its home button if one is due. A yes obliges it to report when that has ended.</summary>
    public virtual bool CheckRewardsOnButtonAtHome() => false;

    public virtual bool NeedToBackHome() => false;

    /// <summary>The picture of a reward that is this event's own, such as its token.</summary>
    public virtual Sprite? GetInternalItemSprite(string itemID) => null;

    /// <summary>Every event is offered every event's items, and ignores those of the others.</summary>
    public virtual void IncreaseInternalItem(string itemID, int amount) { }

    /// <summary>Opens its main popup: the demo's, or the one registered as its "GE_Popup".</summary>
    public virtual void Show()
    {
        if (isDemoGameEvent && DemoPopup is not null)
            this.Show(DemoPopup);
        else
            this.Show(this.GetVariantTemplatePath("GE_Popup"));
    }

    /// <summary>One of its popups was dismissed.</summary>
    public virtual void OnHide() { }

    public virtual void PlayGame() { }

    /// <param name="parameters">"Level", and for a hard one its <see cref="GESResultData"/>.</param>
    public virtual void CompleteLevel(Dictionary<string, object> parameters) { }

    /// <summary>A level was lost or abandoned.</summary>
    public virtual void LevelFail() { }

    public virtual void SaveCurrentGame() { }

    public virtual void RestorePreviousGame() { }

    /// <summary>After an online win: "star" with the level's stars, then "level" with 1.</summary>
    public virtual void OnAddProgress(string progressType, int valueToAdd) { }

    /// <summary>A message for this event alone: see <see cref="GameEventFunction"/>.</summary>
    public virtual void OnMessage(string function, Dictionary<string, object> dictionary) { }

    /// <summary>What <see cref="InHomeButton"/> looks like, if the event has one.</summary>
    protected virtual Node? HomeButton() => null;

    protected override void OnBuild() => InHomeButton = HomeButton()?.Hidden();
}
