/*
 * Builds the popup that presents a new booster, with a layer of icon pieces for each entry of
 * BoosterInfo.All. Layout calls Holder per entry, which returns the layer and, as a side effect,
 * appends a StateUnlockSpriteHolder to spriteHolders, so that array follows the order of
 * BoosterInfo.All. The labels, the button and the panel land in fields for the rest of the class,
 * and are unset until Layout has run.
 */
using PebbleNook.Look.Effects;

namespace PebbleNook.Levels.Unlock;

partial class StateUnlockFeature
{
    const float IconSize = 300;
    const string PopUpClip = "PopUp";

    /// <summary>The name plates, wide enough for the English names.</summary>
    static readonly Dictionary<BoosterType, float> NamePlateWidths = new()
    {
        [BoosterType.Undo] = 280,
        [BoosterType.Magnet] = 320,
        [BoosterType.Fan] = 280,
        [BoosterType.Freeze] = 320,
        [BoosterType.Lightning] = 480,
        [BoosterType.ExtraTime] = 420,
        [BoosterType.SuperFan] = 420,
    };

    Label boosterName = null!;
    Label boosterDescription = null!;
    Label amount = null!;
    /// <summary>
    /// The same chip as boosterName, held as a node rather than as its label.
    /// </summary>
    Node boosterNameHolder = null!;
    /// <summary>
    /// Starts empty rather than null, because Holder spreads the old array into the new one.
    /// </summary>
    StateUnlockSpriteHolder[] spriteHolders = [];
    Node iapButton = null!;
    Node scalePanel = null!;
    Node titleRigla = null!;
    ParticleEmitter titleParticle = null!;

    /// <summary>
    /// The sizes follow IconSize: at 300 the box is 390 by 360, and the rays, at 510, reach past
    /// its edges. There is no close handler, so Claim is the way out that this layout offers.
    /// </summary>
    protected override Node Layout() =>
        Kit.Popup(
                title: "New Booster!",
                onClose: null,
                body:
                [
                    Kit.Card([
                            Kit.Box(
                                IconSize * 1.3f,
                                IconSize * 1.2f,
                                Kit.Rays(IconSize * 1.7f),
                                Kit.Layer("Icons", [.. BoosterInfo.All.Select(Holder)]),
                                Kit.Heading("", 84).Showing("x3").At(Align.BottomRight, -20, 30).Into(out amount)
                            ),
                            Kit.Chip("", Palette.Violet, 96).Into(out boosterName).Into(out boosterNameHolder),
                            Kit.Body("", 46).Into(out boosterDescription),
                        ])
                        .Into(out scalePanel),
                    Kit.Button("Claim", OnCollectClick).Into(out iapButton),
                ],
                ribbon: Palette.Violet
            )
            .With(Fx.Sparkle().OnDemand().At(Align.Top, 0, -420).Into(out titleParticle));

    /// <summary>
    /// A booster's icon that pops in with a shine behind it. The fans have a second piece, which meets the first: the
    /// Super Fan's charge, and the Fan's gust.
    /// </summary>
    Node Holder(BoosterInfo info)
    {
        Node shine = Fx.Twinkle(IconSize * 1.3f, IconSize * 1.2f).OnDemand().Named("Shine").Hidden();
        // The first piece is the icon itself. At an IconSize of 300 the charge is 126 wide and
        // stands 102 to the right, and the gust is 120 wide and stands 108 to the left.
        List<Node> pieces = [Kit.Picture(info.iconName, IconSize).Named("Icon")];
        if (info.type == BoosterType.SuperFan)
            pieces.Add(Kit.Picture("boosters/lightning", IconSize * 0.42f).Named("Charge").At(IconSize * 0.34f, 0));
        else if (info.type == BoosterType.Fan)
            pieces.Add(Kit.Picture("fx/puff", IconSize * 0.4f).Named("Gust").At(-IconSize * 0.36f, 0));
        // Collected into an array at once, because PopUp adds a player to its piece: a lazy query
        // would add another each time it was read. Each piece has its own player and can be
        // started apart from the others.
        KeyframePlayer[] icons = [.. pieces.Select(PopUp)];
        spriteHolders =
        [
            .. spriteHolders,
            new StateUnlockSpriteHolder(
                info.type,
                NamePlateWidths.GetValueOrDefault(info.type, 320),
                icons,
                shine.Require<ParticleEmitter>()
            ),
        ];
        // The shine comes first among the children so that it lies behind the pieces.
        return Kit.Layer(info.type.ToString(), [shine, .. pieces]);
    }

    /// <summary>
    /// The piece grows from nothing to 1.15 at 0.22 seconds and settles at 1 by 0.4, while it
    /// swings from -12 degrees through 6 to upright. Both tracks share their times and end in the
    /// resting pose.
    /// </summary>
    static KeyframePlayer PopUp(Node piece) =>
        piece.Add(
            new KeyframePlayer(
                new KeyframeClip(PopUpClip)
                    .Scale(piece, (0, 0), (0.22f, 1.15f, Ease.OutQuad), (0.4f, 1, Ease.InOutSine))
                    .Tilt(piece, (0, -12), (0.22f, 6, Ease.OutQuad), (0.4f, 0, Ease.InOutSine))
            )
        );

    protected override void OnBuild()
    {
        base.OnBuild();
        // The frame comes from the popup, so it can be looked up only after the base class has
        // built; earlier, Find would have nothing to return.
        titleRigla = Node.Find<PopupFrame>()!.Ribbon.Node;
    }
}
