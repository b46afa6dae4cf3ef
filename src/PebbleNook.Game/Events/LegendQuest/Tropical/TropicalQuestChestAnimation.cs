namespace PebbleNook.Events.LegendQuest.Tropical;

/// <summary>
/// The Tropical grand prize's chest: it rises from the main screen and swings over onto its place, lands with an aura,
/// glows, and opens.
/// </summary>
public sealed class TropicalQuestChestAnimation : Component
{
    const float FlightStart = 0.2f;
    const float FlightSeconds = 0.5f;
    const float Lands = 0.7f;
    const float TimelineStarts = 0.9f;

    /// <summary>From its landing until it opens, on the timeline's start.</summary>
    const float GlowLead = 0.3f;

    const float FlyingScale = 0.5f;
    const float LandedScale = 1;

    bool _stoppingTweens;

    public required Image chestRiglaGraphic { get; init; }
    public required ParticleEmitter chestAura { get; init; }
    public required ParticleEmitter chestParticle { get; init; }
    public required ParticleEmitter chestOpenParticle { get; init; }

    /// <summary>Bursts behind the chest before it leaves; it stops as the chest lands.</summary>
    public ParticleEmitter? chestBackParticle { get; init; }

    [Names(AssetKind.Sprite)]
    public string closedSprite { get; init; } = "chests/closed-tropical";

    [Names(AssetKind.Sprite)]
    public string openSprite { get; init; } = "chests/open-tropical";

    /// <summary>Hidden and still, at the position given.</summary>
    public void SetUpChestAnimation(Vector3 position)
    {
        _stoppingTweens = false;
        chestAura.Stop(clear: true);
        chestParticle.Stop(clear: true);
        chestRiglaGraphic.Alpha = 0;
        Node.Position = position;
    }

    /// <summary>The fly-in, then the opening; <paramref name="scaleOffset"/> is not used.</summary>
    public Sequence StartAnimationSequence(Vector3 startPosition, Vector3 endPosition, float scaleOffset = 0)
    {
        StopTweens();
        _stoppingTweens = false;
        chestAura.Stop(clear: true);
        chestParticle.Stop(clear: true);
        chestRiglaGraphic.Alpha = 1;
        chestRiglaGraphic.Sprite = Sprites.Get(closedSprite);
        Node.Scale = FlyingScale;
        Node.Position = startPosition;
        Node.Active = true;
        return this.Sequence()
            .At(FlightStart, Node.MoveAlong(ChestPath(startPosition, endPosition), FlightSeconds).Ease(Ease.InOutSine))
            .At(FlightStart, Node.ScaleTo(LandedScale, FlightSeconds))
            .At(
                Lands,
                () =>
                {
                    PlaySoundChestJump();
                    UIParticleUtil.Disable(chestBackParticle);
                    chestAura.Play();
                }
            )
            .At(TimelineStarts, PlayParticleGlowInChest)
            .At(TimelineStarts + GlowLead, PlayParticleOpenChest);
    }

    /// <summary>The chest rises from where it starts and swings over to drop onto its place.</summary>
    public static Route ChestPath(Vector3 start, Vector3 end)
    {
        float dx = MathF.Max(80, 0.3f * MathF.Abs(end.X - start.X));
        float dy = MathF.Max(200, 0.5f * MathF.Abs(end.Y - start.Y));
        return Route.Bezier(start + Vector3.UnitY * dy - Vector3.UnitX * dx, end + Vector3.UnitY * dy, end);
    }

    public void StopTweens()
    {
        if (_stoppingTweens)
            return;
        _stoppingTweens = true;
        this.KillTweens();
        Node.KillTweens();
    }

    public void PlayParticleGlowInChest() => chestParticle.Play();

    public void PlaySoundChestJump() => AudioSystem.playEffect("Chest_PutDown", 1);

    public void PlayParticleOpenChest()
    {
        chestRiglaGraphic.Sprite = Sprites.Get(openSprite);
        Node.Sequence().Then(Node.ScaleTo(1.15f, 0.12f)).Then(Node.ScaleTo(1, 0.12f));
        chestOpenParticle.Play();
        AudioSystem.playEffect("Open Chest 1", 1);
        AudioSystem.playEffect("PN_Appear_item", 1);
    }

    protected override void OnDisable() => StopTweens();
}
