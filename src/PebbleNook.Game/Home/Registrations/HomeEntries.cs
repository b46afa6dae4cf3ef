using PebbleNook.Core.Registrations;
using PebbleNook.Events.Framework;

namespace PebbleNook.Home.Registrations;

/// <summary>What the features offer the home screen, which walks each list without naming them.</summary>
public sealed class HomeEntries
{
    /// <summary>The popups that may open by themselves at the end of an arrival, by their place in home's order.</summary>
    public Registry<AutoShowEntry> AutoShows { get; } = new();

    /// <summary>What the side buttons have gained since the last arrival, played together, by their place.</summary>
    public Registry<ButtonEffectEntry> ButtonEffects { get; } = new();

    /// <summary>What starts as home is entered, in the order of offering.</summary>
    public Registry<HomeStartEntry> Starts { get; } = new();

    /// <summary>The buttons of the side columns, in the order of offering, before the live events' own.</summary>
    public Registry<HomeButtonEntry> Buttons { get; } = new();

    /// <param name="place">Its place in home's order of popups that open by themselves.</param>
    /// <param name="name">What it opens, in a few words.</param>
    /// <param name="tryOpen">Given the number of finished arrivals of this run; opens its popup if due, and tells whether it did.</param>
    /// <param name="isAdded">Decides, as the queue is built, whether the entry is in it at all; null for always.</param>
    /// <param name="movesOnItself">The feature says when the next entry may open, and home does not watch for it.</param>
    /// <param name="isReady">
    /// False while the entry cannot decide yet, as an offer whose art is still loading; home holds the whole queue for it
    /// a while, so that its turn is not lost to a later entry. Null for always ready.
    /// </param>
    public void AddAutoShow(
        int place,
        string name,
        Func<int, bool> tryOpen,
        Func<bool>? isAdded = null,
        bool movesOnItself = false,
        Func<bool>? isReady = null
    ) => AutoShows.Add(new AutoShowEntry(name, tryOpen, isAdded, movesOnItself, isReady), place);

    /// <summary>
    /// Notices that must be read before the popups that open by themselves; none is one of them, so none takes their
    /// turn. The first that opens holds the queue, which is built once it has closed.
    /// </summary>
    public Registry<Func<Action, bool>> Notices { get; } = new();

    /// <param name="tryOpen">Opens the notice if it is owed and tells whether it did; it calls the action that it is given once the notice has closed.</param>
    public void AddNotice(Func<Action, bool> tryOpen) => Notices.Add(tryOpen);

    /// <summary>A live event's own popup, when the event says that it is due.</summary>
    public void AddEventAutoShow(int place, GameEventInfo gameEvent) =>
        AddAutoShow(place, gameEvent.Name, _ => StateManager.I.StateHome.CheckAutoShowGameEvent(gameEvent));

    /// <param name="place">Its place in home's list of button effects.</param>
    /// <param name="prepare">Called as the arrival is built: the effect to play, with its amount set, or null for none.</param>
    public void AddButtonEffect(int place, string name, Func<ButtonEffect?> prepare) =>
        ButtonEffects.Add(new ButtonEffectEntry(name, prepare), place);

    /// <summary>A counting badge that counts up what the last level added; none when that is nothing.</summary>
    /// <param name="amount">Read as the arrival is built.</param>
    public void AddBadgeEffect(int place, string name, KnownBadge badge, Func<int> amount) =>
        AddButtonEffect(
            place,
            name,
            () =>
            {
                int added = amount();
                if (added <= 0 || badge.Get() is not { } effect)
                    return null;
                effect.SetAmountIncrease(added);
                return ButtonEffect.Of(effect);
            }
        );

    /// <param name="afterFirstEntry">It starts on every entry but the first of a run.</param>
    public void AddStart(string name, Action start, bool afterFirstEntry = false) =>
        Starts.Add(new HomeStartEntry(name, start, afterFirstEntry));

    /// <summary>
    /// What a feature brings up to date on the first entry of a run when the last run left a level unfinished: after the
    /// events have heard of its loss (unless that run crashed) and it no longer counts as in progress.
    /// </summary>
    public void AddAfterInterruptedLevel(string name, Action refresh) =>
        Starts.Add(new HomeStartEntry(name, refresh, AfterFirstEntry: false, AfterInterruptedLevel: true));

    /// <summary>Full screens that a feature shows over home without the popup stack.</summary>
    public Registry<Func<bool>> Screens { get; } = new();

    /// <summary>Whether one of the features' own screens is open over home.</summary>
    public bool IsAnyScreenOpen => Screens.Entries.Any(isOpen => isOpen());

    /// <summary>A screen of the feature's own, which home counts as an open popup while it is open.</summary>
    public void AddScreen(Func<bool> isOpen) => Screens.Add(isOpen);

    /// <param name="build">Called once, when home lays out its columns.</param>
    public void AddButton(HomeColumn column, Func<Node> build) => Buttons.Add(new HomeButtonEntry(column, build));

    /// <summary>A live event's button in the events' column, which orders them by unlock level.</summary>
    /// <param name="place">Its place among the buttons of one unlock level.</param>
    /// <param name="build">Called once, when home lays out its columns.</param>
    public void AddEventButton(int place, Func<Node> build) =>
        Buttons.Add(new HomeButtonEntry(HomeColumn.Events, build), place);
}
