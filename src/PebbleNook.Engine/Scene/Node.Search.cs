namespace PebbleNook.Engine.Scene;

// A search for T matches base classes and interfaces too. It starts with this node, whether or not that is active.
partial class Node
{
    /// <summary>The first such component on this node.</summary>
    public T? Get<T>()
        where T : class
    {
        foreach (Component component in _components)
        {
            if (component is T match)
                return match;
        }
        return null;
    }

    /// <summary>The component that this node is known to have.</summary>
    public T Require<T>()
        where T : class => Get<T>() ?? throw new InvalidOperationException($"\"{this}\" has no {typeof(T).Name}.");

    public T GetOrAdd<T>()
        where T : Component, new() => Get<T>() ?? Add<T>();

    /// <summary>The first such component on this node or below it, depth first.</summary>
    public T? Find<T>(bool includeInactive = false)
        where T : class
    {
        T? found = Get<T>();
        for (int i = 0; found is null && i < _children.Count; i++)
        {
            if (includeInactive || _children[i]._active)
                found = _children[i].Find<T>(includeInactive);
        }
        return found;
    }

    /// <summary>Every such component on this node and below it, appended to <paramref name="results"/> if given.</summary>
    public List<T> FindAll<T>(bool includeInactive = false, List<T>? results = null)
        where T : class
    {
        results ??= [];
        foreach (Component component in _components)
        {
            if (component is T match)
                results.Add(match);
        }
        foreach (Node child in _children)
        {
            if (includeInactive || child._active)
                child.FindAll(includeInactive, results);
        }
        return results;
    }

    /// <summary>The nearest such component on this node or above it.</summary>
    public T? FindInParents<T>()
        where T : class => Get<T>() ?? Parent?.FindInParents<T>();

    /// <summary>The node at a path of names such as "Panel/Title", active or not.</summary>
    public Node? FindPath(string path) =>
        path.Split('/')
            .Aggregate<string, Node?>(this, (node, step) => node?._children.Find(child => child.Name == step));

    /// <summary>The first node of that name: this one, or one at any depth below it.</summary>
    public Node? FindNamed(string name, bool includeInactive = false) =>
        Subtree(includeInactive).FirstOrDefault(node => node.Name == name);

    /// <summary>This node and all below it, depth first.</summary>
    public IEnumerable<Node> Subtree(bool includeInactive = true) =>
        _children
            .Where(child => includeInactive || child._active)
            .SelectMany(child => child.Subtree(includeInactive))
            .Prepend(this);
}
