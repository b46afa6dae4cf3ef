/*
 * Emits, moves and draws the particles of one style for a ParticleEmitter. Begin starts the cycle
 * clock; after that each step calls Age and then Emit, so a newborn is first moved in the step
 * after its birth. Emit decides from the clock and the distance travelled how many particles are
 * due, and Spawn rolls their properties once. Draw works out sway, homing, size and fading from
 * age without changing the particles. The emitter counts as finished when IsEmitting is false and
 * Count is zero.
 */
using System.Runtime.InteropServices;

namespace PebbleNook.Engine.Particles;

/// <summary>The live particles of one style in one emitter.</summary>
[CopiedWithNode]
sealed class Swarm(ParticleStyle style)
{
    /// <summary>
    /// Radians a second, so one sway to and fro takes about 1.6 seconds.
    /// </summary>
    const float SwayRate = 4;

    // Steps of this share fill a range evenly, however few of them are taken.
    const float GoldenShare = 0.618034f;

    // A particle seen edge-on keeps a sliver of width, or it would blink.
    const float ThinnestFlip = 0.25f;

    /// <summary>
    /// Kept in order of birth, so newer particles are drawn over older ones.
    /// </summary>
    readonly List<Particle> _particles = [];
    /// <summary>
    /// Negative while the delay runs.
    /// </summary>
    float _cycleTime;
    /// <summary>
    /// Counts the burst and the stream but not the particles born from Spacing.
    /// </summary>
    int _emittedInCycle;
    /// <summary>
    /// Screen pixels since the last particle born from Spacing; carried over from step to step and
    /// cycle to cycle.
    /// </summary>
    float _travelled;

    public ParticleStyle Style => style;
    public int Count => _particles.Count;
    public bool IsEmitting { get; set; }

    /// <summary>
    /// Particles that are still alive are left alone.
    /// </summary>
    public void Begin() => (IsEmitting, _cycleTime, _emittedInCycle, _travelled) = (true, -style.Delay, 0, 0);

    public void Clear() => _particles.Clear();

    /// <summary>Moves and ages the particles, and gives the number that have reached the attractor.</summary>
    public int Age(float seconds)
    {
        var particles = CollectionsMarshal.AsSpan(_particles);
        // An exponential makes the damping independent of the step length: with a drag of 1, two
        // half-second steps leave 0.61 * 0.61 = 0.37, as one full second does.
        var damping = MathF.Exp(-style.Drag * seconds);
        var living = 0;
        foreach (ref var particle in particles)
        {
            particle.Age += seconds;
            particle.Velocity = particle.Velocity * damping - Vector2.UnitY * (style.Gravity * seconds);
            particle.Position += particle.Velocity * seconds;
            // Survivors move down over the dead in place. The write index never passes the read
            // index, so no unvisited particle is overwritten and the order holds.
            if (particle.Age < particle.Life)
                particles[living++] = particle;
        }
        CollectionsMarshal.SetCount(_particles, living);
        // The span keeps its old length, so the difference is the number that died. A homing
        // particle is drawn at the attractor when its life ends, so each death counts as an
        // arrival.
        return style.HomesFrom is null ? 0 : particles.Length - living;
    }

    /// <param name="movement">How far the emitter has come on the screen since the last call.</param>
    public void Emit(float seconds, Matrix3x2 placement, Vector2 movement)
    {
        _cycleTime += seconds;
        if (!IsEmitting || _cycleTime < 0)
            return;

        EmitAlongTheWay(placement, movement);
        // Comes before the check for the end of the cycle, so a long step still emits the rest of
        // the stream.
        EmitWhatIsDue(placement);
        if (_cycleTime < style.Duration)
            return;

        IsEmitting = style.Loops;
        // Keeps the overshoot, so 2.1 seconds into a 2-second cycle becomes 0.1. A looping style
        // without a duration never resets its count: its burst comes once, but Spacing goes on
        // emitting.
        if (style.Loops && style.Duration > 0)
            (_cycleTime, _emittedInCycle) = (_cycleTime % style.Duration, 0);
    }

    /// <param name="attractor">In the particles' own space.</param>
    public void Draw(DrawList list, Color tint, in Paint paint, Vector2 attractor)
    {
        foreach (ref readonly var particle in CollectionsMarshal.AsSpan(_particles))
        {
            var share = particle.Age / particle.Life;
            var centre =
                particle.Position + Vector2.UnitX * (style.Sway * MathF.Sin(particle.Phase + particle.Age * SwayRate));
            // Blends towards where the attractor is now, so a moving one is still met. With homing
            // from 0.5, a share of 0.75 is halfway through the flight and, eased, a quarter of the
            // way there.
            if (style.HomesFrom is { } homesFrom)
                centre = Vector2.Lerp(centre, attractor, Ease.InQuad.At(MathEx.InverseLerp(homesFrom, 1, share)));

            var (right, up) = HalfAxes(particle, share);
            var color = particle.Color * tint;
            color = color.WithAlpha(color.A * style.AlphaOverLife.At(share));
            var region = particle.Sprite.Region;
            list.Quad(
                region.Texture,
                new(centre - right - up, region.BottomLeft, color),
                new(centre + right - up, region.At(Vector2.UnitX), color),
                new(centre + right + up, region.TopRight, color),
                new(centre - right + up, region.At(Vector2.UnitY), color),
                paint
            );
        }
    }

