namespace PebbleNook.Levels.Flow;

// TODO(losing)
/// <summary>The popup that offers to go on with a full box.</summary>
public static class StateOutOfBox
{
    public static IReadOnlyList<(string Name, int Amount)>? ContinueDealPickups => null;
}
