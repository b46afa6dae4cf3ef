namespace PebbleNook.Levels.Flow;

// TODO(levels)
/// <summary>The screen that gives a won level its stars.</summary>
public static class StateCompliment
{
    public static int CalculateStar() => 3;
}
