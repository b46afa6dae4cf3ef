using PebbleNook.Social.Account.Profiles;
using SocialLogger = PebbleNook.Social.Client.Logger;

namespace PebbleNook.Social.Community.Pools;

/// <summary>
/// The social layer's pool of copies by template, for the views that come and go with the screens: a copy is handed
/// out under the given parent and parked, switched off, under this manager's node when it comes back.
/// </summary>
public sealed class GPoolManager : ComponentSingleton<GPoolManager>
{
    /// <summary>The frame templates whose copies this pool hands out.</summary>
    public FrameTemplates Frames { get; } = new();

    const string NothingToDespawn = "Error Unable Despawn null Object";
    const string UnknownObject = "Unknown Despawn Object";

    readonly TemplatePools m_Pools = new();

    /// <summary>An active copy under the parent, keeping its world position; none for a missing template.</summary>
    public Node? Spawn(Node? template, Node? parent) => SpawnFrom(template, parent);

    /// <inheritdoc cref="Spawn(Node, Node)"/>
    public Node? Spawn(Template? template, Node? parent) => SpawnFrom(template, parent);

    /// <summary>A copy that no pool handed out is reported and left as it is.</summary>
    public void Despawn(Node? obj)
    {
        if (obj is null)
            SocialLogger.LogError(NothingToDespawn);
        else if (!m_Pools.Return(obj, Park))
            SocialLogger.LogError(UnknownObject);
    }

    public void DespawnAll(object? template)
    {
        if (template is null)
            SocialLogger.LogError(NothingToDespawn);
        else if (m_Pools.Find(template) is { } pool)
            m_Pools.ReturnAll(pool, Park);
        else
            SocialLogger.LogError(UnknownObject);
    }

    public void DespawnEverything() => m_Pools.ReturnEverything(Park);

    Node? SpawnFrom(object? template, Node? parent)
    {
        if (template is null)
        {
            SocialLogger.LogError("Error Unable Spawn null Object");
            return null;
        }
        Node copy = m_Pools.Get(template);
        copy.Active = true;
        copy.SetParent(parent, keepWorldPose: true);
        return copy;
    }

    void Park(Node copy)
    {
        copy.Active = false;
        copy.SetParent(Node, keepWorldPose: true);
    }
}
