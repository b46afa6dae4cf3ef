namespace PebbleNook.Events.WeeklyChallenge.Views;

/// <summary>The originals that the event pool copies: one inactive tree a template address, kept under the pool.</summary>
public static class PooledTemplates
{
    sealed class StageState
    {
        public readonly Dictionary<string, Node> Originals = [];
    }

    /// <summary>None when nothing has that address.</summary>
    public static Node? Load(string? address)
    {
        if (address is null)
            return null;
        Dictionary<string, Node> originals = StageLocal<StageState>.Value.Originals;
        if (originals.TryGetValue(address, out Node? kept) && !kept.IsDestroyed)
            return kept;
        if (Templates.Instantiate(address) is not { } made)
            return null;
        made.Active = false;
        made.SetParent(GameEventObjectPool.Instance.Node);
        return originals[address] = made;
    }

    /// <summary>A copy from the pool under <paramref name="parent"/>, or none when the template is missing.</summary>
    public static Node? Spawn(Node? template, Node parent)
    {
        if (template is null)
            return null;
        Node? copy = GameEventObjectPool.Instance.Spawn(template);
        copy?.SetParent(parent);
        return copy;
    }
}
