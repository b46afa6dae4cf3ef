namespace PebbleNook.Events.Framework;

/// <summary>Names one event's store; the data lies in <see cref="GameEventStoredPrefsManager"/>.</summary>
public sealed class GameEventStoredPrefs(string gameEventID)
{
    public string GameEventID => gameEventID;
}
