namespace PebbleNook.Puzzle.Objects;

/// <summary>Toys thrown out of the box together: they pass through each other, and only the first to land is heard.</summary>
public sealed class ObjectCollideCheck(Node[]? objects = null)
{
    bool _isFirst;

    public bool CheckSceneObject(Node obj) => objects?.Contains(obj) == true;

    public void SetCollided() => _isFirst = true;

    public bool IsAnyCollide() => _isFirst;

    public int GetGroupCount() => objects?.Length ?? 0;
}
