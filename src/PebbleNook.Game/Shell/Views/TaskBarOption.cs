namespace PebbleNook.Shell.Views;

/// <summary>The pieces of the bar at the top of the home screen.</summary>
public enum TaskBarOption
{
    Coin = 0,
    Heart = 1,
    All = 2,
    Settings = 3,
    Avatar = 4,
}
