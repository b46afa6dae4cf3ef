namespace PebbleNook.Events.MissionPass.Rewards;

partial class MissionPassRewardView
{
    public const float CellSize = 190;
    public const float ClaimHeight = 74;

    /// <summary>The tile, and the claim button under its lower edge.</summary>
    public const float BoxHeight = CellSize + ClaimHeight - 6;
    public const string FreeTemplateName = "MissionPassRewardFree";
    public const string VipTemplateName = "MissionPassRewardVip";

    /// <summary>The pieces of a cell, from which a view is made.</summary>
    public sealed record Parts(
        Node XSign,
        Node Single,
        Label Quantity,
        Image Icon,
        Node Chest,
        Image ChestIcon,
        Node Claimed,
        Node Lock,
        Node Claim,
        BlinkEffect Blink
    );

    /// <summary>A reward cell whose view the caller makes from its pieces.</summary>
    /// <param name="vip">The VIP cells sit on gold, the free ones on cream.</param>
    public static Node Cell(
        string name,
        bool vip,
        Func<Parts, MissionPassRewardView> make,
        params IEnumerable<SceneObject?> extras
    )
    {
        MissionPassRewardView? made = null;
        Node tile = Kit.Panel(vip ? Palette.Orange : Palette.Cream, CellSize, CellSize, CellSize * 0.22f, lip: 10)
            .Named("Tile");
        Node single = Kit.Layer(
            "Single",
            Kit.Glow(CellSize * 0.9f).At(0, 12),
            Kit.Picture(null, CellSize * 0.62f).At(0, 18).Into(out Image icon),
            Kit.Heading("", 46).AtMost(CellSize * 0.92f).At(Align.Bottom, 0, 32).Into(out Label amount)
        );
        Node chest = Kit.Layer(
            "Chest",
            Kit.Glow(CellSize * 0.95f).At(0, 6),
            Kit.Picture(null, CellSize * 0.8f).At(0, 4).Into(out Image chestIcon)
        );
        Node light = Kit.Picture("hud/glint", 70, CellSize).Faded(0).Into(out Image lightImage);
        var blink = new BlinkEffect
        {
            _imageLight = lightImage,
            _startXPosition = -CellSize * 0.45f,
            _endXPosition = CellSize * 0.45f,
        };
        light.Add(blink);
        Node xSign = Kit.Picture("hud/cross", CellSize * 0.4f).Faded(0.35f).Named("Empty").Hidden();
        // In the tile's corner, where a locked reward's lock stands: a claimed one is never locked, and its amount stays
        // clear to read.
        Node claimed = Kit.Picture("hud/tick", 96).At(Align.TopRight, -4, -8).Named("Claimed").Hidden();
        Node lockMark = Kit.Picture("hud/lock", 84).At(Align.TopRight, -8, -12).Named("Lock").Hidden();
        Node claim = Kit.Button("Claim", () => made?.OnClaimClicked(), Palette.Green, 168, ClaimHeight)
            .Pinned(Align.Bottom, 0, 0)
            .Named("Claim")
            .Hidden();
        Node cell = Kit.Tappable(
                name,
                () => made?.OnRewardClicked(),
                Kit.Box(
                    CellSize,
                    BoxHeight,
                    tile.With(single, chest, light).Pinned(Align.Top, 0, 0),
                    xSign.At(Align.Top, 0, -CellSize / 2)
                )
            )
            .With(extras)
            .With(claimed, lockMark, claim);
        made = make(new Parts(xSign, single, amount, icon, chest, chestIcon, claimed, lockMark, claim, blink));
        return cell.With(made);
    }

    public static Node FreeCell() => Cell("FreeReward", vip: false, parts => new MissionPassRewardFreeView(parts));
}
