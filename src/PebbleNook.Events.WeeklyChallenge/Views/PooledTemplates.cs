namespace PebbleNook.Events.WeeklyChallenge.Views;

/// <summary>The originals that the event pool copies: one inactive tree a template address, kept under the pool.</summary>
public static class PooledTemplates
{
    /// <summary>None when nothing has that address.</summary>
    public static Node? Load(string? address) => GameEventObjectPool.Instance.LoadOriginal(address);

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
