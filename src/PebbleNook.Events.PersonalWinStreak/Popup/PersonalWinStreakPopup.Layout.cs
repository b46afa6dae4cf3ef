/*
 * Builds the popup's node tree in code and fills the fields that the rest of the class drives.
 * OnBuild makes the main panel with sky, scrolling ladder and header, then the concluding panel,
 * then the lesson. Both panels put a movable node, a CanvasGroup and a PersonalWinStreakOverlay
 * side by side, and the popup opens and closes them through that overlay. Inside the ladder, the
 * hill, bar, shadow and buddy take their heights from one BaseHeight, so they agree about where
 * the ground is.
 */
namespace PebbleNook.Events.PersonalWinStreak.Popup;

partial class PersonalWinStreakPopup
{
    const float HeaderHeight = 470;
    const float AvatarSize = 230;
    const float HeartSize = 54;
    const float TrophySize = 300;
    const float HillWidth = 1700;
    const float HillHeight = 420;

    /// <summary>How far the hill's top stands above the ground that the buddy stands on.</summary>
    const float HillRise = 10;

    /// <summary>Between the lesson's button and the close button; a longer name shrinks.</summary>
    const float TitleWidth = 780;

    /// <summary>
    /// Null until OnBuild has run; the methods that show and update the popup rely on that order.
    /// </summary>
    PersonalWinStreakOverlay mainPopupOverlay = null!;
    PersonalWinStreakOverlay continuePopupOverlay = null!;
    ScrollView checkPointScrollRect = null!;
    PersonalWinStreakScrollViewAnimation scrollViewAnimation = null!;
    Label descriptionText = null!;
    PersonalWinStreakCheckpointsGenerator checkpointsGenerator = null!;
    PersonalWinStreakProgressBar progressBar = null!;
    PersonalWinStreakPlayerAvatar playerAvatar = null!;
    Node continueButton = null!;
    Label continueDescriptionText = null!;
    Node tutorialButton = null!;
    PersonalWinStreakTutorial tutorial = null!;
    Node _content = null!;
    /// <summary>
    /// Zero point for HeightInLadder, which brings a node and this one into the content's space and
    /// subtracts, so the pivot at the top and the scroll offset cancel out: a node at -500 over a
    /// ground at -2000 stands 1500 high.
    /// </summary>
    Node _ground = null!;

    public ScrollView ScrollRect => checkPointScrollRect;

    /// <summary>Heights on the ladder, from the bottom of its content.</summary>
    public float HeightInLadder(Node node) => _content.ToLocal(node.Position).Y - _content.ToLocal(_ground.Position).Y;

    /// <summary>The popup as its theme shows it.</summary>
    public static Node Template() => new Node("PersonalWinStreakPopup").Stretched().With(new PersonalWinStreakPopup());

    protected override void OnBuild()
    {
        Node.With(
            MainPanel().Into(out mainPopupOverlay),
            ConcludePanel().Into(out continuePopupOverlay),
            Tutorial().Into(out tutorial)
        );
    }

