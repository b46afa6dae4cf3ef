/*
 * Builds tweens that read one property of a node and write it back step by step until it reaches a
 * goal. The tween reads its start value when it begins, after any delay, and not when the method
 * is called. Its base constructor adds it to the TweenSystem, so the call alone is enough to start
 * it, and options or a place in a sequence must be given before then. Rotations go three ways:
 * RotateTo, LocalRotateTo and TiltTo blend quaternions, TurnTo counts Euler angles, and TurnBy
 * multiplies a growing turn onto the captured start rotation.
 */
namespace PebbleNook.Engine.Tweens;

/// <summary>Tweens that take a node's place, size, scale or rotation straight to a goal. Angles are in degrees.</summary>
public static class NodeTweens
{
    /// <summary>
    /// The node is captured by the lambdas and also passed as the target, which Tween checks for
    /// destruction and for a suspended game. Without the target, a tween would not notice that its
    /// node is gone unless an owner was set.
    /// </summary>
    extension(Node node)
    {
        /// <summary>Moves in world space.</summary>
        public ValueTween<Vector3> MoveTo(Vector3 position, float duration) =>
            Tween.Of(node, () => node.Position, v => node.Position = v, position, duration);

        // The setter reads the whole position afresh and replaces X alone, so changes to the other
        // axes survive. MoveXTo over 0.3 s and MoveYTo over 1 s can thus overlap on one node,
        // while an overlapping MoveTo would compete for X.
        public ValueTween<float> MoveXTo(float x, float duration) =>
            Tween.Of(node, () => node.Position.X, v => node.Position = node.Position with { X = v }, x, duration);

        // The goal is a world height and not a distance: from Y 2, a goal of 5 rises by 3.
        public ValueTween<float> MoveYTo(float y, float duration) =>
            Tween.Of(node, () => node.Position.Y, v => node.Position = node.Position with { Y = v }, y, duration);

        public ValueTween<float> MoveZTo(float z, float duration) =>
            Tween.Of(node, () => node.Position.Z, v => node.Position = node.Position with { Z = v }, z, duration);

        // The goal is measured within the parent, so a parent that moves meanwhile carries the
        // node along.
        public ValueTween<Vector3> LocalMoveTo(Vector3 position, float duration) =>
            Tween.Of(node, () => node.LocalPosition, v => node.LocalPosition = v, position, duration);

        // This is the parent's X axis, which differs from world X when the parent is rotated.
        public ValueTween<float> LocalMoveXTo(float x, float duration) =>
            Tween.Of(
                node,
                () => node.LocalPosition.X,
                v => node.LocalPosition = node.LocalPosition with { X = v },
                x,
                duration
            );

        public ValueTween<float> LocalMoveYTo(float y, float duration) =>
            Tween.Of(
                node,
                () => node.LocalPosition.Y,
                v => node.LocalPosition = node.LocalPosition with { Y = v },
                y,
                duration
            );

        public ValueTween<float> LocalMoveZTo(float z, float duration) =>
            Tween.Of(
                node,
                () => node.LocalPosition.Z,
                v => node.LocalPosition = node.LocalPosition with { Z = v },
                z,
                duration
            );

        /// <summary>Moves the anchored position.</summary>
        public ValueTween<Vector2> SlideTo(Vector2 position, float duration) =>
            Tween.Of(node, () => node.AnchoredPosition, v => node.AnchoredPosition = v, position, duration);

        public ValueTween<float> SlideXTo(float x, float duration) =>
            Tween.Of(
                node,
                () => node.AnchoredPosition.X,
                v => node.AnchoredPosition = node.AnchoredPosition with { X = v },
                x,
                duration
            );

        public ValueTween<float> SlideYTo(float y, float duration) =>
            Tween.Of(
                node,
                () => node.AnchoredPosition.Y,
                v => node.AnchoredPosition = node.AnchoredPosition with { Y = v },
                y,
                duration
            );

