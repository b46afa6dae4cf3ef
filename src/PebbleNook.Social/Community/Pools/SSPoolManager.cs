using PebbleNook.Social.Account.Profiles;
using SocialLogger = PebbleNook.Social.Client.Logger;

namespace PebbleNook.Social.Community.Pools;

/// <summary>
/// The social layer's pool of copies by name: templates of one name share their idle copies, oldest first, and a copy
/// left idle for two minutes is destroyed, so that the frames of a long scroll do not pile up.
/// </summary>
public sealed class SSPoolManager : ComponentSingleton<SSPoolManager>
{
    /// <summary>The frame templates whose copies this pool hands out.</summary>
    public FrameTemplates Frames { get; } = new();

    const int framesBetweenCleanup = 600;
    const float objectTimeout = 120.0f;

    readonly Dictionary<string, LinkedList<Node>> pools = [];
    readonly Dictionary<Node, float> pooledObjectTimes = [];
    int frameCounter;

    /// <summary>An active copy under the parent, its local pose kept, named after the template.</summary>
    public Node Spawn(Node template, Node? parent)
    {
        string key = template.Name;
        if (!pools.TryGetValue(key, out LinkedList<Node>? idle))
            pools[key] = idle = new LinkedList<Node>();
        Node obj;
        if (idle.First is { } oldest)
        {
            obj = oldest.Value;
            idle.RemoveFirst();
        }
        else
            obj = template.Copy();
        obj.Name = key;
        obj.SetParent(parent);
        obj.Active = true;
        return obj;
    }

    public void DeSpawn(Node? obj)
    {
        if (obj is null)
        {
            SocialLogger.LogError("Object is null. Cannot de-spawn a null object.");
            return;
        }
        obj.Active = false;
        obj.SetParent(Node);
        if (!pools.TryGetValue(obj.Name, out LinkedList<Node>? idle))
            pools[obj.Name] = idle = new LinkedList<Node>();
        idle.AddLast(obj);
        pooledObjectTimes[obj] = Time.Now;
    }

    protected override void OnUpdate()
    {
        if (++frameCounter < framesBetweenCleanup)
            return;
        frameCounter = 0;
        Cleanup(Time.Now);
    }

    /// <summary>Destroys the idle copies returned more than <see cref="objectTimeout"/> seconds before <paramref name="now"/>.</summary>
    public void Cleanup(float now)
    {
        foreach (LinkedList<Node> idle in pools.Values)
        {
            for (LinkedListNode<Node>? entry = idle.First; entry is not null; )
            {
                LinkedListNode<Node>? next = entry.Next;
                if (pooledObjectTimes.TryGetValue(entry.Value, out float returned) && now - returned > objectTimeout)
                {
                    entry.Value.Destroy();
                    pooledObjectTimes.Remove(entry.Value);
                    idle.Remove(entry);
                }
                entry = next;
            }
        }
    }
}
