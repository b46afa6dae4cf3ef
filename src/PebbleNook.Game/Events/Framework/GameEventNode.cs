/*
 * Gives components overridable show and hide hooks that do nothing by default.
 */
namespace PebbleNook.Events.Framework;

// TODO(events)
public class GameEventNode : Component
{
    public virtual void OnShow() { }

    public virtual void OnHide() { }
}