    Node MainPanel()
    {
        // The height is worked out for one checkpoint, because the real ones are generated only at
        // the first opening of the ladder.
        Node content = new Node("Content").Wide(0).Tall(PersonalWinStreakCheckpointsGenerator.ContentHeight(1));
        (content.AnchorMin, content.AnchorMax, content.Pivot) = (Align.TopLeft, Align.TopRight, Align.Top);
        _content = content;
        _ground = new Node("Ground").Pinned(Align.Bottom);
        // A sibling of the avatar and not its child, so it stays on the ground while the buddy
        // flies, yet scrolls with the ladder.
        Node avatarShadow = Kit.Picture("events/winstreak/shadow", 260, 80)
            .Pinned(
                Align.Bottom,
                PersonalWinStreakCheckpoint.AvatarX,
                PersonalWinStreakCheckpointsGenerator.BaseHeight - 30
            )
            .Into(out Image shadowImage);
        Node heartRow = PersonalWinStreakHeart.Row(HeartSize, 4, out KeyframePlayer[] hearts).At(Align.Top, 0, 40);
        // Hearts and landing burst are children, so they travel with the buddy. The component that
        // moves it is added further down, once the shadow and hearts it needs exist.
        Node avatar = Kit.Box(
                AvatarSize,
                AvatarSize,
                PersonalWinStreakBuddy.Create(AvatarSize).Into(out PersonalWinStreakBuddy buddy),
                heartRow,
                Fx.StarBurst().OnDemand().At(Align.Bottom, 0, 20).Into(out ParticleEmitter landing)
            )
            .Named("Avatar")
            .Pinned(
                Align.Bottom,
                PersonalWinStreakCheckpoint.AvatarX,
                PersonalWinStreakCheckpointsGenerator.BaseHeight
            );
        content.With(
            _ground,
            // A grassy hill wider than the screen, with no lip, so that it reads as ground and not as a button.
            Kit.Panel(Palette.Green, HillWidth, HillHeight, HillHeight / 2, lip: 0)
                .Pinned(Align.Bottom, 0, PersonalWinStreakCheckpointsGenerator.BaseHeight - HillHeight + HillRise),
            PersonalWinStreakProgressBar
                .Template(PersonalWinStreakCheckpoint.BarX, PersonalWinStreakCheckpointsGenerator.BaseHeight)
                .Into(out progressBar),
            new PersonalWinStreakCheckpointsGenerator { content = content }.Into(out checkpointsGenerator),
            avatarShadow,
            avatar
        );
        // The ground equals the avatar's starting height, so the distance is 0 at the base; 300
        // units up it exceeds the default 260 and the shadow is hidden.
        var shadow = new PersonalWinStreakAvatarShadow
        {
            shadowImage = shadowImage,
            follows = avatar,
            ground = PersonalWinStreakCheckpointsGenerator.BaseHeight,
        };
        avatarShadow.Add(shadow);
        var hearted = new PersonalWinStreakHeartsAnimation { heartGraphics = hearts };
        heartRow.Add(hearted);
        avatar.Add(
            playerAvatar = new PersonalWinStreakPlayerAvatar
            {
                avatarRect = avatar,
                originalPosition = PersonalWinStreakCheckpointsGenerator.BaseHeight,
                figure = buddy,
                ladingParticle = landing,
                shadow = shadow,
                heartsAnimation = hearted,
            }
        );
        var scroll = new ScrollView { Content = content, Elastic = true };
        checkPointScrollRect = scroll;
        // The inset of 410 is 60 less than the header's 470, so the ladder runs on under the
        // header's lower edge and leaves no gap.
        Node scrollView = new Node("Ladder") { Kit.Layer("Viewport", new RectMask(), content), scroll }.Stretched(
            0,
            0,
            0,
            HeaderHeight - 60
        );
        scrollView.Add(scrollViewAnimation = new PersonalWinStreakScrollViewAnimation { scrollRect = scroll });

        Node backdrop = Kit.Backdrop(Palette.Blue with { Top = Palette.Blue.Top, Bottom = Palette.Snow.Bottom })
            .Named("Sky");
        Node[] clouds = [Cloud(-300, -620, 420), Cloud(160, -980, 320), Cloud(-120, -1380, 480)];
        // The lesson's button goes through a lambda because OnBuild makes the tutorial after this
        // panel: the field is still null here and is read on the tap.
        Node header = Kit.Layer(
                "Header",
                // As wide as the screen, which a tablet makes wider than a phone.
                Kit.Panel(Palette.Violet, 0, HeaderHeight, 0, lip: 18).Stretched(),
                Kit.Title("Win Streak", 96).AtMost(TitleWidth).At(Align.Top, 0, -110),
                Clock(out PersonalWinStreakNeedleAnimation needle).At(Align.TopLeft, 150, -290),
                Kit.Caption("", 42)
                    .Tinted(Palette.White)
                    .Wrapped(620)
                    .At(Align.Top, 60, -300)
                    .Into(out descriptionText),
                Kit.CloseButton(OnClose).At(Align.TopRight, -70, -90),
                Kit.RoundButton("Tutorial", "kit/info", () => tutorial.OnEnter(), Palette.Orange, 104)
                    .At(Align.TopLeft, 70, -90)
                    .Into(out tutorialButton)
            )
            .Docked(Align.Top, HeaderHeight);
        // The sky belongs to the movable node and so moves with the panel, unlike the shade of the
        // concluding one.
        Node movable = Kit.Layer("Panel", [backdrop, .. clouds, scrollView, header]);
        // Starts transparent, so the panel stays unseen until its overlay opens it.
        var group = new CanvasGroup { Alpha = 0 };
        var panel = new PersonalWinStreakOverlay
        {
            movablePanel = movable,
            background = backdrop,
            canvasGroup = group,
        };
        // The needle is registered by hand, while each cloud adds itself to the panel in OnStart;
        // adding clouds here too would list them twice.
        panel.AddAnimationElementToList(needle);
        foreach (Node cloud in clouds)
            cloud.Add(new PersonalWinStreakCloudAnimation { overlay = panel, distanceMove = 260 });
        return Kit.Layer("Main", movable, group, panel);
    }

