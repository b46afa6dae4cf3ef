namespace PebbleNook.Home.Columns;

/// <summary>A button with a fixed place in its column: the next one from the top, or the very last.</summary>
public readonly record struct NameAndIndex(string Name, bool IsLast = false);

/// <summary>Keeps the named buttons of a column in their places, whenever they are added.</summary>
/// <param name="highestIndex">The place of the first of them.</param>
public sealed class ChangeSiblingIndexByName(int highestIndex, params NameAndIndex[] namesAndIndexIndices) : Component
{
    readonly NameAndIndex[] _nameAndIndices = [.. namesAndIndexIndices.DistinctBy(entry => entry.Name)];
    bool _isPlacing;

    public void CheckToSyncStateGO()
    {
        // Moving a button is itself a change of children.
        if (_isPlacing)
            return;
        _isPlacing = true;
        int last = Node.Children.Count - 1;
        int place = highestIndex;
        foreach ((string name, bool isLast) in _nameAndIndices)
            Node.FindPath(name)?.SiblingIndex = isLast ? last : Math.Clamp(place++, 0, last);
        _isPlacing = false;
    }

    protected override void OnEnable() => CheckToSyncStateGO();

    protected override void OnChildrenChanged() => CheckToSyncStateGO();
}
