using PebbleNook.Events.Race.Views;

namespace PebbleNook.Events.Race.Thunder;

/// <summary>The thunder race's "Default" theme: its race screens and its home button.</summary>
public static class ThunderRaceTheme
{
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
        };

    /// <param name="gainEffect">What the game puts on the button to count a level's lightning up; none for none.</param>
    public static void Register(Func<Component?>? gainEffect = null)
    {
        Templates.Register(RaceTemplate, Race);
        Templates.Register(ButtonTemplate, () => Button(gainEffect?.Invoke()));
    }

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

    static Node Race()
    {
        var canvas = new Canvas { SortOrder = UiOrder.ModuleScreens };
        Node root = new Node("Thunder Race") { canvas }.Stretched();
        ThunderRaceDataManager? data = ThunderRaceDataManager.instance;
        Node giftNode = RaceScreens.GiftTemplate(
            () => data?.ConfigValue?.JoinReward is { } reward ? new Reward(reward, data.RewardRules) : null,
            () => ThunderRaceActionsRequired.OnReceiveJoinRewardSound?.Invoke(),
            () => root.Find<RaceJoinScene>(includeInactive: true)?.TakeJoinReward(),
            out JoinReward gift
        );
        RaceScreens.Parts parts = RaceScreens.Build(
            root,
            new RaceScreens.Settings
            {
                Look = Look,
                Race = () => ThunderEntityData.Race,
                Rewards = () => ThunderRaceDataManager.instance?.RewardTable,
                HasShownTutorial = () => ThunderRaceDataManager.instance?.IsHasAutoShowTutorial() == true,
                SetShownTutorial = () => ThunderRaceDataManager.instance?.SetHasAutoShowTutorial(true),
                IsOnline = ThunderRaceActionsRequired.IsOnline,
                HideListWhenOffline = true,
                Gift = gift,
                GiftNode = giftNode,
            }
        );
        Node claimNode = ClaimTemplate(out ThunderClaimReward claim);
        Node general = GeneralPanel.Template(out GeneralPanel panel);
        var time = new TimeController();
        root.With(claimNode, general);
        root.Add(new ThunderEntityData());
        root.Add(time);
        root.Add(
            new ThunderEntityLogic
            {
                timeController = time,
                joinScene = parts.Join,
                thunderLeaderboard = parts.Leaderboard,
                generalPanel = panel,
                claimReward = claim,
                thunderRaceCanvas = canvas,
            }
        );
        return root;
    }

    static readonly (string Body, string Cap)[] BoxSets =
    [
        ("hud/gift-gold", "hud/glint"),
        ("hud/gift-red", "hud/glint"),
        ("hud/gift-blue", "hud/glint"),
        ("hud/gift", "hud/glint"),
        ("hud/gift-green", "hud/glint"),
    ];

    static Node ClaimTemplate(out ThunderClaimReward claim)
    {
        Node overlay = Kit.Layer("Overlay", new Image { Color = Palette.Shadow, BlocksPointer = true }).Hidden();
        Node block = Kit.Layer("Block Input", new Image { Color = Color.Clear, BlocksPointer = true });
        var cells = new List<RewardTemplateWithParticle>();
        List<Node> cellNodes = [];
        for (int i = 0; i < 8; i++)
        {
            Node cell = Kit.Box(
                190,
                200,
                Kit.Panel(Palette.Snow, 180, 180, 40, lip: 8),
                Kit.Picture(null, 120).At(0, 16).Into(out Image icon),
                Kit.Heading("", 44).At(Align.Bottom, 0, 8).Into(out Label amount),
                Fx.StarBurst().OnDemand().Into(out ParticleEmitter stars),
                Fx.Sparkle().OnDemand().Into(out ParticleEmitter blink)
            );
            var template = new RewardTemplateWithParticle
            {
                IconImage = icon,
                TextAmount = amount,
                StarsSpread = stars,
                BlinkEffect = blink,
            };
            cell.Add(template);
            cells.Add(template);
            cellNodes.Add(cell);
        }
        var rewardGroupFade = new CanvasGroup();
        Node rewards = new Node("Rewards")
        {
            rewardGroupFade,
            new GridLayout
            {
                Columns = 4,
                CellSize = new(190, 200),
                Spacing = new(20, 20),
            },
        }
            .With(cellNodes)
            .Sized(840, 420)
            .At(0, 330);
        var boxFade = new CanvasGroup();
        Node box = new Node("Gift Box")
        {
            boxFade,
            Kit.Picture(null, 360).Into(out Image body),
            Kit.Picture(null, 380, 160).At(0, 120).Into(out Image cap),
        }.Sized(380, 380);
        ThunderClaimReward made = null!;
        Node button = Kit.Button("Claim", () => made.PressClaim(), width: 440).At(Align.Bottom, 0, 260);
        Node confetti = Fx.ConfettiPop().OnDemand().At(0, 200).Into(out ParticleEmitter burst);
        Node parent = Kit.Layer(
            "Claim Panel",
            Kit.Title("Congratulations!", 88).At(Align.Top, 0, -260),
            box,
            rewards,
            confetti,
            button
        );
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
            body = body,
            cap = cap,
            canvasGroupForGiftBox = boxFade,
            spritesForAnimationsArray = BoxSets,
            Race = () => ThunderEntityData.Race,
            OnDropSound = () => ThunderRaceActionsRequired.OnGiftBoxDropSound?.Invoke(),
            OnOpenSound = () => ThunderRaceActionsRequired.OnOpenGiftBoxSound?.Invoke(),
        };
        return new Node("Claim Reward") { made, overlay, parent, block }.Stretched();
    }
}
