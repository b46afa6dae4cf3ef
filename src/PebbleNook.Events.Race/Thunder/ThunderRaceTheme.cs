/*
 * Builds the thunder race's home button and screens in code and registers both builders as
 * templates under the names that DefaultSuit carries. Register must run before ThunderRaceManager
 * instantiates either name. The builders wire components together by reference and give them
 * lambdas that read the race, its data and its callbacks when called, so a configuration that
 * arrives later is still seen. Parts that need each other are joined through local variables
 * assigned after the lambdas that use them, so those lambdas must not run while the tree is being
 * built.
 */
using PebbleNook.Events.Race.Views;

namespace PebbleNook.Events.Race.Thunder;

/// <summary>The thunder race's "Default" theme: its race screens and its home button.</summary>
public static class ThunderRaceTheme
{
    /// <summary>
    /// Registration and DefaultSuit share this constant; a suit naming any other text would not
    /// reach the builder registered here.
    /// </summary>
    public const string RaceTemplate = "ThunderRace/Default/ThunderRace";
    public const string ButtonTemplate = "ThunderRace/Default/ThunderRaceButton";
    const string Icon = "boosters/lightning";

    /// <summary>The suit that names them.</summary>
    public static UISuit DefaultSuit =>
        new()
        {
            name = ThunderRaceDataManager.DefaultTheme,
            entityTemplate = RaceTemplate,
            buttonTemplate = ButtonTemplate,
        };

    /// <summary>
    /// Makes a new look at each read, so Race reads it once and hands the same one to its panels.
    /// </summary>
    public static RaceLook Look =>
        new()
        {
            Title = "Thunder Race",
            JoinText = "Collect lightning in your levels and race the others for two hours!",
            Icon = Icon,
            Frame = Palette.Violet,
            TutorialPictures = ["boosters/lightning", "hud/clock", "hud/trophy"],
            TutorialText =
                "Every lightning you collect in a level is a point. Finish high when the time is up to win the prizes!",
            Flag = CountryFlagCollection.GetFlag,
            TimeText = (label, source) => new TimeText { text = label, Source = source },
            Needle = (needle, clock) => new NeedleAnimationTR { transformNeedle = needle, clock = clock },
            Overlay = (movable, shade, group, race) => new ThunderOverlay(movable, shade, group, race),
        };

    /// <param name="gainEffect">What the game puts on the button to count a level's lightning up; none for none.</param>
    public static void Register(Func<Component?>? gainEffect = null)
    {
        Templates.Register(RaceTemplate, Race);
        // The effect is asked for inside the lambda, so each button built gets its own call of
        // gainEffect and not one component made at registration.
        Templates.Register(ButtonTemplate, () => Button(gainEffect?.Invoke()));
    }

    /// <summary>
    /// Puts the button's logic on the parts that RaceButton.Face hands out. Its lambdas allow for a
    /// missing data manager or configuration: not joined, and an unlock level of 0. The node starts
    /// hidden, and the manager calls UpdateButtonState right after building it.
    /// </summary>
    static Node Button(Component? gainEffect)
    {
        Node face = RaceButton.Face("ThunderRace", Icon, Palette.Violet, out RaceButton.Parts parts);
        var text = new TimeText { text = parts.Time, Source = () => ThunderEntityData.TimeValue };
        var button = new ThunderRaceButton
        {
            activePanel = parts.Active,
            lockPanel = parts.Locked,
            lockText = parts.LockText,
            notificationJoin = parts.Dot,
            notificationRewardsUnclaimed = parts.Badge,
            unclaimedRewardsAmount = parts.BadgeText,
            timeText = text,
            Race = () => ThunderEntityData.Race,
            IsJoined = () => ThunderRaceDataManager.instance?.IsHasJoinRace() == true,
            LevelUnlock = () => ThunderRaceDataManager.instance?.ConfigValue?.LevelUnlock ?? 0,
        };
        // On the tapped node, beside its button, so that it hears the press without taking it.
        var idle = new SphereIdleAnimationExtendButton { sphere = parts.Disc, icon = parts.Icon };
        Node made = Kit.Tappable("ThunderRace", button.OnPress, face).With(button, text, idle).Hidden();
        if (gainEffect is not null)
            made.Add(gainEffect);
        return made;
    }

