using PebbleNook.Events.LegendQuest;
using PebbleNook.Look.Effects;
using PebbleNook.Tests;

namespace PebbleNook.Game.Tests.Events.LegendQuest;

public sealed class UIParticleUtilTests : StageTest
{
    /// <summary>An effect is switched off once the last particle of its cycle is gone, and one with nothing to emit after a second.</summary>
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void AOneShotSwitchesItselfOffWhenItHasPlayed(bool hasParticles)
    {
        ParticleEmitter burst = Burst(hasParticles);
        float lasts = UIParticleUtil.GetDuration(burst);

        UIParticleUtil.PlayOneShot(burst);
        Seconds(lasts - 0.1f);
        Assert.True(burst.Node.Active);
        Seconds(0.2f);

        Assert.Equal(hasParticles ? burst.Length : 1, lasts, 0.001f);
        Assert.False(burst.Node.Active);
        Assert.Equal(0, burst.ParticleCount);
    }

    /// <summary>A card that stops its tweens, to start another animation, keeps the burst that it has started.</summary>
    [Fact]
    public void KillingTheOwnersTweensKeepsTheBurstOn()
    {
        ParticleEmitter burst = Burst(hasParticles: true);
        Node card = Root.Add(new Node("Card"));

        UIParticleUtil.PlayOneShot(burst, card);
        card.KillTweens();
        Seconds(UIParticleUtil.GetDuration(burst) + 0.2f);

        Assert.True(burst.Node.Active);
    }

    ParticleEmitter Burst(bool hasParticles)
    {
        Node effect = hasParticles ? Fx.Twinkle(300, 300) : new Node("Empty") { new ParticleEmitter() };
        var emitter = effect.Require<ParticleEmitter>();
        emitter.PlaysOnEnable = false;
        effect.Active = false;
        Stage.Invoke(() => Root.Add(new Node("Ui") { new Canvas(), effect }));
        return emitter;
    }
}
