namespace PebbleNook.Levels.Tables;

/// <summary>How a row's level number is matched.</summary>
public enum LevelPrefix
{
    /// <summary>That level alone.</summary>
    None,

    /// <summary>That level, and the later ones by looping over the rows that follow.</summary>
    From,

    /// <summary>Every multiple of the number.</summary>
    Divisible,
}
