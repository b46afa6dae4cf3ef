namespace PebbleNook.Events.Framework;

// TODO(events)
/// <summary>Passes what happens in a level on to the live events.</summary>
public static class GameEventManager
{
    /// <summary>Reads the list of events, once the first remote values are in.</summary>
    public static void FetchConfig() { }

    public static void OnPlayGame() { }

    public static void OnCompleteLevel(Dictionary<string, object> parameters) { }

    public static void OnLevelFail() { }

    /// <summary>Sends a message to the weekly challenge.</summary>
    public static void SendMessage(string function, Dictionary<string, object> parameters) { }
}