    /// <summary>
    /// The frame gets no close action, as onClose is null, so the player leaves through Continue,
    /// whose handler tells the manager before it dismisses the popup.
    /// </summary>
    Node ConcludePanel()
    {
        Node shade = Kit.Shade().Named("ConcludeShade");
        Node frame = Kit.Popup(
                title: "Season Over",
                onClose: null,
                ribbon: Palette.Violet,
                body:
                [
                    Kit.Box(
                        TrophySize * 1.4f,
                        TrophySize * 1.2f,
                        Kit.Picture("events/winstreak/shine", TrophySize * 1.5f)
                            .With(
                                new PersonalWinStreakRotator { duration = 10 }.Into(out PersonalWinStreakRotator shine)
                            ),
                        Kit.Picture("events/winstreak/avatar-3", TrophySize)
                    ),
                    Kit.Heading("The season is over. Collect what you have won, and start a new climb!", 48)
                        .Wrapped(720)
                        .Into(out continueDescriptionText),
                    Kit.Button("Continue", OnContinueButtonClick).Named("Continue").Into(out continueButton),
                ]
            )
            .Named("Conclude");
        // The shade stays outside the movable node, so it can cover the screen while the frame
        // moves.
        Node movable = Kit.Layer("ConcludePanel", frame);
        var group = new CanvasGroup { Alpha = 0 };
        var panel = new PersonalWinStreakOverlay
        {
            movablePanel = movable,
            background = shade,
            canvasGroup = group,
        };
        panel.AddAnimationElementToList(shine);
        return Kit.Layer("Concluding", shade, movable, group, panel);
    }

    Node Tutorial()
    {
        Node title = Kit.Title("How It Works", 84).At(Align.Top, 0, -260);
        Node avatar = Kit.Picture("events/winstreak/avatar-3", 300).At(0, 430).Into(out Image avatarIcon);
        Node climb = Line("Win levels in a row to climb the ladder.", 230);
        Node chests = Line("Every checkpoint you pass opens a chest for you.", 50);
        Node manyLives = Line(
                "You have {[LIVES]} lives. A lost level costs one; with none left you fall back to your last checkpoint.",
                -190
            )
            .Into(out Label livesText);
        // Shares the height of -190 with the line about several lives, because a variant of the
        // lesson shows just one of the two.
        Node oneLife = Line("One lost level and you fall back to the start!", -190);
        Node tap = Kit.Heading("Tap to continue", 48).At(Align.Bottom, 0, 220);
        // Covers the screen and blocks the pointer, so a tap closes the lesson and does not reach
        // the ladder below it.
        var shade = new Image { Color = Palette.Shadow, BlocksPointer = true };
        Node screen = Kit.Layer("TutorialScreen", shade, new Button(() => tutorial.OnExit()))
            .Named("TutorialTap")
            .With(title, avatar, climb, chests, manyLives, oneLife, tap);
        // Each variant brings its own line, so sharedTurnOn leaves both out. sharedTurnOff names
        // both, which clears the screen after either variant and lets their own GraphicsTurnOff
        // lists stay empty.
        var lesson = new PersonalWinStreakTutorial
        {
            imageOverlay = shade,
            avatarIcon = avatarIcon,
            multipleLivesText = livesText,
            checkPointResetTypeTutorial = new CheckPointTutorial
            {
                IndexInAnimationOn = 3,
                GraphicsTurnOn = [manyLives],
            },
            eventResetTypeTutorial = new CheckPointTutorial { IndexInAnimationOn = 3, GraphicsTurnOn = [oneLife] },
            sharedTurnOn = [title, avatar, climb, chests, tap],
            sharedTurnOff = [title, avatar, climb, chests, manyLives, oneLife, tap],
        };
        return Kit.Layer("Tutorial", screen, lesson);
    }

    static Node Line(string term, float y) => Kit.Heading(term, 52).Wrapped(860).At(0, y);

    /// <summary>
    /// Height follows from width at 0.55, so a cloud 420 wide is 231 high.
    /// </summary>
    static Node Cloud(float x, float y, float width) =>
        Kit.Picture("events/winstreak/cloud", width, width * 0.55f).At(Align.Top, x, y);

    /// <summary>
    /// Hands the animation out because the overlay that must list it is made only after the header.
    /// </summary>
    static Node Clock(out PersonalWinStreakNeedleAnimation animation)
    {
        Node needle = Kit.Picture("events/winstreak/needle", 130);
        Node clock = Kit.Box(150, 150, Kit.Picture("events/winstreak/clock", 150), needle);
        animation = new PersonalWinStreakNeedleAnimation { transformNeedle = needle, clock = clock };
        return clock.With(animation);
    }
}
