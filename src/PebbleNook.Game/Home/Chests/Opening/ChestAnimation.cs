namespace PebbleNook.Home.Chests.Opening;

/// <summary>The chest of the opening popup: it flies from its home button to the middle of the screen and opens there.</summary>
public sealed class ChestAnimation : Component
{
    const float FlightDelay = 0.2f;
    const float FlightSeconds = 0.5f;
    const float BendDistance = 400;
    const float BendDegrees = 45;

    /// <summary>The scale at which it leaves its button, beside its resting one in the popup.</summary>
    public float StartScale { get; init; } = 0.3f;

    public required ChestPicture chestRiglaGraphic { get; init; }

    /// <summary>The front wall of the open chest, drawn over what rises out of it. It follows the chest's body.</summary>
    public required Image frontChestRiglaGraphic { get; init; }
    public required ParticleEmitter chestAura { get; init; }
    public required ParticleEmitter chestParticle { get; init; }
    public required ParticleEmitter chestOpenParticle { get; init; }

    /// <summary>Plays the opening, which also brings the reward row up.</summary>
    public required KeyframePlayer chestTimeline { get; init; }

    public const string OpeningClip = "Opening";

    /// <summary>The star chest bends up to the left on its way, the level chest up to the right and mirrored.</summary>
    public void StartAnimationSequence(Vector3 startPosition, Vector3 endPosition, bool isStarChest)
    {
        chestAura.Stop(clear: true);
        chestParticle.Stop(clear: true);
        var chest = chestRiglaGraphic;
        var kind = ChestKind.Of(isStarChest);
        chest.Player.SetSkin(kind.Skin);
        chest.Close();
        chest.Node.LocalScale = new(isStarChest ? 1 : -1, 1, 1);
        frontChestRiglaGraphic.Sprite = Sprites.Get(kind.FrontSprite);
        frontChestRiglaGraphic.Node.Active = false;
        chestTimeline.Rest();

        this.KillTweens();
        Node.Scale = StartScale;
        Node.Position = startPosition;
        Node.Active = true;

        VectorUtility.GetDirectionVector(
            new Vector2(isStarChest ? -1 : 1, 0),
            0,
            BendDegrees,
            BendDistance,
            out Vector3 one,
            out Vector3 other
        );
        var leaving = startPosition + (one.Y > other.Y ? one : other);
        var entering = endPosition + new Vector3(0, BendDistance, 0);
        this.Sequence()
            .Hold(FlightDelay)
            .Then(Node.MoveAlong(Route.Bezier(leaving, entering, endPosition), FlightSeconds))
            .With(Node.ScaleTo(1, FlightSeconds))
            .Call(() =>
            {
                chestAura.Play();
                chestTimeline.Play(OpeningClip);
            });
    }

    public void PlayParticleGlowInChest() => chestParticle.Play();

    public void PlayParticleOpenChest() => chestOpenParticle.Play();

    public void Hide()
    {
        this.KillTweens();
        chestTimeline.Stop();
        chestAura.Stop(clear: true);
        chestParticle.Stop(clear: true);
        frontChestRiglaGraphic.Node.Active = false;
        Node.Active = false;
    }

    /// <summary>The front wall for the chest's open picture, which keeps to the chest's body wherever that goes.</summary>
    public static Node CreateFront(ChestPicture chest, float size)
    {
        Node front = Kit.Picture(ChestKind.Star.FrontSprite, size).Named("Front").Pivoted(Align.Bottom).Hidden();
        front.SetPositionConstraint(chest.Body);
        front.SetScaleConstraint(chest.Body, Vector3.One);
        return front;
    }
}
