namespace PebbleNook.Engine.Ui.Pointing;

/// <summary>Hears the wheel while the pointer is over its node or anything below it.</summary>
public interface IWheelHandler
{
    /// <summary>False passes the turn on to the next handler above.</summary>
    bool OnWheel(Vector2 notches);
}
