namespace PebbleNook.Levels.Tutorials.Widgets;

/// <summary>The hand that points at a button.</summary>
public sealed class TutorialHand : TutorialPointer
{
    /// <summary>The picture leans to the left by so many degrees.</summary>
    const float Lean = 16;

    static readonly Vector2 Fingertip = new(0.3f, 0.95f);

    /// <summary>The hand as it is drawn, pointing up, with its fingertip on its pivot.</summary>
    public static Node Glove() => Kit.Picture("hud/hand", 170).Pivoted(Fingertip).At(0, 0);

    protected override Node Picture() => Glove().Tilted(180 - Lean);

    /// <summary>Aimed to the left it is flipped rather than turned further, which would stand it on its head.</summary>
    protected override Vector3 Mirror(bool pointsLeft) => pointsLeft ? new(1, -1, 1) : Vector3.One;
}
