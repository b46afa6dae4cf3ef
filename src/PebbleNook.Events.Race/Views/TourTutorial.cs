namespace PebbleNook.Events.Race.Views;

/// <summary>The tournament's lesson: its two lesson sounds start with the first two pictures, and it shows the factors of the win streak.</summary>
public sealed class TourTutorial : RaceTutorial
{
    /// <summary>When the first and the second picture start to grow.</summary>
    public Action? OnFirstPicture { get; set; }
    public Action? OnSecondPicture { get; set; }

    /// <summary>The lesson sound that its close stops.</summary>
    public Action? StopFullSound { get; set; }

    public TourWinStreakPanel? winStreakPanelTutorial { get; set; }

    public override void Init()
    {
        base.Init();
        winStreakPanelTutorial?.InitData();
    }

    public override void OnEnter()
    {
        winStreakPanelTutorial?.InitData();
        base.OnEnter();
    }

    protected override void OnPictureStarts(int index)
    {
        if (index == 0)
            OnFirstPicture?.Invoke();
        else if (index == 1)
            OnSecondPicture?.Invoke();
    }

    public override void StopAnimation()
    {
        base.StopAnimation();
        StopFullSound?.Invoke();
    }

    /// <summary>The pictures and the words pop in one after another.</summary>
    public static Node Template(RaceLook look, out TourTutorial tutorial)
    {
        TourTutorial made = null!;
        Node root = Template(
            look,
            parts =>
                made = new TourTutorial
                {
                    imageOverlay = parts.Overlay,
                    graphics = [.. parts.Pictures, parts.Words],
                    tutorialGroup = parts.Group,
                    ExtraHolder = parts.Extra,
                }
        );
        tutorial = made;
        return root;
    }
}
