/*
 * Late updates drop points older than the allowed seconds, then record where the node is on
 * screen; drawing joins neighbouring points with quads. Points and birth times run in parallel,
 * oldest first, so both must grow, shrink and clear together.
 */
namespace PebbleNook.Engine.Particles;

/// <summary>A fading band along the way that its node has just come, with the sprite's middle column laid across it.</summary>
public sealed class Trail(Sprite sprite, float width, float seconds) : EffectGraphic
{
    const float ShortestStretch = 4;
    /// <summary>
    /// Scales both width and opacity, from the oldest point at 0 to the newest at 1.
    /// </summary>
    static readonly Curve TailToHead = new((0, 0), (0.85f, 1), (1, 0.3f));

    readonly List<Vector2> _points = [];
    readonly Queue<float> _births = new();

    /// <summary>Forgets the way so far: call it when the node is put somewhere else.</summary>
    public void Clear()
    {
        _points.Clear();
        _births.Clear();
    }

    protected override void OnDisable()
    {
        base.OnDisable();
        Clear();
    }

    protected override void OnLateUpdate()
    {
        while (_births.TryPeek(out var birth) && Time.Now - birth > seconds)
        {
            _births.Dequeue();
            _points.RemoveAt(0);
        }

        var head = OnScreen(Node);
        // A resting node adds nothing while its old points expire; once none is left, the distance
        // no longer matters.
        if (_points.Count > 0 && Vector2.Distance(head, _points[^1]) < ShortestStretch)
            return;
        _points.Add(head);
        _births.Enqueue(Time.Now);
    }

    protected override void Draw(DrawList list, in Paint paint)
    {
        var placement = list.Transform;
        // The points are already screen positions, so the list's transform must not move them
        // again.
        list.Transform = Matrix3x2.Identity;
        var region = sprite.Region;
        for (var i = 1; i < _points.Count; i++)
        {
            var (from, to) = (EdgesAt(i - 1, region), EdgesAt(i, region));
            list.Quad(region.Texture, from.Low, to.Low, to.High, from.High, paint);
        }
        list.Transform = placement;
    }

    (FlatVertex Low, FlatVertex High) EdgesAt(int index, in TextureRegion region)
    {
        // Clamped at the ends: of three points, index 0 looks from 0 to 1, index 1 from 0 to 2.
        var along = (_points[Math.Min(index + 1, _points.Count - 1)] - _points[Math.Max(index - 1, 0)]).Normalized();
        // Draw needs two points to get here, so the divisor is at least 1.
        var strength = TailToHead.At(index / (_points.Count - 1f));
        var across = new Vector2(-along.Y, along.X) * (width * strength / 2);
        var tint = Color.WithAlpha(Alpha * strength);
        return (
            new(_points[index] - across, region.At(new(0.5f, 0)), tint),
            new(_points[index] + across, region.At(new(0.5f, 1)), tint)
        );
    }
}
