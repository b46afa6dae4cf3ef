namespace PebbleNook.Events.Race.Views;

/// <summary>The race's lesson over its first leaderboard: its pictures pop in one by one, and a tap closes it.</summary>
public sealed class RaceTutorial : Component
{
    public const float AnimationDuration = 0.2f;
    const float Dim = 0.98f;
    const float Grow = 0.4f;

    public required Image imageOverlay { get; init; }
    public required IReadOnlyList<Node> graphics { get; init; }
    public required CanvasGroup tutorialGroup { get; init; }

    /// <summary>When the first and the second picture start to grow: the race's lesson sounds.</summary>
    public Action? OnFirstPicture { get; set; }
    public Action? OnSecondPicture { get; set; }
    public Action? OnClosed { get; set; }

    /// <summary>The tournament's own row of win-streak factors, refreshed as it opens.</summary>
    public TourWinStreakPanel? winStreakPanelTutorial { get; set; }

    /// <summary>Where a race puts a piece of its own under the words.</summary>
    public Node ExtraHolder { get; private set; } = null!;

    public bool IsOpen => Node.Active;

    protected override void OnWake() => Init();

    public void Init()
    {
        imageOverlay.Alpha = 0;
        Node.Active = false;
        winStreakPanelTutorial?.InitData();
    }

    public void OnEnter()
    {
        Node.Active = true;
        winStreakPanelTutorial?.InitData();
        PlayAnimation();
    }

    public void PlayAnimation()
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
                .OnStart(() =>
                {
                    if (index == 0)
                        OnFirstPicture?.Invoke();
                    else if (index == 1)
                        OnSecondPicture?.Invoke();
                })
                .Unscaled();
        }
    }

    public void StopAnimation()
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
                OnClosed?.Invoke();
            });
    }

    /// <summary>The lesson: a dimmer, the pictures and the words in a column, and a tap anywhere to go on.</summary>
    public static Node Template(RaceLook look, out RaceTutorial tutorial)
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
        Node root = Kit.Tappable(
                "Tutorial",
                () => made.OnExit(),
                Kit.Layer("Face", dimmer, new Node("Group") { group, column }.Stretched())
            )
            .Stretched();
        tutorial = made = new RaceTutorial
        {
            imageOverlay = dim,
            graphics = [.. pictures, words],
            tutorialGroup = group,
        };
        made.ExtraHolder = extraHolder;
        root.Add(made);
        return root;
    }
}
