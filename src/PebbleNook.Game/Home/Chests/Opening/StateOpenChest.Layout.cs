/*
 * Builds the screen on which a chest opens and its rewards rise out and settle into a row. Layout
 * creates the tiles and the chest, ties them together with one timeline, and hands that timeline
 * to ChestAnimation, which plays it when the chest's flight ends. The clip moves the row as a
 * whole, never a single tile. The constants hold the clip's times and the heights between which
 * the row travels, and TileOf leads from a reward to its tile.
 */
using PebbleNook.Shell.Fitting;

namespace PebbleNook.Home.Chests.Opening;

partial class StateOpenChest
{
    // The buttons stand clear above home's Level button, the rewards above them and the chest under the top bar.
    const float ChestSize = 520;
    const float ChestY = 540;
    /// <summary>
    /// The row and the rays behind it both stand here, and the rise heights subtract it, so
    /// changing it moves the resting place without shifting where the rise begins at the chest.
    /// </summary>
    const float RowY = 70;
    const float TileSize = 230;
    const float ButtonsY = 680;
    const float ButtonsSpacing = 4;

    // The rise of the rewards, in seconds of the opening clip: they show at the chest's mouth after the lid has gone.
    const float RiseStart = 1.8f;
    /// <summary>
    /// Three things meet at this moment: the row is at its highest, the front wall hides, and the
    /// rays behind the row begin to grow. If the wall hid earlier, the rising row would show in
    /// front of the chest; if later, the wall would cover the falling row.
    /// </summary>
    const float RiseTop = 2.15f;
    /// <summary>
    /// The fall takes 0.4 s after a rise of 0.35 s. The row and its rays both settle at full scale
    /// as it lands.
    /// </summary>
    const float RowLands = 2.55f;

    // Heights above the row's own place.
    const float InsideChest = ChestY - 130 - RowY;
    /// <summary>
    /// With ChestY 540 and RowY 70, InsideChest is 340 and this is 710, so the row climbs 370 and
    /// then drops 710 to its place. Both follow ChestY, so the rise stays with the chest if that
    /// moves.
    /// </summary>
    const float AboveChest = ChestY + 240 - RowY;

    /// <summary>
    /// The tile fields are filled by Tiles while Layout runs; until then TileOf returns null.
    /// </summary>
    RewardElementOpenChest CoinReward = null!;
    RewardElementOpenChest UndoReward = null!;
    RewardElementOpenChest FreezeReward = null!;
    RewardElementOpenChest FanReward = null!;
    RewardElementOpenChest LightningReward = null!;
    RewardElementOpenChest ExtraTimeReward = null!;
    RewardElementOpenChest MagnetReward = null!;
    RewardElementOpenChest HeartReward = null!;
    RewardElementOpenChest LightningMinuteReward = null!;
    RewardElementOpenChest ExtraTimeMinuteReward = null!;
    RewardElementOpenChest FanMinuteReward = null!;

    /// <summary>One tile for each reward, with its picture.</summary>
    Node[] Tiles() =>
        [
            Tile(RewardType.Coin, "coins/heap", out CoinReward),
            Tile(RewardType.Undo, "boosters/undo", out UndoReward),
            Tile(RewardType.Freeze, "boosters/freeze", out FreezeReward),
            Tile(RewardType.SuperFan, "boosters/super-fan", out FanReward),
            Tile(RewardType.Lightning, "boosters/lightning", out LightningReward),
            Tile(RewardType.ExtraTime, "boosters/extra-time", out ExtraTimeReward),
            Tile(RewardType.Magnet, "boosters/magnet", out MagnetReward),
            Tile(RewardType.UnlimitedHeart, "hud/heart-unlimited", out HeartReward),
            Tile(RewardType.LightningMinute, "boosters/lightning-timed", out LightningMinuteReward),
            Tile(RewardType.ExtraTimeMinute, "boosters/extra-time-timed", out ExtraTimeMinuteReward),
            Tile(RewardType.SuperFanMinute, "boosters/super-fan-timed", out FanMinuteReward),
        ];

    /// <summary>
    /// Each tile starts hidden, so a reward shows only once its tile is made active. TileSize is
    /// also the cell size of the row's patterns, so the two change together.
    /// </summary>
    static Node Tile(RewardType type, string sprite, out RewardElementOpenChest tile) =>
        RewardElementOpenChest.Create(sprite, TileSize).Named(type.ToString()).Hidden().Into(out tile);

    /// <summary>Every reward has a tile.</summary>
    IEnumerable<RewardElementOpenChest> AllTiles => Enum.GetValues<RewardType>().Select(TileOf);

