namespace PebbleNook.Engine.Tweens;

/// <summary>Tweens that take a node the long way: jumps, routes and punches.</summary>
/// <remarks>
/// A punch swings out by its amount and settles where it began. Vibrato is swings a second; elasticity, from 0 to 1,
/// is how far it swings back past its rest.
/// </remarks>
public static class NodeFlourishes
{
    extension(Node node)
    {
        /// <summary>Hops to a world position in arcs that rise this high above the straight line.</summary>
        public Tween JumpTo(Vector3 position, float height, float duration, int jumps = 1) =>
            node.InWorld(Arcs(position, height, jumps), duration, Ease.Linear);

        public Tween LocalJumpTo(Vector3 position, float height, float duration, int jumps = 1) =>
            node.InParent(Arcs(position, height, jumps), duration, Ease.Linear);

        /// <summary>Follows a route of world positions from where the node is.</summary>
        public Tween MoveAlong(Route route, float duration) => node.InWorld(route.From, duration, Ease.Default);

        public Tween LocalMoveAlong(Route route, float duration) => node.InParent(route.From, duration, Ease.Default);

        public Tween PunchPosition(Vector3 amount, float duration, int vibrato = 10, float elasticity = 1) =>
            node.InParent(Swings(amount, duration, vibrato, elasticity), duration, Ease.Linear);

        public Tween PunchScale(Vector3 amount, float duration, int vibrato = 10, float elasticity = 1) =>
            new ShapedTween<Vector3>(
                node,
                () => node.LocalScale,
                v => node.LocalScale = v,
                Swings(amount, duration, vibrato, elasticity),
                duration,
                Ease.Linear
            );

        public Tween PunchScale(float amount, float duration, int vibrato = 10, float elasticity = 1) =>
            node.PunchScale(new Vector3(amount), duration, vibrato, elasticity);

        public Tween PunchRotation(Vector3 euler, float duration, int vibrato = 10, float elasticity = 1) =>
            new ShapedTween<Quaternion>(
                node,
                () => node.LocalRotation,
                v => node.LocalRotation = v,
                start => t => start * MathEx.FromEuler(euler * Swing(t, duration, vibrato, elasticity)),
                duration,
                Ease.Linear
            );

        /// <summary>Punches about the view axis.</summary>
        public Tween PunchRotation(float angle, float duration, int vibrato = 10, float elasticity = 1) =>
            node.PunchRotation(new Vector3(0, 0, angle), duration, vibrato, elasticity);

        ShapedTween<Vector3> InWorld(Func<Vector3, Func<float, Vector3>> layOut, float duration, Ease pace) =>
            new(node, () => node.Position, v => node.Position = v, layOut, duration, pace);

        ShapedTween<Vector3> InParent(Func<Vector3, Func<float, Vector3>> layOut, float duration, Ease pace) =>
            new(node, () => node.LocalPosition, v => node.LocalPosition = v, layOut, duration, pace);
    }

    static Func<Vector3, Func<float, Vector3>> Arcs(Vector3 end, float height, int jumps) =>
        start =>
            t =>
            {
                var inArc = Math.Clamp(t, 0, 1) * jumps % 1;
                return Vector3.Lerp(start, end, t) + Vector3.UnitY * (height * 4 * inArc * (1 - inArc));
            };

    static Func<Vector3, Func<float, Vector3>> Swings(Vector3 amount, float duration, int vibrato, float elasticity) =>
        start => t => start + amount * Swing(t, duration, vibrato, elasticity);

    static float Swing(float t, float duration, int vibrato, float elasticity)
    {
        var strokes = Math.Max(2, (int)(vibrato * duration));
        float Reach(int stroke) =>
            stroke <= 0 || stroke >= strokes ? 0 : (1 - (stroke - 1f) / strokes) * (stroke % 2 == 1 ? 1 : -elasticity);

        // The power makes the first strokes snap and the last ones linger.
        var place = MathF.Pow(Math.Clamp(t, 0, 1), 0.8f) * strokes;
        var done = (int)place;
        return float.Lerp(Reach(done), Reach(done + 1), Ease.InOutSine.At(place - done));
    }
}