    /// <summary>
    /// Builds the join panel, leaderboard, tutorial, gift message, claim screen and general panel
    /// under one canvas, then adds the logic that receives them all. The order follows the
    /// references: each part is made before the object that takes it, and the logic comes last.
    /// </summary>
    static Node Race()
    {
        var canvas = new Canvas { SortOrder = UiOrder.ModuleScreens };
        Node root = new Node("Thunder Race") { canvas }.Stretched();
        // Captured once for the join gift, so the data manager must exist when the screens are
        // built. Its ConfigValue is still read at each call, and without a join reward the gift
        // gets null.
        ThunderRaceDataManager? data = ThunderRaceDataManager.instance;
        RaceLook look = Look;
        // The gift needs the scene's methods and the scene needs the finished gift. The lambdas
        // capture the variable, not its present null, and work once the scene is assigned below.
        JoinScene join = null!;
        Node giftNode = RaceScreens.GiftTemplate(
            look,
            () => data?.ConfigValue?.JoinReward is { } reward ? new Reward(reward, data.RewardRules) : null,
            () => ThunderRaceActionsRequired.OnReceiveJoinRewardSound?.Invoke(),
            () => join.TakeJoinReward(),
            out JoinReward gift
        );
        Node joinPanel = RaceScreens.JoinPanel(
            look,
            () => ThunderEntityData.Race,
            giftNode,
            () => join.HideJoinScreenWithButton(),
            out RaceOverlay joinOverlay,
            out Node invite,
            out Button joinButton
        );
        join = new JoinScene
        {
            overlay = joinOverlay,
            invitePanel = invite,
            JoinRewardScene = gift,
        };
        // The panel makes this button before the scene exists, because the scene takes the panel's
        // overlay and invitation; its press can therefore be connected only now.
        joinButton.Clicked = join.joinButton.Press;
        joinPanel.Add(join);

        // A function and not the table itself, so the message sees the table of the configuration
        // in force when it asks.
        Func<RewardTable?> rewards = () => ThunderRaceDataManager.instance?.RewardTable;
        Node message = GiftMessage.Template(rewards, out GiftMessage bubble);
        Node tutorialNode = Tutorial.Template(look, out Tutorial tutorial);
        Node boardPanel = RaceLeaderboard.Panel(
            look,
            () => ThunderEntityData.Race,
            out RaceOverlay boardOverlay,
            out Node body
        );
        var board = new ThunderLeaderboard
        {
            overlay = boardOverlay,
            look = look,
            Race = () => ThunderEntityData.Race,
            HasShownTutorial = () => ThunderRaceDataManager.instance?.IsHasAutoShowTutorial() == true,
            SetShownTutorial = () => ThunderRaceDataManager.instance?.SetHasAutoShowTutorial(true),
            IsOnline = ThunderRaceActionsRequired.IsOnline,
            DefaultUserName = () => ThunderRaceDataManager.instance?.DefaultUserName ?? "",
            tutorial = tutorial,
        };
        boardPanel.Add(board);
        board.Build(body, body, () => { });
        bubble.Window = () => board.ListWindow;
        // Later children lie over earlier ones, so the tutorial and the message cover the board,
        // and the claim screen and general panel added below cover them all.
        root.With(joinPanel, boardPanel, tutorialNode, message);

        Node claimNode = ClaimTemplate(out ThunderClaimReward claim);
        Node general = GeneralPanel.Template(out GeneralPanel panel);
        var time = new TimeController();
        root.With(claimNode, general);
        // Must sit on the root: the manager gets this component from the instantiated node, and
        // IsAnyScreenOpen then looks for ThunderEntityLogic on that same node.
        root.Add(new ThunderEntityData());
        root.Add(time);
        root.Add(
            new ThunderEntityLogic
            {
                timeController = time,
                joinScene = join,
                thunderLeaderboard = board,
                generalPanel = panel,
                claimReward = claim,
                thunderRaceCanvas = canvas,
            }
        );
        return root;
    }

    /// <summary>
    /// Each set names lid, body and back in that order, all of one colour.
    /// </summary>
    static readonly SpritesForAnimation[] BoxSets =
    [
        new("hud/gift-lid-gold", "hud/gift-body-gold", "hud/gift-back-gold"),
        new("hud/gift-lid-red", "hud/gift-body-red", "hud/gift-back-red"),
        new("hud/gift-lid-blue", "hud/gift-body-blue", "hud/gift-back-blue"),
        new("hud/gift-lid", "hud/gift-body", "hud/gift-back"),
        new("hud/gift-lid-green", "hud/gift-body-green", "hud/gift-back-green"),
    ];

    /// <summary>
    /// A float, so the lid's height below is not cut to a whole number: 360 * 144 / 256 = 202.5.
    /// </summary>
    const float BoxSize = 360;

    /// <summary>The lid's picture covers the top 144 of the box's 256, and rests with its middle there.</summary>
    const float LidHeight = BoxSize * 144 / 256;
    /// <summary>
    /// Measured from the box's middle: 180 - 101.25 = 78.75, which puts the lid's upper edge level
    /// with the box's, at 180.
    /// </summary>
    static readonly Vector3 LidRest = new(0, BoxSize / 2 - LidHeight / 2, 0);

    /// <summary>
    /// The lid flies up and off to the right, and falls away out of sight, past the edge of a tablet's wider screen too.
    /// </summary>
    static readonly Vector3[] LidPath = [new(140, 300, 0), new(360, 380, 0), new(780, 160, 0)];

    /// <summary>
    /// The grid and the row widths use this, while the cells below are made with a literal 190;
    /// change them together.
    /// </summary>
    const float CellWidth = 190;
    /// <summary>
    /// Counts between cells, not at the ends: three cells span 3 * 190 + 2 * 20 = 610 and four span
    /// 760 + 60 = 820.
    /// </summary>
    const float CellSpacing = 20;

