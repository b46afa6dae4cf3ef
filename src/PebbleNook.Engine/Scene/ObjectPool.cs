namespace PebbleNook.Engine.Scene;

/// <summary>The copies of one template, a recipe or a loose node: those handed out, in order, and a stack of idle ones.</summary>
public sealed class ObjectPool(object template)
{
    readonly Stack<Node> _idle = new();
    readonly List<Node> _spawned = [];

    /// <summary>The template that it copies.</summary>
    public object sceneObject => template;

    /// <summary>The copy returned last, or a new one; an idle one that was destroyed from outside is skipped.</summary>
    public Node Get()
    {
        Node? node;
        while (_idle.TryPop(out node) && node.IsDestroyed) { }
        node ??= Create();
        _spawned.Add(node);
        return node;
    }

    public Node Create() => template is Template recipe ? recipe() : ((Node)template).Copy();

    public void Push(Node node)
    {
        _spawned.Remove(node);
        _idle.Push(node);
    }

    /// <summary>Whether the copy is handed out.</summary>
    public bool Check(Node node) => _spawned.Contains(node);

    /// <summary>Fills the buffer with the copies handed out, so that a caller may return them while it walks.</summary>
    public List<Node> GetSpawned(List<Node> buffer)
    {
        buffer.Clear();
        buffer.AddRange(_spawned);
        return buffer;
    }

    public void DestroyAll()
    {
        foreach (Node node in _spawned.Concat(_idle))
            node.Destroy();
    }
}
