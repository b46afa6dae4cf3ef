using PebbleNook.Puzzle.SuperThunder;

namespace PebbleNook.Levels.Flow.CrownRush;

/// <summary>
/// How far the player's run of wins has got (the travel bag fills with each, up to three), or from which level it
/// starts while it is locked.
/// </summary>
public sealed class CrownRushTab(Action? openInfo) : Component
{
    public const int MaxLevel = 3;
    const float Width = 800;
    const float Height = 200;

    /// <summary>The line's width, clear of the lock and the info button.</summary>
    const float CaptionWidth = 430;

    /// <summary>The bar ends short of where the lesson's hand points at the info button, so its count stays in sight.</summary>
    const float BarWidth = 250;
    const float PopScale = 1.12f;
    const float PopSeconds = 0.15f;

    /// <summary>0 locked, 1 normal, 2 with an active, full super thunder.</summary>
    static readonly Color[] descriptionTextColors = [Palette.Ink, Palette.Ink, Palette.Violet.Bottom];

    Image crownIcon = null!;
    Node blockPanel = null!;
    Label unlockText = null!;
    Node info = null!;
    Node lockImage = null!;
    UIProgressBar crownProgress = null!;
    Label textProgress = null!;
    SuperThunderControl? _superThunderControl;
    CrownRushAnimator _animator = null!;
    CanvasUpdater canvasUpdater = null!;

    /// <summary>The crown level that the tab showed last; -1 before its first drawing.</summary>
    int _shownCrown = -1;

    public Node infoButton => info;

    /// <summary>The crown's picture at a crown level; above the last one, and while locked, the last.</summary>
    public static string CrownSprite(int crownLevel) => $"flow/crown-{Math.Clamp(crownLevel, 0, MaxLevel)}";

    /// <summary>The skin of the crown for a crown level.</summary>
    public static string GetSkinNameByLevel(int crownLevel) =>
        crownLevel switch
        {
            1 => "Lvl1_Blue",
            2 => "Lvl2_Red",
            3 => "Lvl3_Purple",
            _ => "Lvl0_Blue",
        };

    public static Node Create(Action? openInfo) => new Node("CrownRushTab").With(new CrownRushTab(openInfo));

    public void Init(SuperThunderControl superThunderControl) => _superThunderControl = superThunderControl;

    /// <summary>Draws the tab for the stored crown level.</summary>
    public void UpdateUI(bool isAnim, float dur)
    {
        int crown = GameData.GetCrownRushProgress();
        if (Node.FindInParents<Canvas>() is { } canvas)
            canvasUpdater.UpdateCanvas(canvas);
        unlockText.Term = "Travel Bag";
        blockPanel.Active = lockImage.Active = false;
        info.Active = true;
        bool superThunder = _superThunderControl?.IsActive == true && GameData.IsSuperThunderProgressFull();
        crownProgress.Fill.Color = superThunder ? Palette.Violet.Bottom : Color.White;
        _animator.ResetAll();
        bool isWon = _shownCrown >= 0 && crown > _shownCrown;
        _shownCrown = crown;
        crownIcon.Sprite = Sprites.Get(CrownSprite(Math.Max(isWon ? crown - 1 : crown, 0)));
        crownIcon.Node.Scale = 1;
        this.KillTweens();
        if (isWon)
            _animator.PlayAnimationCrown(crown, instant: false);
        else
            this.Sequence()
                .Then(crownIcon.Node.ScaleTo(PopScale, PopSeconds))
                .Then(crownIcon.Node.ScaleTo(1, PopSeconds));
        unlockText.Color = descriptionTextColors[superThunder ? 2 : 1];
        UpdateProgress(crown);
        textProgress.Enabled = true;
    }

    /// <summary>Draws the tab before the level from which crown rush starts: a lock and a full bar without a number.</summary>
    public void UpdateLockedUI()
    {
        blockPanel.Active = lockImage.Active = true;
        info.Active = false;
        _animator.ResetAll();
        unlockText.Term = "Unlock at Level {[LEVEL]}";
        unlockText.SetParameter("LEVEL", CirrusRemoteConfigMgr.LevelCRUFO);
        crownProgress.Fill.Color = Color.White;
        crownIcon.Sprite = Sprites.Get(CrownSprite(MaxLevel));
        unlockText.Color = descriptionTextColors[0];
        UpdateProgress(MaxLevel);
        textProgress.Enabled = false;
    }

    public void UpdateProgress(int currentProgress)
    {
        crownProgress.SetProgress(currentProgress, MaxLevel);
        textProgress.Text = $"{currentProgress}/{MaxLevel}";
    }

    protected override void OnBuild()
    {
        // The tab moves between popups; its sparkle must twinkle under whichever canvas it is on.
        Node sparkle = Kit.Picture("fx/sparkle", 90).At(Align.Left, 160, 60).With(new LightEffect(loopTime: 3));
        canvasUpdater = new CanvasUpdater(sparkle);
        Node.Sized(Width, Height)
            .With(
                Kit.Panel(Palette.Cream, Width, Height, radius: 44, lip: 8).Stretched(),
                Kit.Picture(CrownSprite(1), 190).At(Align.Left, 110, 6).Into(out crownIcon),
                CrownRushAnimator.Create(190).At(Align.Left, 110, 6).Into(out _animator),
                sparkle,
                Kit.Caption("Travel Bag", 46).AtMost(CaptionWidth).Pinned(Align.TopLeft, 220, -26).Into(out unlockText),
                Kit.Bar(BarWidth).Pinned(Align.BottomLeft, 220, 30).Into(out crownProgress).Into(out textProgress),
                Kit.InfoButton(() => openInfo?.Invoke()).At(Align.Right, -70, 0).Into(out info),
                Kit.Well(Width - 16, Height - 22, Palette.Night, radius: 38)
                    .At(0, 3)
                    .Faded(0.25f)
                    .Named("Block")
                    .Into(out blockPanel)
                    .Hidden(),
                Kit.Picture("hud/lock", 110).At(Align.Right, -80, 0).Into(out lockImage).Hidden()
            )
            .With(canvasUpdater);
    }
}
