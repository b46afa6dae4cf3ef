using PebbleNook.Events.Framework;
using PebbleNook.Events.Framework.Hub;
using PebbleNook.Home.Columns;
using PebbleNook.Home.Registrations;
using PebbleNook.Levels.Moments;
using PebbleNook.Puzzle;

namespace PebbleNook.Home;

// The live events on the home screen, and what the features start as it is entered.
partial class StateHome
{
    readonly GameEventNodeNotifier gameEventNodeNotifier = new();

    public required GameEventManager LiveEvents { get; init; }

    /// <summary>Opens a live event's popup if the event says that it is due.</summary>
    public bool CheckAutoShowGameEvent(GameEventInfo gameEventInfo)
    {
        if (LiveEvents.GetGameEvent(gameEventInfo) is not { } gameEvent || !gameEvent.CheckAutoShow(_enterHomeCount))
            return false;
        CirrusAnalytics.LogEventOnCirrus("auto_show_game_event " + gameEvent.GameEventType.Id);
        gameEvent.Show();
        return true;
    }

    /// <summary>The buttons that the features offered for a column; the events' own come after them on the right.</summary>
    IEnumerable<Node> OfferedButtons(HomeColumn column) =>
        Entries.Buttons.Entries.Where(entry => entry.Column == column).Select(entry => entry.Build());

    /// <summary>Every button in the side columns, shown or not.</summary>
    public IEnumerable<Node> SideColumnButtons =>
        Node.Subtree()
            .Select(node => node.Get<HomeButtonsContainer>())
            .OfType<HomeButtonsContainer>()
            .SelectMany(column => column.Node.Children);

    /// <summary>The entries of the side columns that hold buttons standing in for each other rather than being one.</summary>
    public IEnumerable<Node> SideColumnHolders =>
        SideColumnButtons.Where(entry => entry.Get<Button>() is null && entry.Children.Count > 0);

    Node[] EventButtons() =>
        [
            .. OfferedButtons(HomeColumn.Events),
            .. LiveEvents.GameEvents.Select(gameEvent => gameEvent.InHomeButton).OfType<Node>(),
        ];

    void EnterEvents()
    {
        LiveEvents.OnEnterHome(_enterHomeCount);
        foreach (HomeStartEntry entry in Entries.Starts.Entries)
            if (!entry.AfterFirstEntry && !entry.AfterInterruptedLevel)
                entry.Start();
        gameEventNodeNotifier.OnEnter();
        changeOrderGameEvent.ToggleButtonBaseOnLevel();
    }

    void ReenterEvents()
    {
        foreach (HomeStartEntry entry in Entries.Starts.Entries)
            if (entry.AfterFirstEntry)
                entry.Start();
    }

    void RefreshEvents()
    {
        changeOrderGameEvent.ToggleButtonBaseOnLevel();
        LiveEvents.OnEnterHome(_enterHomeCount);
    }

    void RefreshAfterInterruptedLevel()
    {
        foreach (HomeStartEntry entry in Entries.Starts.Entries)
            if (entry.AfterInterruptedLevel)
                entry.Start();
    }

    /// <summary>Tells the events of the level that the last run left unfinished, unless that run crashed.</summary>
    static void ReportInterruptedLevel()
    {
        try
        {
            if (!ResumePolicyState.DidCrashLastRun)
                GameManager.I.Moments.TellLost(new LevelLost(LossCause.Abandoned));
        }
        catch (Exception)
        {
            DebugLogger.LogError("Error on level fail in home state when enter home count == 0");
        }
    }
}
