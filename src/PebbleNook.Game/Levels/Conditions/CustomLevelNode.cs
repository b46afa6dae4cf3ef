namespace PebbleNook.Levels.Conditions;

/// <summary>One node of a remote plan: its rule and its child nodes, in order.</summary>
public sealed class CustomLevelNode<T>
{
    public CustomLevelCondition Condition { get; set; } = new();

    public List<T> SubCustomLevels { get; } = [];

    public bool IsCorrectCondition(int level) => Condition.IsCorrectCondition(level);

    public void ClearSubCustomLevel() => SubCustomLevels.Clear();

    public void AddSubCustomLevel(T child) => SubCustomLevels.Add(child);

    public int GetSubLevelCount() => SubCustomLevels.Count;
}
