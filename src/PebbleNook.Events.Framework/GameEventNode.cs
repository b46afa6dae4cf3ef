using PebbleNook.Events.Framework.Hub;

namespace PebbleNook.Events.Framework;

/// <summary>A piece of a live event, such as a banner or an icon, that stands on one of the game's own screens.</summary>
public abstract class GameEventNode : Component
{
    public abstract GameEventInfo GameEventType { get; }

    /// <summary>Null while that event is not installed.</summary>
    public GameEvent? Owner => GameEventManager.instance?.GetGameEvent(GameEventType);

    /// <returns>Whether the piece showed anything.</returns>
    public virtual bool OnShow() => false;

    public virtual void OnHide() { }
}