    (Vector2 Right, Vector2 Up) HalfAxes(in Particle particle, float share)
    {
        var width = particle.Size * style.SizeOverLife.At(share);
        // Taken before stretch and flip, which therefore change the width alone.
        var height = width * particle.Sprite.Size.Y / particle.Sprite.Size.X;
        width += particle.Velocity.Length() * style.Stretch;
        if (particle.Flip != 0)
            width *= MathF.Max(ThinnestFlip, MathF.Abs(MathF.Cos(particle.Age * particle.Flip * MathF.Tau)));

        var angle = particle.Angle + particle.Spin * particle.Age;
        if (style.FacesMotion)
            angle += float.RadiansToDegrees(MathF.Atan2(particle.Velocity.Y, particle.Velocity.X));
        var along = Heading(angle);
        // Half lengths, since Draw goes both ways from the centre; up is the heading turned a
        // quarter counter-clockwise.
        return (along * width / 2, new Vector2(-along.Y, along.X) * height / 2);
    }

    void EmitWhatIsDue(Matrix3x2 placement)
    {
        // A running total, not a number for this step, so the frame rate does not matter. A stream
        // of 4 over 2 seconds is born at 0, 0.5, 1 and 1.5; the minimum below drops the fifth that
        // would come at 2.
        var streamed = style.Duration > 0 ? (int)(_cycleTime / style.Duration * style.Stream) + 1 : style.Stream;
        for (var due = style.Burst + Math.Min(streamed, style.Stream); _emittedInCycle < due; _emittedInCycle++)
            Spawn(placement);
    }

    void EmitAlongTheWay(Matrix3x2 placement, Vector2 movement)
    {
        // Without this, a spacing of zero would loop for ever.
        if (style.Spacing <= 0)
            return;

        // Places each birth back along the path. With a spacing of 10, 4 left over and a movement
        // of 23, two are born 17 and 7 pixels behind, and 7 are carried on.
        for (_travelled += movement.Length(); _travelled >= style.Spacing; _travelled -= style.Spacing)
            Spawn(placement * Matrix3x2.CreateTranslation(-movement.Normalized() * (_travelled - style.Spacing)));
    }

    void Spawn(Matrix3x2 placement)
    {
        var random = Stage.Current.System<ParticleDice>().Random;
        var heading = Heading(NextDirection(random));
        var inArea = new Vector2(random.NextSingle() - 0.5f, random.NextSingle() - 0.5f) * style.Area;
        // A particle that stays behind is drawn without the placement, so its position, velocity
        // and size are converted to the screen once, here.
        var toOwnSpace = style.StaysBehind ? placement : Matrix3x2.Identity;
        _particles.Add(
            new Particle
            {
                Sprite = style.Sprites[random.Next(style.Sprites.Length)],
                Color = style.Colors[random.Next(style.Colors.Length)],
                Position = Vector2.Transform(style.Offset + inArea + heading * style.Radius.Draw(random), toOwnSpace),
                Velocity = Vector2.TransformNormal(heading * style.Speed.Draw(random), toOwnSpace),
                Life = style.Life.Draw(random),
                Size = style.Size.Draw(random) * Vector2.TransformNormal(Vector2.UnitY, toOwnSpace).Length(),
                Angle = style.Angle.Draw(random),
                Spin = style.Spin.Draw(random),
                Flip = style.Flip.Draw(random),
                Phase = random.NextSingle() * MathF.Tau,
            }
        );
    }

    float NextDirection(Random random)
    {
        // Births from Spacing do not advance the count, so an even share would send them all the
        // same way.
        if (!style.SpreadsEvenly || style.Spacing > 0)
            return style.Direction.Draw(random);

        // A burst of 4 over a full circle heads for 45, 135, 225 and 315 degrees; the half step
        // keeps the first and last from meeting.
        var share =
            _emittedInCycle < style.Burst ? (_emittedInCycle + 0.5f) / style.Burst : _emittedInCycle * GoldenShare % 1;
        return float.Lerp(style.Direction.Least, style.Direction.Most, share);
    }

    static Vector2 Heading(float degrees)
    {
        var (sin, cos) = MathF.SinCos(float.DegreesToRadians(degrees));
        return new(cos, sin);
    }
}
