namespace PebbleNook.Levels.Tutorials.Widgets;

/// <summary>The arrow that points at a button.</summary>
public sealed class TutorialArrow : TutorialPointer
{
    /// <summary>
    /// The arrow is drawn pointing down; it stands on its head here, so that the flip it takes when aimed anywhere but
    /// to the left turns it back.
    /// </summary>
    protected override Node Picture() => Kit.Picture("tutorial/arrow", 140).Pivoted(Align.Bottom).At(0, 0).Tilted(180);

    /// <summary>The hand's flip the other way round.</summary>
    protected override Vector3 Mirror(bool pointsLeft) => pointsLeft ? Vector3.One : new(1, -1, 1);
}
