using PebbleNook.Shell.Fitting;

namespace PebbleNook.Home.Chests;

partial class StateOpenChest
{
    const float ChestSize = 560;
    const float ChestY = 350;
    const float RowY = -130;
    const float TileSize = 230;
    const float ButtonsY = 390;

    /// <summary>The picture of each tile, by the reward that it shows.</summary>
    static readonly (RewardType Type, string Sprite)[] TilePictures =
    [
        (RewardType.Coin, "coins/heap"),
        (RewardType.Undo, "boosters/undo"),
        (RewardType.Freeze, "boosters/freeze"),
        (RewardType.SuperFan, "boosters/super-fan"),
        (RewardType.Lightning, "boosters/lightning"),
        (RewardType.ExtraTime, "boosters/extra-time"),
        (RewardType.Magnet, "boosters/magnet"),
        (RewardType.UnlimitedHeart, "hud/heart-unlimited"),
        (RewardType.LightningMinute, "boosters/lightning-timed"),
        (RewardType.ExtraTimeMinute, "boosters/extra-time-timed"),
        (RewardType.SuperFanMinute, "boosters/super-fan-timed"),
    ];

    readonly Dictionary<RewardType, RewardElementOpenChest> _tiles = [];

    CanvasGroup CanvasGroupReward = null!;
    Node rewardBack = null!;
    ChestAnimation chestUI = null!;
    Node finalChestPosition = null!;
    KitButton bonusRewardsBtn = null!;
    KitButton normalRewardsBtn = null!;
    Node textClaimNormal = null!;
    Node textClaimUnderline = null!;

    protected override Node Layout()
    {
        Node row = Kit.Layer(
                "Rewards",
                [
                    new AdaptiveIconLayoutGroup(
                        new LayoutPattern(2, PatternType.Horizontal) { cellSize = new(TileSize), spacing = new(60) },
                        new LayoutPattern(3, PatternType.Horizontal) { cellSize = new(TileSize), spacing = new(40) }
                    )
                    {
                        fallbackPattern = new LayoutPattern(1, PatternType.Horizontal) { cellSize = new(TileSize) },
                    },
                    .. TilePictures.Select(tile =>
                        RewardElementOpenChest.Create(tile.Sprite, TileSize).Named(tile.Type.ToString()).Hidden()
                    ),
                ]
            )
            .Sized(3 * TileSize + 80, TileSize)
            .At(0, RowY)
            .Faded(1)
            .Into(out CanvasGroupReward);
        foreach ((RewardType type, _) in TilePictures)
            _tiles[type] = row.FindPath(type.ToString())!.Require<RewardElementOpenChest>();

        Node rowBack = Kit.Layer(
                "Behind",
                Kit.Rays(1000).Faded(0.6f).With(new Rotater(speed: 30)),
                ShineBlinkEffect.Around(TileSize * 1.9f, count: 7)
            )
            .At(0, RowY)
            .Hidden()
            .Into(out rewardBack);
        Node chest = ChestPicture.Create(ChestKind.Star, ChestSize).Into(out ChestPicture picture);
        var timeline = new KeyframePlayer(
            new KeyframeClip(ChestAnimation.OpeningClip)
                .Call(0, () => picture.Player.Play(ChestPicture.OpenClip))
                .Call(ChestPicture.OpenMoment - 0.4f, () => chestUI.PlayParticleGlowInChest())
                .Call(ChestPicture.OpenMoment, () => chestUI.PlayParticleOpenChest())
                .Scale(row, (1.8f, 0), (2.15f, 1, Ease.OutBack))
                .Scale(rowBack, (1.8f, 0), (2.15f, 1, Ease.OutBack))
        );

        return Kit.Layer(
            "OpenChest",
            timeline,
            Kit.Layer(
                    "Flight",
                    Fx.GlowRays(1300).OnDemand().Into(out ParticleEmitter aura),
                    Fx.Sparkle().Scaled(2.4f).OnDemand().Into(out ParticleEmitter glow),
                    chest,
                    Fx.Fireworks().OnDemand().Into(out ParticleEmitter burst),
                    new ChestAnimation
                    {
                        chestRiglaGraphic = picture,
                        chestAura = aura,
                        chestParticle = glow,
                        chestOpenParticle = burst,
                        chestTimeline = timeline,
                        StartScale = 150 / ChestSize,
                    }.Into(out chestUI)
                )
                .Hidden(),
            new Node("FinalChestPosition").At(0, ChestY).Into(out finalChestPosition),
            rowBack,
            row,
            Kit.Column(
                    [
                        Kit.AdButton(OnBonusRewardsClick, "Claim x{[TIMES]}", Kit.ButtonWidth + 80)
                            .Into(out bonusRewardsBtn)
                            .Hidden(),
                        Kit.Button("Claim", OnClaimClick, width: Kit.ButtonWidth)
                            .Into(out normalRewardsBtn)
                            .Hidden()
                            .With(Underlined("Claim").Into(out textClaimUnderline)),
                    ],
                    spacing: 24
                )
                .At(Align.Bottom, 0, ButtonsY)
        );
    }

    /// <summary>The claim as bare, underlined lettering, for when the bonus is the main offer.</summary>
    static Node Underlined(string term) =>
        Kit.Column(
                [
                    Kit.Heading(term, 60),
                    new Node("Underline") { new Image { Color = Palette.Cream.Top } }.Sized(180, 6),
                ],
                spacing: 0
            )
            .Named("Underlined")
            .Hidden();
}
