namespace PebbleNook.Events.Framework.Hub;

/// <summary>The messages that a level sends to the events that put objects into it. Each travels under its name.</summary>
public static class GameEventFunction
{
    public enum WeeklyChallenge
    {
        /// <summary>One of the event's objects went into the box, at "screenPosition".</summary>
        [StringValue("OnMatch")]
        OnMatch,

        /// <summary>The level's objects are being spawned; "callback" spawns the event's, "tutorial" checks for its tutorial.</summary>
        [StringValue("GetLevelData")]
        GetLevelData,
    }

    public enum ButterflyChallenge
    {
        [StringValue("OnMatch")]
        OnMatch,

        [StringValue("GetLevelData")]
        GetLevelData,
    }
}
