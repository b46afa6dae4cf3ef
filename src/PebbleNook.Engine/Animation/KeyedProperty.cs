/*
 * Pairs a getter and a setter for each number that a clip can animate, so that a key line can
 * drive a node, a graphic or an action in the same way. The line reads the rest value through Get
 * and writes each frame through Set, adding the rest value first where IsOffset is true.
 */
namespace PebbleNook.Engine.Animation;

/// <summary>One number of a node or component that keyframes can drive.</summary>
/// <param name="IsOffset">Its keys count from the value at rest.</param>
sealed record KeyedProperty(Func<object, float> Get, Action<object, float> Set, bool IsOffset)
{
    /// <summary>
    /// With the node at rest at 100, a key of 80 puts it at 180. Only X is replaced, so a line for
    /// Y can run beside this one.
    /// </summary>
    public static readonly KeyedProperty X = Of<Node>(
        n => n.AnchoredPosition.X,
        (n, v) => n.AnchoredPosition = n.AnchoredPosition with { X = v },
        isOffset: true
    );
    public static readonly KeyedProperty Y = Of<Node>(
        n => n.AnchoredPosition.Y,
        (n, v) => n.AnchoredPosition = n.AnchoredPosition with { Y = v },
        isOffset: true
    );
    public static readonly KeyedProperty Z = Of<Node>(
        n => n.LocalPosition.Z,
        (n, v) => n.LocalPosition = n.LocalPosition with { Z = v },
        isOffset: true
    );
    /// <summary>
    /// Absolute: a key of 1 gives a scale of 1, whatever scale the layout set.
    /// </summary>
    public static readonly KeyedProperty ScaleX = Of<Node>(
        n => n.LocalScale.X,
        (n, v) => n.LocalScale = n.LocalScale with { X = v }
    );
    public static readonly KeyedProperty ScaleY = Of<Node>(
        n => n.LocalScale.Y,
        (n, v) => n.LocalScale = n.LocalScale with { Y = v }
    );
    public static readonly KeyedProperty ScaleZ = Of<Node>(
        n => n.LocalScale.Z,
        (n, v) => n.LocalScale = n.LocalScale with { Z = v }
    );
    public static readonly KeyedProperty Pitch = Of<Node>(
        n => n.LocalEuler.X,
        (n, v) => n.LocalEuler = n.LocalEuler with { X = v }
    );
    public static readonly KeyedProperty Yaw = Of<Node>(
        n => n.LocalEuler.Y,
        (n, v) => n.LocalEuler = n.LocalEuler with { Y = v }
    );
    public static readonly KeyedProperty Tilt = Of<Node>(
        n => n.LocalEuler.Z,
        (n, v) => n.LocalEuler = n.LocalEuler with { Z = v }
    );
    /// <summary>
    /// Any value above 0 counts as active, so an ease from 0 to 1 switches the node on as soon as
    /// it leaves 0.
    /// </summary>
    public static readonly KeyedProperty Active = Of<Node>(n => n.Active ? 1 : 0, (n, v) => n.Active = v > 0);
    public static readonly KeyedProperty Alpha = Of<Graphic>(g => g.Alpha, (g, v) => g.Alpha = v);
    public static readonly KeyedProperty Shine = Of<Graphic>(g => g.ShinePosition, (g, v) => g.ShinePosition = v);
    public static readonly KeyedProperty GroupAlpha = Of<CanvasGroup>(g => g.Alpha, (g, v) => g.Alpha = v);

    /// <summary>Hands the number to the target, which is an action; it rests at 0.</summary>
    public static readonly KeyedProperty Custom = Of<Action<float>>(_ => 0, (show, v) => show(v));

    /// <summary>
    /// Hides the target's type behind object; a target of another type fails at the cast when the
    /// property is first read or written, not when the clip is built.
    /// </summary>
    static KeyedProperty Of<T>(Func<T, float> get, Action<T, float> set, bool isOffset = false) =>
        new(target => get((T)target), (target, value) => set((T)target, value), isOffset);
}
