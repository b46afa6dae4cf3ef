namespace PebbleNook.Levels.Tutorials.Widgets;

/// <summary>A banner with a sentence, over a dimmed screen, at the height of the thing it speaks of.</summary>
public sealed class TutorialRibbon : Component
{
    Node ribbon = null!;
    Label text = null!;

    public void SetPosition(float verticalDistanceFromTarget, Node target)
    {
        ribbon.Position = new(Screen.Center.X, target.Position.Y, 0);
        ribbon.AnchoredPosition += Vector2.UnitY * verticalDistanceFromTarget;
    }

    /// <param name="description">A term, shown in the player's language.</param>
    public void SetText(string description) => text.Term = description;

    protected override void OnBuild() =>
        Node.With(
            new Node("Dimmer")
            {
                new Image { Color = Palette.Shadow.WithAlpha(0.55f), BlocksPointer = true },
            }.Sized(TutorialHighlightHelper.CoverSize),
            Kit.Panel(Palette.Violet, 980, 190, radius: 60)
                .With(
                    Kit.Picture("nook/friend-pink", 210).At(Align.Left, 110, 34),
                    Kit.Note("", 48, swatch: Palette.Violet).Balanced().Sized(700, 150).At(100, 8).Into(out text)
                )
                .Into(out ribbon)
        );
}
