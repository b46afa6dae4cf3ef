/*
 * Checks the life of a ParticleEmitter: its notices, homing, stopping, pausing and use of chance.
 * Some tests run whole frames and read the particle count or events, and one composes the draw
 * layers to find where a particle is really drawn.
 */
namespace PebbleNook.Engine.Tests.Particles;

public class ParticleEmitterTests : StageTest
{
    static readonly ParticleStyle Dot = new(new Sprite("dot", Vector2.One, () => TextureRegion.White));

    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(90)]
    public void EveryHomingParticleArrivesBeforeTheStopNotice(float timeScale)
    {
        var heard = "";
        // The streamed particles home and give the ten "a"; the burst of three does not home and
        // gives none.
        var emitter = Spawn(
            new ParticleEmitter(Dot with { Stream = 10, Duration = 0.3f, HomesFrom = 0.5f }, Dot with { Burst = 3 })
        );
        emitter.TimeScale = timeScale;
        emitter.Arrived += () => heard += "a";
        emitter.Stopped += () => heard += "S";
        Seconds(3);
        Assert.Equal("aaaaaaaaaaS", heard);
    }

    [Fact]
    public void HomingParticlesEndOnTheAttractorWhateverTheEmitterScale()
    {
        var emitter = new ParticleEmitter(
            Dot with
            {
                Burst = 1,
                Speed = 300,
                HomesFrom = 0.5f,
                AlphaOverLife = new((0, 1)),
            }
        )
        {
            Attractor = Root.Add(new Node { Position = new(700, 900, 0) }),
        };
        Root.Add(new Node { new Canvas() }).Add(new Node { emitter }).Scale = 2;
        Frames(60);
        emitter.Advance(0.016f);

        var list = new DrawList();
        DrawLayers.Current.Compose(list, 1);
        // Corners 0 and 2 lie opposite each other, so their mean is the particle's centre.
        Assert.InRange(
            Vector2.Distance((list.Vertices[0].Position + list.Vertices[2].Position) / 2, new(700, 900)),
            0,
            5
        );
    }

    [Fact]
    public void AStoppedLoopLetsItsParticlesEndAndAPauseHoldsThem()
    {
        var emitter = Spawn(
            new ParticleEmitter(Dot with { Stream = 10, Duration = 1, Loops = true })
            {
                // The head start fills the loop before the first frame, so about ten particles
                // exist at once.
                HeadStart = 2,
                WhenStopped = WhenStopped.Destroy,
            }
        );
        Assert.InRange(emitter.ParticleCount, 9, 11);

        emitter.Stop();
        emitter.Pause();
        Seconds(2);
        Assert.InRange(emitter.ParticleCount, 9, 11);

        // The two paused seconds did not age them. Half a second later about half are left, and
        // after 1.1 s the last has ended and the node is destroyed.
        emitter.Play();
        Seconds(0.5f);
        Assert.InRange(emitter.ParticleCount, 4, 6);
        Seconds(0.6f);
        Assert.False(emitter.Node.IsAlive());
    }

    [Fact]
    public void DrawsNothingFromTheGamesChance()
    {
        Spawn(new ParticleEmitter(Dot with { Burst = 5 }));
        Frames(2);
        // The game's chance must still give the first value of seed 1, so the emitter has drawn
        // none from it.
        Assert.Equal(new Random(1).NextSingle(), Chance.Value);
    }
}
