namespace PebbleNook.Levels.Moments;

/// <summary>What made a level count as lost; each cause has recipients of its own.</summary>
public enum LossCause
{
    /// <summary>Given up, out of time or of room in the box, or quit.</summary>
    Failed,

    /// <summary>Played again from its start.</summary>
    Restarted,

    /// <summary>Left unfinished by the last run, which did not crash, and found as home is first entered.</summary>
    Abandoned,
}
