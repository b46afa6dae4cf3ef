using Newtonsoft.Json;
using PebbleNook.Services.RemoteConfig;

namespace PebbleNook.Events.Framework.Hub;

/// <summary>The hub of the live events: it reads their remote list and passes on what happens in the game, in list order.</summary>
/// <remarks>Until the first list has been read, what happens in levels is dropped and an entry of the home screen waits.</remarks>
public sealed partial class GameEventManager : ComponentSingleton<GameEventManager>
{
    public const string ParameterKey = "GameEvent";

    readonly List<GameEvent> gameEvents = [];

    /// <summary>The place of each event of <see cref="gameEvents"/>, index for index.</summary>
    readonly List<int> _places = [];
    int? waitingForEnterHomeCall;

    /// <summary>The game. Without one the events run on, but nothing is granted or reported.</summary>
    [NamedStatic]
    public static IGameEventManager? Delegate
    {
        get => Shared.Host;
        set => Shared.Host = value;
    }

    /// <summary>The list last read.</summary>
    public GameEventConfig? Config { get; private set; }
    public IReadOnlyList<GameEvent> GameEvents => gameEvents;

    static Statics Shared => StageLocal<Statics>.Value;

    /// <summary>Reads the list and every event's configurations again; without a hub, as soon as one wakes.</summary>
    [NamedStatic]
    public static void FetchConfig()
    {
        if (instance is { } hub)
        {
            Log.Info("GameEventManager.FetchConfig was called");
            hub.FetchConfigForAllGameEvents();
            return;
        }
        Log.Error("GameEventManager.FetchConfig was called but GameEventManager is null");
        Shared.waitingForFetchConfig = true;
    }

    public static string GetGameEventConfigValue() => GetEventData(ParameterKey);

    public static string GetEventData(string keyToFind) => Service.Get<IRemoteConfig>().GetText(keyToFind);

    /// <summary>
    /// Adds an event at its place in the order in which the events hear of the game; events of one place keep the order
    /// in which they were added.
    /// </summary>
    public void AddEvent(int place, GameEvent gameEvent)
    {
        if (gameEvents.Contains(gameEvent))
            return;
        int at = _places.FindLastIndex(each => each <= place) + 1;
        gameEvents.Insert(at, gameEvent);
        _places.Insert(at, place);
    }

    public GameEvent? GetGameEvent(GameEventInfo? gameEventName) =>
        gameEvents.Find(gameEvent => gameEvent.GameEventType.IsSameId(gameEventName));

    public List<GameEvent> GetGameEvents(IEnumerable<GameEventInfo> gameEventNames) =>
        [.. gameEventNames.Select(GetGameEvent).OfType<GameEvent>()];

    public bool ContainEvent(string packageName) =>
        gameEvents.Exists(gameEvent => gameEvent.TemplateFolderPath.Contains(packageName));

    public void OnPlayGame() => Tell(gameEvent => gameEvent.PlayGame());

    public void OnCompleteLevel(Dictionary<string, object> parameters) =>
        Tell(gameEvent => gameEvent.CompleteLevel(parameters));

    public void OnLevelFail() => Tell(gameEvent => gameEvent.LevelFail());

    public void OnAddProgress(string progressType, int valueToAdd) =>
        Tell(gameEvent => gameEvent.OnAddProgress(progressType, valueToAdd));

    public void OnSaveCurrentGame() => Tell(gameEvent => gameEvent.SaveCurrentGame());

    public void OnRestorePreviousGame() => Tell(gameEvent => gameEvent.RestorePreviousGame());

    public void OnEnterHome(int enterHomeCount)
    {
        if (Config is null)
        {
            waitingForEnterHomeCall = enterHomeCount;
            gameEvents.ForEach(gameEvent => gameEvent.RefreshInHomeButton());
            return;
        }
        Tell(gameEvent => gameEvent.EnterHome(enterHomeCount));
        waitingForEnterHomeCall = null;
    }

    public bool NeedToBackHome() =>
        gameEvents.Exists(gameEvent =>
        {
            try
            {
                return gameEvent.NeedToBackHome();
            }
            catch (Exception e)
            {
                Log.Error($"NeedToBackHome crash: {e}");
                return false;
            }
        });

    public void SendMessage(GameEventInfo? gameEventInfo, string function, Dictionary<string, object> dictionary)
    {
        foreach (GameEvent gameEvent in gameEvents.Where(each => each.GameEventType.IsSameId(gameEventInfo)))
            gameEvent.OnMessage(function, dictionary);
    }

    public void SendMessage(GameEventFunction.WeeklyChallenge function, Dictionary<string, object> dictionary) =>
        SendMessage(GameEventConstant.WEEKLY_CHALLENGE, function.GetStringValue()!, dictionary);

    public void SendMessage(GameEventFunction.ButterflyChallenge function, Dictionary<string, object> dictionary) =>
        SendMessage(GameEventConstant.BUTTERFLY_CHALLENGE, function.GetStringValue()!, dictionary);

    /// <summary>What the events want kept in the cloud save.</summary>
    public List<(string Id, string Data)> GetAllGameEventData()
    {
        List<(string, string)> all = [];
        foreach (GameEvent gameEvent in gameEvents)
        {
            if (gameEvent.GetData() is { } data)
                all.Add((gameEvent.GameEventType.Id, data));
        }
        return all;
    }

    /// <summary>Hands each event its entry of a cloud save. An event without one keeps its data.</summary>
    public void SetAllGameEventData(IReadOnlyDictionary<string, object?> serverData)
    {
        foreach (GameEvent gameEvent in gameEvents)
        {
            if (serverData.GetValueOrDefault(gameEvent.GameEventType.Id)?.ToString() is { } data)
                gameEvent.SetData(data);
        }
    }

    public void DeteteAllGameEventData() => gameEvents.ForEach(gameEvent => gameEvent.SetData(""));

    protected override void OnWake()
    {
        instance = this;
        if (Shared.waitingForFetchConfig)
            FetchConfigForAllGameEvents();
        InitAdapters(isRunTime: true);
    }

    void FetchConfigForAllGameEvents()
    {
        Shared.waitingForFetchConfig = false;
        string text = GetGameEventConfigValue();
        Log.Info($"GameEventManager.EventString:{text}");
        if (Parse(text) is not { } config)
            return;
        Config = config;
        Log.Info($"GameEventManager.FetchConfig() {config.events.Length}");
        Tell(gameEvent => gameEvent.FetchConfig());
        if (waitingForEnterHomeCall is { } count)
            OnEnterHome(count);
    }

    static GameEventConfig? Parse(string text)
    {
        try
        {
            return FieldJson.Read<GameEventConfig>(text);
        }
        catch (JsonException e)
        {
            Log.Error($"The list of live events cannot be read: {e.Message}");
            return null;
        }
    }

    // An event that throws ends the round, and the caller learns of it.
    void Tell(Action<GameEvent> notify)
    {
        if (Config is not null)
            gameEvents.ForEach(notify);
    }

    sealed class Statics
    {
        public IGameEventManager? Host;
        public bool waitingForFetchConfig;
        public LocalRemoteConfig? LocalRemoteConfig;
    }
}
