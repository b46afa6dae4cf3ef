namespace PebbleNook.Home.Chests;

/// <summary>Something on the home screen that can redraw itself from the stored data.</summary>
public interface IuIForceUpdatable
{
    void ForceUpdate();
}
