using PebbleNook.Look.Effects;

namespace PebbleNook.Puzzle.Box;

/// <summary>Returns a pooled particle effect to its pool when it has played.</summary>
public class MatchEffect : Component
{
    protected ParticleEmitter PartSys { get; private set; } = null!;

    /// <summary>Makes an effect into a template that plays on the board, over the toys, each time it is spawned.</summary>
    public static Node Template(Node effect, Camera camera) => effect.InWorld(camera).With(new MatchEffect());

    protected override void OnWake()
    {
        PartSys = Node.Require<ParticleEmitter>();
        PartSys.Stopped += Despawn;
    }

    protected void Despawn()
    {
        if (Node.ActiveInHierarchy)
            GPoolManager.I.Despawn(Node);
    }
}
