/*
 * Builds the nodes of the Tropical main screen and offers them to the base panel through its
 * overrides. OnBuild makes the popup with its timer, prize card, day list and bottom bar, then the
 * flying pictures and the particle emitters that the panel's animations move about. The fields are
 * filled by out parameters along the way, so none of them can be used before OnBuild. The day list
 * and the prize row start empty; InitQuest fills them.
 */
using PebbleNook.Events.LegendQuest.Panels;

namespace PebbleNook.Events.LegendQuest.Tropical;

// The plug-in modules' kit has a namespace of the same name.

partial class TropicalMainPanelView
{
    const float Width = 1000;
    /// <summary>
    /// The visible height of the day list; cards beyond it are reached by scrolling.
    /// </summary>
    const float ListHeight = 880;

    Node _mainPanel = null!;
    ScrollView _dailyScroll = null!;
    UIProgressBar _grandPrizeProgress = null!;
    Label _durationText = null!;
    Image _chestClose = null!;
    Image _chestOpen = null!;
    Node _bottomBar = null!;
    Node _progressAndRewardPos = null!;
    Node _grandRewards = null!;
    /// <summary>
    /// Holds the play button but not the notice, so the button can fade out while the notice beside
    /// it stays in view.
    /// </summary>
    Node _playGroup = null!;
    CanvasGroup _playGroupFade = null!;
    KitButton _playButton = null!;
    Label _playCaption = null!;
    Label _notifText = null!;
    /// <summary>
    /// One picture and one amount serve the claims of all days, so two claims must not fly at the
    /// same time. PlayAwaitingClaimAnims waits for each to end.
    /// </summary>
    Image _rewardAnimIcon = null!;
    Label _rewardAnimText = null!;
    Image _medalAnimIcon = null!;
    Node _medalPosition = null!;
    ParticleEmitter _buttonPlayParticle = null!;
    ParticleEmitter _medalParticle = null!;
    ParticleEmitter _titleLightSweep = null!;
    /// <summary>
    /// One set of effects is shared by all cards. UpdateSelectedDay hangs it on the selected card
    /// and picks the light by whether the day is unlocked.
    /// </summary>
    ParticleEmitter selectedGlow = null!;
    ParticleEmitter selectedLightUnlock = null!;
    ParticleEmitter selectedLightLock = null!;
    /// <summary>
    /// The bar's place as built, to which ResetBottomBarPosition returns it.
    /// </summary>
    Vector2 _bottomBarRest;

    /// <summary>
    /// The order matters: SetPlayButtonActive takes index 0 for a button that does not answer and
    /// index 1 for one that does, for both the button's face and its caption's outline.
    /// </summary>
    static readonly Swatch[] PlayLooks = [Palette.Grey, Palette.Green];
    static readonly string?[] LessonPictures = [null, "fx/glow"];

    public override Node MainPanel => _mainPanel;
    public override Node DailyContainer => _dailyScroll.Content;
    public override Node GrandRewardContainer => _grandRewards;
    public override KitButton PlayButton => _playButton;
    public override Label NotifText => _notifText;
    /// <summary>
    /// Each call of the delegate makes a new card; InitQuest calls it once per day.
    /// </summary>
    public override Func<DailyMissionBtn> MissionBtnTemplate => () => DailyMissionBtn.Create(null);
    public override Func<RewardIcon> RewardIconTemplate => () => RewardIcon.Create(GrandIconSize);
    public override Swatch[] SpriteButtons => PlayLooks;
    public override Swatch[] TextButtonMaterials => PlayLooks;
    public override string?[] TutorialSprite => LessonPictures;
    public override UIProgressBar GrandPrizeProgress => _grandPrizeProgress;
    public override Label DurationText => _durationText;
    public override Image? ChestImage_Close => _chestClose;
    public override Image? ChestImage_Open => _chestOpen;
    public override Node BottomBar => _bottomBar;
    public override Node ProgressAndRewardPos => _progressAndRewardPos;

    /// <summary>The template that the theme names for its main screen.</summary>
    public static Node Template() => new Node("Tropical Main").Stretched().With(new TropicalMainPanelView());