    /// <summary>
    /// A new RewardType needs a field, an entry in Tiles and an arm here. Without the arm, AllTiles
    /// throws when it reaches the new value, since it walks the whole enum.
    /// </summary>
    RewardElementOpenChest TileOf(RewardType type) =>
        type switch
        {
            RewardType.Coin => CoinReward,
            RewardType.Undo => UndoReward,
            RewardType.Freeze => FreezeReward,
            RewardType.SuperFan => FanReward,
            RewardType.Lightning => LightningReward,
            RewardType.ExtraTime => ExtraTimeReward,
            RewardType.Magnet => MagnetReward,
            RewardType.UnlimitedHeart => HeartReward,
            RewardType.LightningMinute => LightningMinuteReward,
            RewardType.ExtraTimeMinute => ExtraTimeMinuteReward,
            RewardType.SuperFanMinute => FanMinuteReward,
            _ => throw new ArgumentOutOfRangeException(nameof(type), type, "No tile shows it."),
        };

    /// <summary>
    /// Fades the row of rewards as one, apart from the chest and the buttons.
    /// </summary>
    CanvasGroup CanvasGroupReward = null!;
    Node rewardBack = null!;
    /// <summary>
    /// Set near the end of Layout, after the timeline that calls it has been built. The clip's
    /// lambdas read this field when they run, not when they are made, so that order works.
    /// </summary>
    ChestAnimation chestUI = null!;
    /// <summary>
    /// An empty node that marks a place at ChestY, the same height from which the row's rise is
    /// reckoned.
    /// </summary>
    Node finalChestPosition = null!;
    KitButton bonusRewardsBtn = null!;
    KitButton normalRewardsBtn = null!;
    Node textClaimNormal = null!;
    /// <summary>
    /// Sits inside the Claim button, so it can show only while that button does, and starts hidden
    /// like it.
    /// </summary>
    Node textClaimUnderline = null!;

    protected override Node Layout()
    {
        // The width is three cells and the two gaps of 40 between them: 3 * 230 + 80 = 770. A row
        // of two needs only 2 * 230 + 60 = 520.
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
                    .. Tiles(),
                ]
            )
            .Sized(3 * TileSize + 80, TileSize)
            .At(0, RowY)
            .Faded(1)
            .Into(out CanvasGroupReward);

        // Starts hidden, and the clip only scales it from 0 to 1, so making it active is a
        // separate step.
        Node rowBack = Kit.Layer(
                "Behind",
                Kit.Rays(1000).Faded(0.6f).With(new Rotater(speed: 30)),
                ShineBlinkEffect.Around(TileSize * 1.9f, count: 7)
            )
            .At(0, RowY)
            .Hidden()
            .Into(out rewardBack);
        // The star look is only a start: StartAnimationSequence sets the skin and the front wall's
        // sprite for each opening. The picture has to exist before the front, whose position and
        // scale are bound to its body.
        Node chest = ChestPicture.Create(ChestKind.Star, ChestSize).Into(out ChestPicture picture);
        Node front = ChestAnimation.CreateFront(picture, ChestSize).Into(out Image frontImage);

        // The rewards rise out of the open chest behind its front wall, which lets them go once they are above it, so
        // that they come down to their row in front of the chest.
        var timeline = new KeyframePlayer(
            new KeyframeClip(ChestAnimation.OpeningClip)
                .Call(0, () => picture.Player.Play(ChestPicture.OpenClip))
                .Call(ChestPicture.OpenMoment - 0.4f, () => chestUI.PlayParticleGlowInChest())
                .Call(ChestPicture.OpenMoment, () => chestUI.PlayParticleOpenChest())
                .Show(front, ChestPicture.OpenMoment, until: RiseTop)
                .Y(row, (RiseStart, InsideChest), (RiseTop, AboveChest, Ease.OutQuad), (RowLands, 0, Ease.InOutQuad))
                .Scale(row, (RiseStart, 0.2f), (RiseTop, 0.7f), (RowLands, 1, Ease.OutBack))
                .Scale(rowBack, (RiseTop, 0), (RowLands, 1, Ease.OutBack))
        );

        // The order of the layers matters: the row comes after the chest and before the front
        // wall, so it rises between the two. The wall therefore stands outside the Flight layer,
        // and ChestAnimation has to switch it off by itself when it hides the chest. StartScale is
        // 150 / 520, about 0.29, so the chest leaves its button 150 wide and grows to 520 in
        // flight.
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
                        frontChestRiglaGraphic = frontImage,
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
            front,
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
                    spacing: ButtonsSpacing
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
