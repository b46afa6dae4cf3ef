/*
 * Keeps the starter pack's time window and the home button that counts it down. Once the remote
 * configuration has finished, SetupStarterPack reads the duration, finds or stores the window's
 * start, and has StarterPackInitializer spawn the button if the window is still open. OnShow and
 * OnHide then switch that button as home comes and goes, and a purchase, a time-out or a data
 * deletion removes it. The initializer needs its template and root before the setup runs, or no
 * button is made.
 */
using System.Collections;
using System.Globalization;
using PebbleNook.Social.Account;

namespace PebbleNook.Shop.Offers;

/// <summary>
/// The starter pack: a one-time pack for a window of days that opens at the first start after install, offered from
/// displayed level 24 until it is bought.
/// </summary>
public sealed class StarterPackOfferController : SingletonComponent<StarterPackOfferController>
{
    public const string StarterPackShowDate = "starterPackShowDate";
    public const string StarterPackLastSessionDuration = "starterPackLastSessionDuration";
    public const string AutoShowStarter = "AutoShowStarter";

    /// <summary>The pack is offered above this displayed level.</summary>
    const int LevelGate = 23;

    const int DefaultDuration = 3;

    int _starterPackDuration = DefaultDuration;
    bool _hideAllStarterPackOnTimeOut;
    /// <summary>
    /// Until the setup runs, this least date makes the window count as closed for home.
    /// </summary>
    DateTime _hideStarterTime = DateTime.MinValue;
    bool _dataDeleted;

    public StarterPackInitializer starterPackInitializer { get; set; } = new();

    public TimeSpan TimeTillHideStarter => Clock.Now > _hideStarterTime ? TimeSpan.Zero : _hideStarterTime - Clock.Now;

    static bool Reached => GameData.GetCurrentDisplayLevel() > LevelGate;

    public bool CanShowStarterPackInHome() => Clock.Now < _hideStarterTime && CanShowStarterPack();

    /// <summary>
    /// The window's end matters here only when the configuration sets HideAll; otherwise the shop
    /// goes on offering the pack after home has stopped.
    /// </summary>
    public bool CanShowStarterPackInShop() =>
        !(_hideAllStarterPackOnTimeOut && Clock.Now >= _hideStarterTime) && CanShowStarterPack();

    public bool CanShowStarterPack() => CanCheckToSpawnStarterPack() && Reached;

    public bool CanCheckToSpawnStarterPack() => !GameData.BoughtStarterPack();

    public void SetupStarterPack()
    {
        if (GameData.BoughtStarterPack())
            return;
        // Must be read before GetStarterPackData, which overwrites it. With 3 stored and 5
        // configured, the start date is cleared and a new window of 5 days opens now.
        int before = Prefs.GetInt(StarterPackLastSessionDuration);
        GetStarterPackData();
        if (before != _starterPackDuration)
            Prefs.SetText(StarterPackShowDate, "");
        string stored = Prefs.GetText(StarterPackShowDate);
        DateTime start;
        // A stored text that is not a number counts as missing, so the window starts again.
        if (stored == "" || !long.TryParse(stored, CultureInfo.InvariantCulture, out long binary))
        {
            start = Clock.Now;
            Prefs.SetText(StarterPackShowDate, start.ToBinary().ToString(CultureInfo.InvariantCulture));
        }
        else
            start = DateTime.FromBinary(binary);
        // The end is kept even when it has passed, because the home and shop checks compare
        // against it.
        _hideStarterTime = start.AddDays(_starterPackDuration);
        if (_hideStarterTime <= Clock.Now)
            return;
        starterPackInitializer.SpawnButton();
        // The button is spawned hidden and turned on from displayed level 24; below that, a later
        // OnShow does it.
        starterPackInitializer.ButtonReference?.Active = CanShowStarterPack();
    }

    public void GetStarterPackData()
    {
        JsonNode? json = JsonNode.Parse(CirrusRemoteConfigMgr.StarterPack);
        // A missing duration or one below 1 becomes 3, so 0 gives 3 days and 7 gives 7.
        int duration = json?["Duration"].AsInt(DefaultDuration) ?? DefaultDuration;
        _starterPackDuration = duration < 1 ? DefaultDuration : duration;
        // Accepts HideAll as a boolean or as the text "true".
        _hideAllStarterPackOnTimeOut = json?["HideAll"] is { } hide && (hide.AsBool() || hide.AsText() == "true");
        Prefs.SetInt(StarterPackLastSessionDuration, _starterPackDuration);
    }

    /// <summary>Home is entered.</summary>
    public void OnShow()
    {
        if (GameData.BoughtStarterPack())
            return;
        if (_dataDeleted)
        {
            // After a deletion the setup waits until the level is reached again; as the stored
            // date is gone, it then opens a fresh window.
            if (Reached)
            {
                SetupStarterPack();
                _dataDeleted = false;
            }
            return;
        }
        // Without a spawned button, as after a time-out, this does nothing.
        if (Reached)
            starterPackInitializer.ButtonReference?.Active = true;
    }

    public void OnHide() => starterPackInitializer.ButtonReference?.Active = false;

    public void OnBought() => starterPackInitializer.DespawnButton();

    public void OnButtonTimeOut() => starterPackInitializer.DespawnButton();

    public void DeleteData()
    {
        Prefs.Delete(StarterPackLastSessionDuration);
        Prefs.Delete(StarterPackShowDate);
        starterPackInitializer.DespawnButton();
        _dataDeleted = true;
    }

    /// <summary>
    /// The event is static, so OnDestroy must unsubscribe, or it would keep calling a destroyed
    /// component.
    /// </summary>
    protected override void OnWake() => PnSocialAccountData.CallDeleteAccountDataOnDependencies += DeleteData;

    protected override void OnDestroy() => PnSocialAccountData.CallDeleteAccountDataOnDependencies -= DeleteData;

    protected override void OnStart() => Run(C_SetUpWhenConfigured());

    IEnumerator C_SetUpWhenConfigured()
    {
        yield return Wait.Until(() => CirrusRemoteConfigMgr.IsFinish);
        SetupStarterPack();
    }
}

/// <summary>Makes and removes the starter pack's home button.</summary>
public sealed class StarterPackInitializer
{
    public Template? starterPackButtonTemplate { get; set; }

    public Node? spawnRoot { get; set; }

    public Node? ButtonReference { get; private set; }

    public void SpawnButton()
    {
        // Keeps to one button: a second call changes nothing until DespawnButton has cleared the
        // reference.
        if (ButtonReference is not null || starterPackButtonTemplate is null || spawnRoot is null)
            return;
        ButtonReference = spawnRoot.Add(starterPackButtonTemplate().Hidden());
        ButtonReference.MoveToBack();
    }

    public void DespawnButton()
    {
        ButtonReference?.Destroy();
        // Cleared so that later calls do not touch a destroyed node and SpawnButton can make a new
        // one.
        ButtonReference = null;
    }
}

/// <summary>Counts the starter pack's home button down to the end of its window.</summary>
public sealed class StarterPackButton(EventTimer timer) : Component
{
    /// <summary>
    /// Turns the time left back into an end time at each enabling, so the countdown is right after
    /// home was hidden.
    /// </summary>
    protected override void OnEnable() =>
        timer.StartUpdateTime(Clock.Now + StarterPackOfferController.I.TimeTillHideStarter);

    protected override void OnDisable() => timer.StopUpdateTime();

    public void OnTimeOut()
    {
        Node.Active = false;
        StarterPackOfferController.I.OnButtonTimeOut();
    }

    protected override void OnWake() => timer.onTimeReachZero += OnTimeOut;
}