    protected override void OnBuild()
    {
        // The popup is 1060 wide around content of 1000, which leaves 30 on each side.
        Node popup = Kit.Popup(
            title: "Tropical Quest",
            onClose: OnClickClose,
            frame: Palette.Teal,
            ribbon: Palette.Pink,
            width: Width + 60,
            body:
            [
                Kit.Row([
                        Kit.TimerChip(300).Into(out Label duration),
                        Kit.Spring(),
                        Kit.InfoButton(OnClickTutorial).Named("Info"),
                    ])
                    .Wide(Width - 40),
                GrandPrize(),
                Kit.Scroll([], spacing: 22, padding: 16).Sized(Width, ListHeight).Into(out _dailyScroll),
                // The bar moves inside its room, which the column keeps in place.
                Kit.Box(
                    Width,
                    190,
                    Kit.Box(
                            Width,
                            190,
                            Kit.Box(
                                    560,
                                    180,
                                    Kit.Button("Play", OnClickPlay, width: 560, height: 180)
                                        .Shining()
                                        .Into(out _playButton)
                                )
                                .Named("Play Group")
                                .With(new CanvasGroup().Into(out _playGroupFade))
                                .Into(out _playGroup),
                            Kit.Heading("", 52, Palette.Pink).AtMost(Width - 40).Into(out _notifText)
                        )
                        .Named("Bottom Bar")
                        .Into(out _bottomBar)
                ),
            ]
        );
        _durationText = duration;
        // Kept so that UpdateButtonPlayState can switch the button between "Play" and "Continue".
        _playCaption = _playButton.Caption;
        _mainPanel = popup;
        Node.Add(popup);
        // A child of the panel rather than of a card, so its flight from the list to Play does not
        // depend on the list's scrolling.
        Node.Add(
            Kit.Picture(null, 120)
                .Named("Flying Reward")
                .Into(out _rewardAnimIcon)
                .With(Kit.Heading("", 44, Palette.Cream).At(Align.Bottom, 0, -10).Into(out _rewardAnimText))
                .Hidden()
        );
        Node.Add(Kit.Picture("events/legendquest/medal", 130).Named("Flying Medal").Into(out _medalAnimIcon).Hidden());
        // The bursts are moved to where a reward lands; they stand in front of everything.
        Node.Add(UIParticleUtil.Waiting(Fx.StarBurst(), out _buttonPlayParticle));
        Node.Add(UIParticleUtil.Waiting(Fx.StarBurst().Scaled(0.7f), out _medalParticle));
        // The twinkle rides on the ribbon. ShowMainRoot starts it and HideMainRoot stops it.
        popup.Require<PopupFrame>().Ribbon.Node.Add(UIParticleUtil.Waiting(Fx.Twinkle(520, 120), out _titleLightSweep));
        // The selection's effects move to the selected day's card.
        Node.Add(UIParticleUtil.Waiting(Fx.GlowRays(560, Palette.Pink.Top), out selectedGlow));
        // As large as a day card, so it covers the whole card once UpdateSelectedDay puts it at
        // the card's origin.
        Node.Add(
            UIParticleUtil.Waiting(Fx.Twinkle(DailyMissionBtn.Width, DailyMissionBtn.Height), out selectedLightUnlock)
        );
        // A locked day gets the same twinkle at 0.6 of the size.
        Node.Add(
            UIParticleUtil.Waiting(
                Fx.Twinkle(DailyMissionBtn.Width, DailyMissionBtn.Height).Scaled(0.6f),
                out selectedLightLock
            )
        );
        // Read last, when the bar is in its tree and before a tween can have moved it.
        _bottomBarRest = _bottomBar.AnchoredPosition;
    }

    /// <summary>
    /// The closed and the open chest share one 170 by 150 box, so UpdateUIStateClaimGrandReward can
    /// swap them without shifting the row. The medal picture is both the end of the flying medal's
    /// path and the thing that bounces when it lands.
    /// </summary>
    Node GrandPrize() =>
        Kit.Card(
                [
                    Kit.Row(
                        [
                            Kit.Picture("events/legendquest/medal", 130).Into(out _medalPosition),
                            Kit.Bar(560, 76, Palette.Pink).Into(out _grandPrizeProgress),
                            Kit.Box(
                                170,
                                150,
                                Kit.Picture("chests/closed-tropical", 170).Into(out _chestClose),
                                Kit.Picture("chests/open-tropical", 170).Into(out _chestOpen).Hidden()
                            ),
                        ],
                        spacing: 16
                    ),
                    Kit.Row([], spacing: 18).Named("Grand Prize").Into(out _grandRewards),
                ],
                width: Width
            )
            .Named("Grand Prize Card")
            .Into(out _progressAndRewardPos);
}