        public ValueTween<Vector2> AnchorMinTo(Vector2 anchor, float duration) =>
            Tween.Of(node, () => node.AnchorMin, v => node.AnchorMin = v, anchor, duration);

        public ValueTween<Vector2> AnchorMaxTo(Vector2 anchor, float duration) =>
            Tween.Of(node, () => node.AnchorMax, v => node.AnchorMax = v, anchor, duration);

        // The goal is the SizeDelta to end with, not an amount to add: from (100, 50), a goal of
        // (120, 50) raises X by 20.
        public ValueTween<Vector2> ResizeTo(Vector2 sizeDelta, float duration) =>
            Tween.Of(node, () => node.SizeDelta, v => node.SizeDelta = v, sizeDelta, duration);

        public ValueTween<Vector3> ScaleTo(Vector3 scale, float duration) =>
            Tween.Of(node, () => node.LocalScale, v => node.LocalScale = v, scale, duration);

        // Sets Z too, whereas the overload with x and y takes Z to 1. ScaleTo(2, 3) means scale 2
        // in 3 seconds; ScaleTo(2, 3, 1) means x 2 and y 3 in 1 second.
        public ValueTween<Vector3> ScaleTo(float scale, float duration) => node.ScaleTo(new Vector3(scale), duration);

        /// <summary>Squashes or stretches a flat node.</summary>
        public ValueTween<Vector3> ScaleTo(float x, float y, float duration) =>
            node.ScaleTo(new Vector3(x, y, 1), duration);

        // Keeps whatever Z the node has, unlike ScaleTo with x and y.
        public ValueTween<float> ScaleXTo(float x, float duration) =>
            Tween.Of(node, () => node.LocalScale.X, v => node.LocalScale = node.LocalScale with { X = v }, x, duration);

        public ValueTween<float> ScaleYTo(float y, float duration) =>
            Tween.Of(node, () => node.LocalScale.Y, v => node.LocalScale = node.LocalScale with { Y = v }, y, duration);

        /// <summary>Rotates in world space, the shortest way.</summary>
        public ValueTween<Quaternion> RotateTo(Quaternion rotation, float duration) =>
            new(node, () => node.Rotation, v => node.Rotation = v, rotation, duration, Blends.Rotation);

        // The angles become one quaternion at the call, so whole turns are lost: 370 degrees about
        // one axis ends where 10 does. TurnTo and TurnBy keep full turns, but work on the local
        // rotation.
        public ValueTween<Quaternion> RotateTo(Vector3 euler, float duration) =>
            node.RotateTo(MathEx.FromEuler(euler), duration);

        /// <summary>Rotates within the parent, the shortest way.</summary>
        public ValueTween<Quaternion> LocalRotateTo(Vector3 euler, float duration) =>
            new(
                node,
                () => node.LocalRotation,
                v => node.LocalRotation = v,
                MathEx.FromEuler(euler),
                duration,
                Blends.Rotation
            );

        /// <summary>Rotates about the view axis, the shortest way.</summary>
        public ValueTween<Quaternion> TiltTo(float angle, float duration) =>
            node.LocalRotateTo(new Vector3(0, 0, angle), duration);

        /// <summary>Counts the local angles through to the goal, even the long way round or past a full turn.</summary>
        public ValueTween<Vector3> TurnTo(Vector3 euler, float duration) =>
            Tween.Of(node, () => node.LocalEuler, v => node.LocalEuler = v, euler, duration);

        /// <summary>Turns by these angles about the node's own axes, however large they are.</summary>
        public Tween TurnBy(Vector3 euler, float duration) =>
            new ShapedTween<Quaternion>(
                node,
                () => node.LocalRotation,
                v => node.LocalRotation = v,
                start => t => start * MathEx.FromEuler(euler * t),
                duration,
                Ease.Default
            );

        /// <summary>Turns by this angle about the view axis.</summary>
        public Tween TurnBy(float angle, float duration) => node.TurnBy(new Vector3(0, 0, angle), duration);
    }
}
