namespace PebbleNook.ConfigAnalytics.Ua;

/// <summary>Decides which value events a count or an amount has earned, and sends them.</summary>
sealed class DuzedeZedovorEventHandler
{
    readonly Queue<(string Name, float Value)> _eventQueue = [];

    public Action<string, Dictionary<string, object>>? OnTrackEvent;

    public bool IsConfigLoaded { get; private set; }

    static DuzedeZedovorData Data => DuzedeZedovorManager.Record.Data;

    public void SetConfigLoaded()
    {
        IsConfigLoaded = true;
        ProcessEventQueue();
    }

    public void LogDuzedeZedovorEvent(string eventName, float ltv)
    {
        if (IsConfigLoaded)
            OnTrackEvent?.Invoke(eventName, new() { ["currency"] = TVRCurrencyExchange.Dollar, ["value"] = ltv });
        else
            _eventQueue.Enqueue((eventName, ltv));
    }

    /// <summary>Sends each event whose mark has been reached for the first time, with all that its family has gathered.</summary>
    public void CheckAndLogThresholdEvent(EventFamily family, double currentValue)
    {
        foreach (var (mark, name) in family.Events)
        {
            if (currentValue >= mark && Data.AddQualifiedTrackingKey(name))
                LogDuzedeZedovorEvent(name, Data.GetLTV(family.BaseName));
        }
    }

    public void CheckAndLogEveryEvent(EventFamily family, int currentValue)
    {
        foreach (var (_, name) in family.Events.Where(e => e.Mark >= 1 && currentValue % e.Mark == 0))
            SendGathered(name);
    }

    public void CheckAndLogEveryLTVEvent(EventFamily family)
    {
        foreach (var (_, name) in family.Events.Where(e => e.Mark > 0 && Data.GetLTV(e.Name) >= e.Mark))
            SendGathered(name);
    }

    void SendGathered(string name)
    {
        LogDuzedeZedovorEvent(name, Data.GetLTV(name));
        Data.SetLTV(name, 0);
    }

    void ProcessEventQueue()
    {
        while (_eventQueue.TryDequeue(out var waiting))
            LogDuzedeZedovorEvent(waiting.Name, waiting.Value);
    }
}
