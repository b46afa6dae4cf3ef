using PebbleNook.Events.Framework;
using PebbleNook.Home.Columns;

namespace PebbleNook.Home;

// The live events on the home screen.
partial class StateHome
{
    readonly GameEventNodeNotifier gameEventNodeNotifier = new();

    public required GameEventManager LiveEvents { get; init; }

    /// <summary>The place of the super-thunder meter's button, which shows from the meter's level on.</summary>
    public required Node SuperThunderButton { get; init; }

    // TODO(tournament, thunder race, win streak, space mission, mission pass): their buttons, each telling its level.
    Node[] EventButtons() =>
        [
            SuperThunderButton.With(new ProvideLevelUnlock(GameEventWithLockState.SuperThunder)),
            .. LiveEvents.GameEvents.Select(gameEvent => gameEvent.InHomeButton).OfType<Node>(),
        ];

    void EnterEvents()
    {
        LiveEvents.OnEnterHome(_enterHomeCount);
        // TODO(space mission, holiday offers): their start.
        gameEventNodeNotifier.OnEnter();
        changeOrderGameEvent.ToggleButtonBaseOnLevel();
    }

    // TODO(offers, thunder race): on every entry but the first, start the lucky pick, the crazy deal, the thunder race and the endless offer.
    void ReenterEvents() { }

    void RefreshEvents()
    {
        changeOrderGameEvent.ToggleButtonBaseOnLevel();
        LiveEvents.OnEnterHome(_enterHomeCount);
    }

    /// <summary>Tells the events of the level that the last run left unfinished, unless that run crashed.</summary>
    static void ReportInterruptedLevel()
    {
        try
        {
            if (!ResumePolicyState.DidCrashLastRun)
                GameEventManager.I.OnLevelFail();
        }
        catch (Exception)
        {
            DebugLogger.LogError("Error on level fail in home state when enter home count == 0");
        }
        // TODO(win streak): update the personal win streak's button.
    }
}
