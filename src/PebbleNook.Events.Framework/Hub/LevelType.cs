namespace PebbleNook.Events.Framework.Hub;

/// <summary>How hard a level was, as the live events see it.</summary>
public enum LevelType
{
    Easy,
    Normal,
    Hard,
    SuperHard,
}
