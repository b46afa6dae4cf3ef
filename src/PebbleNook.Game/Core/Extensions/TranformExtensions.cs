namespace PebbleNook.Core.Extensions;

/// <summary>Searches below a node, depth first and through inactive nodes too, and layers of whole subtrees.</summary>
public static class TranformExtensions
{
    public static Node? FindDeepChild(this Node parent, string name) =>
        parent.Subtree().Skip(1).FirstOrDefault(node => node.Name == name);

    public static Node? FindDeepChildWithStartName(this Node parent, string startName) =>
        parent.FindDeepChildsWithStartName(startName).FirstOrDefault();

    /// <summary>What lies below a match is not searched.</summary>
    public static IEnumerable<Node> FindDeepChildsWithStartName(this Node parent, string startName) =>
        parent.Children.SelectMany(child =>
            Begins(child, startName) ? [child] : child.FindDeepChildsWithStartName(startName)
        );

    /// <summary>The first match and those of its siblings that match too.</summary>
    public static IEnumerable<Node> FindChildsSameDeep(this Node parent, string startName, bool includeInactive) =>
        parent
            .FindDeepChildWithStartName(startName)
            ?.Parent?.Children.Where(child => Begins(child, startName) && (includeInactive || child.Active))
        ?? [];

    public static int GetChildCount(this Node parent, bool includeInactive) =>
        parent.Children.Count(child => includeInactive || child.Active);

    /// <summary>Of the direct children only.</summary>
    public static T[] GetComponentsInChildrenFD<T>(this Node parent)
        where T : class => [.. parent.Children.Select(child => child.Get<T>()).OfType<T>()];

    public static void SetLayerRecursively(this Node root, int newLayer)
    {
        foreach (Node node in root.Subtree())
            node.Layer = newLayer;
    }

    /// <summary>The bit of a layer in a mask.</summary>
    public static int GetRaycastValue(int layer) => 1 << layer;

    static bool Begins(Node node, string start) => node.Name.StartsWith(start, StringComparison.Ordinal);
}
