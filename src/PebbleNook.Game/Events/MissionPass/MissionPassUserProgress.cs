/*
 * Holds one public mutable flag, false until something sets it.
 */
namespace PebbleNook.Events.MissionPass;

// TODO(mission pass)
public sealed class MissionPassUserProgress
{
    public bool isActivePass;
}
