namespace PebbleNook.Puzzle.Elements;

/// <summary>An element's parameters for one level, read from the numbers of the plan.</summary>
public abstract class GameElementDataInstance
{
    public abstract int GetCode();

    /// <summary>Takes the plan's numbers; false when they do not fit, and then nothing changes.</summary>
    public abstract bool SetDataList(IReadOnlyList<float> data);
}
