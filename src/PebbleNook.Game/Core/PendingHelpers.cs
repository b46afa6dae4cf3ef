/*
 * Places nodes by writing their anchors and handles coroutines kept in a caller's field. Showing
 * and hiding take effect at once, within the call. The routine helpers accept a null field, and
 * only SafeStopRoutine clears it.
 */
using System.Collections;

namespace PebbleNook.Core;

// TODO(core): delete this file as the real ones land.
public enum eDirection
{
    Left,
    Top,
}

public sealed class ConnectivityManager : SingletonComponent<ConnectivityManager>
{
    public static ConnectivityManager Instance => I;

    public bool isConnected => Service.Online;
}

public sealed class SaveGameManager : Singleton<SaveGameManager>
{
    public void Load(bool mandatory, bool optional) { }
}

public static class PendingHelpers
{
    public static void Show(
        this Node node,
        eDirection direction,
        Vector2 min,
        Vector2 max,
        Ease ease,
        float duration
    ) => (node.AnchorMin, node.AnchorMax) = (min, max);

    public static void Hide(
        this Node node,
        eDirection direction,
        Vector2 min,
        Vector2 max,
        Ease ease,
        float duration
    ) => node.HideNoAnim(direction, min, max);

    /// <summary>
    /// Shifts both anchors by one along y, which keeps the size: (0, 0) to (1, 1) becomes (0, 1) to
    /// (1, 2).
    /// </summary>
    public static void HideNoAnim(this Node node, eDirection direction, Vector2 min, Vector2 max) =>
        (node.AnchorMin, node.AnchorMax) = (min + Vector2.UnitY, max + Vector2.UnitY);

    /// <summary>
    /// False for a null routine, without calling Run, and also when Run returns null.
    /// </summary>
    public static bool SafeStartRoutine(this Component owner, ref IEnumerator? routine) =>
        routine != null && owner.Run(routine) != null;

    /// <summary>
    /// Leaves the field set, so the same enumerator can be passed to SafeStartRoutine again.
    /// </summary>
    public static void SafePauseRoutine(this Component owner, ref IEnumerator? routine)
    {
        if (routine != null)
            owner.Stop(routine);
    }

    public static void SafeStopRoutine(this Component owner, ref IEnumerator? routine)
    {
        // Must come before the field is cleared, since the routine to stop is read from it.
        owner.SafePauseRoutine(ref routine);
        routine = null;
    }
}
