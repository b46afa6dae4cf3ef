namespace PebbleNook.Events.Framework.Store;

/// <summary>Names one event's store; the data lies in <see cref="GameEventStoredPrefsManager"/>.</summary>
public sealed class GameEventStoredPrefs(string gameEventID)
{
    public string GameEventID => gameEventID;
}
