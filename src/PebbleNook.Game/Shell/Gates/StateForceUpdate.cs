using System.Collections;

namespace PebbleNook.Shell.Gates;

// TODO(settings): ask the store whether there is an update.
public static class StateForceUpdate
{
    public static IEnumerator C_CheckForUpdate()
    {
        yield break;
    }
}
