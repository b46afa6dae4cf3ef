namespace PebbleNook.Levels.Tutorials.Widgets;

/// <summary>The arrow that points at a button.</summary>
public sealed class TutorialArrow : TutorialPointer
{
    protected override Node Picture() => Kit.Picture("tutorial/arrow", 140).Pivoted(Align.Bottom).At(0, 0);
}
