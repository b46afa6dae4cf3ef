namespace PebbleNook.Events.Framework.Hub;

/// <summary>The remote list of live events.</summary>
public sealed class GameEventConfig
{
    public GameEventData[] events = [];
}
