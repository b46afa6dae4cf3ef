/*
 * Names the places of spending; Error, the zero value, is what EventTrackingHelper gives when no
 * row matches.
 */
namespace PebbleNook.ConfigAnalytics.Resources;

/// <summary>Where something was spent.</summary>
public enum ItemIDSink
{
    Error,
    TimeUp,
    OutOfBox,
    LevelQuit,
    GameQuit,
    Gameplay,
    PrePlay,
    TryAgain,
    Restart,
    Home,
    LevelRestart,
}
