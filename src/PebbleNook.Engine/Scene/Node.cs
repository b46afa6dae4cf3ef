using System.Collections;

namespace PebbleNook.Engine.Scene;

/// <summary>
/// A place in the scene, in 3D or in the UI, that carries components and children. A tree is built loose, in one nested
/// initialiser, and wakes when it is attached below <see cref="Stage.Root"/>.
/// </summary>
public sealed partial class Node(string name = "") : SceneObject, IEnumerable
{
    List<Node> _children = [];
    List<Component> _components = [];
    bool _active = true;
    bool _isRoot;

    public string Name { get; set; } = name;
    public string Tag { get; set; } = "";

    /// <summary>From 0 to 31; cameras and ray casts choose layers by a bit mask.</summary>
    public int Layer { get; set; }

    public Node? Parent { get; private set; }
    public IReadOnlyList<Node> Children => _children;
    public IReadOnlyList<Component> Components => _components;

    /// <summary>This node's own switch.</summary>
    public bool Active
    {
        get => _active;
        set
        {
            if (_active == value)
                return;
            _active = value;
            RefreshActivity();
            Parent?.Notify(Notice.ChildrenChanged);
        }
    }

    /// <summary>Whether this node and all above it are switched on, up to the stage's root.</summary>
    public bool ActiveInHierarchy { get; private set; }

    /// <summary>The place among its siblings; later ones draw on top. A value past either end means that end.</summary>
    public int SiblingIndex
    {
        get => Parent?._children.IndexOf(this) ?? 0;
        set
        {
            if (Parent is null || value == SiblingIndex)
                return;
            Parent._children.Remove(this);
            Parent._children.Insert(Math.Clamp(value, 0, Parent._children.Count), this);
            Parent.Notify(Notice.ChildrenChanged);
        }
    }

    /// <summary>Whether this node is below <see cref="Stage.Outside"/>.</summary>
    public bool IsOutside { get; private set; }

    /// <summary>Whether the game is suspended and this node is part of it.</summary>
    public bool IsFrozen => !IsOutside && Stage.Current.IsSuspended;

    /// <summary>Counts deactivations, so that a routine can tell that its node was off even for a moment.</summary>
    internal int Deactivations { get; private set; }

    /// <summary>Makes <paramref name="child"/> the last child, keeping its local pose.</summary>
    public Node Add(Node child)
    {
        child.SetParent(this);
        return child;
    }

    /// <summary>Adds a component. On an active node it wakes at once.</summary>
    public T Add<T>(T component)
        where T : Component
    {
        _components.Add(component);
        component.AttachTo(this);
        return component;
    }

    public T Add<T>()
        where T : Component, new() => Add(new T());

    /// <summary>Adds components and children in the order given, and returns this node.</summary>
    public Node With(params IEnumerable<SceneObject?> pieces)
    {
        foreach (SceneObject? piece in pieces)
        {
            if (piece is Node child)
                Add(child);
            else if (piece is Component component)
                Add(component);
        }
        return this;
    }

    /// <summary>Moves this node below another one; null takes it off the stage.</summary>
    public void SetParent(Node? parent, bool keepWorldPose = false)
    {
        if (parent == Parent)
            return;
        if (parent is not null && parent.IsWithin(this))
            throw new InvalidOperationException($"\"{Name}\" cannot be placed inside itself.");

        var pose = (Size, Position, Rotation, WorldScale);
        Node? former = Parent;
        former?._children.Remove(this);
        Parent = parent;
        parent?._children.Add(this);
        RectChanged();
        if (keepWorldPose)
            (Size, Position, Rotation, WorldScale) = pose;

        AncestryChanged();
        RefreshActivity();
        former?.Notify(Notice.ChildrenChanged);
        parent?.Notify(Notice.ChildrenChanged);
    }

    public void MoveToFront() => SiblingIndex = int.MaxValue;

    public void MoveToBack() => SiblingIndex = 0;

    /// <summary>Whether this node is <paramref name="ancestor"/> or lies below it.</summary>
    public bool IsWithin(Node ancestor) => this == ancestor || Parent?.IsWithin(ancestor) == true;

    public void DestroyChildren()
    {
        foreach (Node child in _children)
            child.Destroy();
    }

    public override void DestroyNow()
    {
        if (IsDestroyed)
            return;
        Active = false;
        foreach (Component component in _components.ToArray())
            component.DestroyNow();
        foreach (Node child in _children.ToArray())
            child.DestroyNow();
        IsDestroyed = true;
        SetParent(null, keepWorldPose: true);
    }

    /// <summary>
    /// A deep copy whose inner references and handlers point into the copy; loose unless a parent is given. Handlers are
    /// copied and the copy wakes afresh, so subscribe in <see cref="Component.OnBuild"/> rather than on waking.
    /// </summary>
    public Node Copy(Node? parent = null)
    {
        Node copy = SubtreeCopier.Copy(this);
        copy.SetParent(parent);
        return copy;
    }

    public List<Node>.Enumerator GetEnumerator() => _children.GetEnumerator();

    // Not the generic interface, or one node passed to a list of nodes would be taken for its children.
    IEnumerator IEnumerable.GetEnumerator() => GetEnumerator();

    public override string ToString() => Parent is { _isRoot: false } ? $"{Parent}/{Name}" : Name;

    internal static Node CreateRoot(string name, bool isOutside) =>
        new(name)
        {
            _isRoot = true,
            ActiveInHierarchy = true,
            IsOutside = isOutside,
        };

    internal void Remove(Component component) => _components.Remove(component);

    /// <summary>Copies the tree with its components' fields as they are, and notes what became of each piece.</summary>
    internal Node CopyStructure(Node? parent, Dictionary<object, object> copies)
    {
        Node copy = ShallowCopy<Node>();
        copies[this] = copy;
        copy.Parent = parent;
        copy.ActiveInHierarchy = false;
        copy._worldIsStale = true;
        copy._components = _components.ConvertAll(c => (Component)(copies[c] = c.CopyOnto(copy)));
        copy._children = _children.ConvertAll(child => child.CopyStructure(copy, copies));
        return copy;
    }

    void AncestryChanged()
    {
        if (!_isRoot)
            IsOutside = Parent?.IsOutside == true;
        Notify(Notice.ParentChanged);
        for (int i = 0; i < _children.Count; i++)
            _children[i].AncestryChanged();
    }

    // The whole subtree is marked before any hook runs, so that a waking parent finds its children active already.
    void RefreshActivity()
    {
        bool active = _active && (Parent?.ActiveInHierarchy ?? _isRoot);
        if (active == ActiveInHierarchy)
            return;
        List<Component> affected = [];
        MarkActive(active, affected);
        foreach (Component component in affected)
            component.RefreshActivity();
    }

    void MarkActive(bool active, List<Component> affected)
    {
        ActiveInHierarchy = active;
        if (!active)
            Deactivations++;
        affected.AddRange(_components);
        foreach (Node child in _children)
        {
            if (child._active)
                child.MarkActive(active, affected);
        }
    }

    void Notify(Notice notice)
    {
        for (int i = 0; i < _components.Count; i++)
            _components[i].Notify(notice);
    }
}