    /// <summary>
    /// Builds the prize cells, the gift box and the claim panel, and passes them with the lid's
    /// path and the sounds to one ThunderClaimReward, which is also handed out for the logic.
    /// </summary>
    static Node ClaimTemplate(out ThunderClaimReward claim)
    {
        Node overlay = Kit.Layer("Overlay", new Image { Color = Palette.Shadow, BlocksPointer = true }).Hidden();
        // Invisible but takes the pointer. As the last child of the claim node it lies over the
        // claim button, so presses do not reach the button while it is shown.
        Node block = Kit.Layer("Block Input", new Image { Color = Color.Clear, BlocksPointer = true });
        var cells = new List<RewardTemplateWithParticle>();
        List<Node> cellNodes = [];
        // Eight cells make two rows of four, 820 wide and 2 * 200 + 20 = 420 high, which the 840
        // by 420 group just holds. More cells would need a larger group.
        for (int i = 0; i < 8; i++)
        {
            // A warm tile as the game's other prizes stand on, its amount across its foot.
            Node cell = RewardTemplateWithParticle.Cell(
                new(190, 200),
                Kit.Panel(Palette.Cream, 180, 180, 40, lip: 10).With(Kit.Glow(170).At(0, 12)),
                116,
                Kit.Heading("", 44).AtMost(164).At(Align.Bottom, 0, 34).Require<Label>(),
                20,
                out RewardTemplateWithParticle template
            );
            cells.Add(template);
            cellNodes.Add(cell);
        }
        var rewardGroupFade = new CanvasGroup();
        var grid = new GridLayout
        {
            Columns = 4,
            CellSize = new(CellWidth, 200),
            Spacing = new(CellSpacing, 20),
        };
        Node rewards = new Node("Rewards") { rewardGroupFade, grid }
            .With(cellNodes)
            .Sized(840, 420)
            .At(0, 330);
        // Separate from the prizes' group, so the box can fade without them.
        var boxFade = new CanvasGroup();
        // Back, body and lid are stacked in this order, so the lid covers the body. They start
        // without pictures; the sets come from BoxSets.
        Node box = new Node("Gift Box")
        {
            boxFade,
            Kit.Picture(null, BoxSize).Into(out Image back),
            Kit.Picture(null, BoxSize).Into(out Image body),
            Kit.Picture(null, BoxSize, LidHeight).At(LidRest.X, LidRest.Y).Into(out Image cap),
        }.Sized(BoxSize, BoxSize);
        // A lambda cannot capture an out parameter, so the button's press goes through this local,
        // which is assigned together with claim below.
        ThunderClaimReward made = null!;
        Node button = Kit.Button("Claim", () => made.PressClaim(), width: 440).At(Align.Bottom, 0, 260);
        // The confetti bursts out of the box behind the prizes, so that none of it lies over an amount.
        Node confetti = Fx.ConfettiPop().OnDemand().At(0, -60).Into(out ParticleEmitter burst);
        // An empty node that marks a position for the claim; it shares (0, -150) with the rays and
        // the first glow, so move the three together.
        Node landing = new Node("Gift Landing").At(0, -150);
        Node parent = Kit.Layer(
            "Claim Panel",
            Kit.Rays(1100).At(0, -150),
            Kit.Glow(760).At(0, -150),
            Kit.Glow(900, Palette.Orange.Top).At(0, 330).Faded(0.6f),
            Kit.Ribbon("Congratulations!").At(Align.Top, 0, -300),
            landing,
            box,
            confetti,
            rewards,
            button
        );
        // The lid's posForCapWood works out at 78.75 + 10 = 88.75, ten above its rest, and follows
        // LidRest if the box is resized.
        claim = made = new ThunderClaimReward
        {
            rewardTemplates = cells,
            overlayObject = overlay,
            blockInputPanel = block,
            panelParent = parent,
            rewardGroup = rewards,
            canvasGroupReward = rewardGroupFade,
            buttonClaim = button,
            confettiBurst = burst,
            box = box,
            back = back,
            body = body,
            cap = cap,
            giftImagePosition = landing,
            wayPathForCap = LidPath,
            posForCapWood = LidRest + new Vector3(0, 10, 0),
            yForBackWood = 12,
            canvasGroupForGiftBox = boxFade,
            spritesForAnimationsArray = BoxSets,
            HorizontalSizeThree = 3 * CellWidth + 2 * CellSpacing,
            HorizontalSizeFour = 4 * CellWidth + 3 * CellSpacing,
            rewardGrid = grid,
            Race = () => ThunderEntityData.Race,
            OnDropSound = () => ThunderRaceActionsRequired.OnGiftBoxDropSound?.Invoke(),
            OnOpenSound = () => ThunderRaceActionsRequired.OnOpenGiftBoxSound?.Invoke(),
        };
        return new Node("Claim Reward") { made, overlay, parent, block }.Stretched();
    }
}
