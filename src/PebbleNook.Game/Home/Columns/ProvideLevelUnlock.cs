namespace PebbleNook.Home.Columns;

/// <summary>Tells the side column at which level its button's event unlocks.</summary>
/// <remarks>The column then switches this node, so a button that hides for other reasons hides its children.</remarks>
/// <param name="unlockLevel">Null for as long as the event has no configuration.</param>
public class ProvideLevelUnlock(Func<int?> unlockLevel) : Component
{
    int? _level;

    /// <summary>The button's name and its level.</summary>
    public static event Action<string, int>? newButtonAppear;

    protected virtual void Report(int level) => newButtonAppear?.Invoke(Node.Name, level);

    // A configuration may arrive at any time after the first frame.
    protected override void OnUpdate()
    {
        if (unlockLevel() is not { } level || level == _level)
            return;
        _level = level;
        Report(level);
    }
}
