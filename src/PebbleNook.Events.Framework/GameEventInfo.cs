namespace PebbleNook.Events.Framework;

/// <summary>The identity of a live event.</summary>
/// <param name="Id">At once its type in the remote list, the name of its file and the key of its cloud data.</param>
public sealed record GameEventInfo(string Id, string Name)
{
    public bool IsSameId(GameEventInfo? other) => Id == other?.Id;
}
