namespace PebbleNook.Events.Race.Views;

/// <summary>
/// A race's lesson over its first leaderboard: a dimmer, then its pictures pop in one by one, and a tap closes it.
/// Each race adds its own touches as the pictures grow.
/// </summary>
public abstract class RaceTutorial : Component
{
    public const float AnimationDuration = 0.2f;
    protected const float Dim = 0.98f;
    protected const float Grow = 0.4f;

    public required Image imageOverlay { get; init; }

    /// <summary>The pictures, in the order they pop in.</summary>
    public required IReadOnlyList<Node> graphics { get; init; }
    public required CanvasGroup tutorialGroup { get; init; }

    /// <summary>Where a race puts a piece of its own under the words.</summary>
    public required Node ExtraHolder { get; init; }

    public Action? OnClosed { get; set; }

    public bool IsOpen => Node.Active;

    protected override void OnWake() => Init();

    public virtual void Init()
    {
        imageOverlay.Alpha = 0;
        Node.Active = false;
    }

    public virtual void OnEnter()
    {
        Node.Active = true;
        PlayAnimation();
    }

    public virtual void PlayAnimation()
    {
        imageOverlay.Alpha = 0;
        imageOverlay.FadeTo(Dim, AnimationDuration).Unscaled();
        tutorialGroup.Alpha = 1;
        for (int i = 0; i < graphics.Count; i++)
        {
            Node graphic = graphics[i];
            int index = i;
            graphic.Scale = 0;
            graphic
                .ScaleTo(1, Grow)
                .Ease(Ease.OutBack)
                .Delay((i + 1) * AnimationDuration * 1.5f)
                .OnStart(() => OnPictureStarts(index))
                .OnComplete(() => OnPictureGrown(index))
                .Unscaled();
        }
    }

    /// <summary>Picture <paramref name="index"/> starts to grow.</summary>
    protected virtual void OnPictureStarts(int index) { }

    /// <summary>Picture <paramref name="index"/> has grown.</summary>
    protected virtual void OnPictureGrown(int index) { }

    public virtual void StopAnimation()
    {
        foreach (Node graphic in graphics)
            graphic.KillTweens();
    }

    /// <summary>The tap that closes it.</summary>
    public void OnExit()
    {
        if (!IsOpen)
            return;
        StopAnimation();
        tutorialGroup.FadeTo(0, AnimationDuration).Unscaled();
        imageOverlay
            .FadeTo(0, AnimationDuration)
            .Delay(AnimationDuration)
            .Unscaled()
            .OnComplete(() =>
            {
                Node.Active = false;
                tutorialGroup.Alpha = 1;
                OnExited();
                OnClosed?.Invoke();
            });
    }

    /// <summary>The lesson has faded away.</summary>
    protected virtual void OnExited() { }

    /// <summary>The pieces of a lesson's face, which a race's lesson takes.</summary>
    public sealed record Parts(Image Overlay, IReadOnlyList<Node> Pictures, Node Words, CanvasGroup Group, Node Extra);

    /// <summary>The lesson: a dimmer, the pictures and the words in a column, and a tap anywhere to go on.</summary>
    public static Node Template(RaceLook look, Func<Parts, RaceTutorial> make, Node? decoration = null)
    {
        Node dimmer = Kit.Layer(
            "Dimmer",
            new Image { Color = Palette.Shadow, BlocksPointer = true }.Into(out Image dim)
        );
        List<Node> pictures = [.. look.TutorialPictures.Select(sprite => Kit.Picture(sprite, 220))];
        var group = new CanvasGroup();
        RaceTutorial made = null!;
        Node column = Kit.Column(
            [
                Kit.Row(pictures, spacing: 60),
                Kit.Panel(Palette.Cream, 900, 300, 48, lip: 12)
                    .With(Kit.Body(look.TutorialText, 44, 800).Into(out Node words)),
                new Node("Extra").Sized(900, 160).Into(out Node extraHolder),
                Kit.Caption("Tap to continue", 40).Tinted(Palette.White),
            ],
            spacing: 50
        );
        Node face = Kit.Layer("Face", dimmer, new Node("Group") { group, column }.Stretched());
        if (decoration is not null)
            face.Add(decoration);
        Node root = Kit.Tappable("Tutorial", () => made.OnExit(), face).Stretched();
        made = make(new Parts(dim, pictures, words, group, extraHolder));
        root.Add(made);
        return root;
    }
}
