/*
 * Hands out and takes back view nodes through the pool registered with Init; without one, Take
 * returns null and Return does nothing.
 */
namespace PebbleNook.Events.MissionPass.Bridge;

/// <summary>The host's pool of view objects.</summary>
public static class MissionPassObjectPool
{
    public static void Init(IObjectPool service) => ServiceSlot<IObjectPool>.Service = service;

    public static Node? Take(Node template) => ServiceSlot<IObjectPool>.Service?.Spawn(template);

    public static void Return(Node node) => ServiceSlot<IObjectPool>.Service?.Despawn(node);
}
