namespace PebbleNook.Events.Offers.Endless;

partial class EndlessPackSlot
{
    Image ownImage = null!;
    CanvasGroup ownCanvasGroup = null!;
    Node lockImg = null!;
    Label infoTestGSX = null!;
    Label slotPriceText = null!;
    SingleItemPnl singleItemPnl = null!;
    MultiItemPnl multiItemPnl = null!;
    ChestItemPnl chestItemPnl = null!;
    Node rewardsPnl = null!;
    Node _cta = null!;

    /// <summary>The front slot's claim button is named apart, so that a press on it is told from a locked one.</summary>
    const string FrontClaim = "EndlessClaim";
    const string LockedClaim = "EndlessLocked";

    /// <summary>The lock's size on a locked slot, and its height above the slot's middle.</summary>
    public const float LockSize = 110;
    public const float LockY = 30;

    /// <summary>The claim button's group, which the success animation fades.</summary>
    public CanvasGroup CtaGroup { get; private set; } = null!;

    /// <summary>The check mark that the success animation pops.</summary>
    public Node CheckIcon { get; private set; } = null!;

    /// <summary>A slot of the given size; its claim button is named after its place on the strip.</summary>
    public static EndlessPackSlot Template(float width, float height)
    {
        var slot = new EndlessPackSlot();
        float icon = MathF.Min(width, height) * 0.42f;
        Node Item() => ItemInChest.Template(icon, icon * 0.3f);
        Node single = Item().Named("Single").Hidden();
        single.Add(new SingleItemPnl { item = single.Require<ItemInChest>() }.Into(out slot.singleItemPnl));
        Node[] three = [Item(), Item(), Item()];
        Node multi = Kit.Row(three, -10)
            .Named("Multi")
            .Scaled(0.8f)
            .With(
                new MultiItemPnl { item = [.. three.Select(node => node.Require<ItemInChest>())] }.Into(
                    out slot.multiItemPnl
                )
            )
            .Hidden();
        Node chest = Kit.Box(
                icon * 1.6f,
                icon * 1.6f,
                Kit.Picture(null, icon * 1.6f).Named("Chest").Into(out Image chestImage)
            )
            .Named("ChestRewards")
            .With(new ChestItemPnl { chestImage = chestImage }.Into(out slot.chestItemPnl))
            .Hidden();
        Node cta = Kit.Button("", slot.OnClaimedSlot, width: width * 0.78f, height: 96)
            .Named("EndlessClaim")
            .At(Align.Bottom, 0, 64)
            .With(new CanvasGroup().Into(out CanvasGroup ctaGroup))
            .Into(out KitButton claim);
        slot.slotPriceText = claim.Caption;
        slot.CtaGroup = ctaGroup;
        slot._cta = cta;
        new Node("EndlessSlot")
        {
            Kit.Panel(Palette.Navy, width, height, 40, lip: 10),
            Kit.Layer("Background", new Image()).Stretched(10).Into(out slot.ownImage),
            Kit.Layer("Rewards", single.At(0, 40), multi.At(0, 40), chest.At(0, 40))
                .Stretched()
                .Into(out slot.rewardsPnl),
            Kit.InfoButton(slot.OnShowChestInfo, 64).Named("EndlessInfo").At(Align.TopRight, -40, -40),
            Kit.Caption("", 24).At(Align.TopLeft, 50, -30).Into(out slot.infoTestGSX).Hidden(),
            cta,
            Kit.Picture("hud/tick", 150).Named("Check").At(0, 20).Into(out Node check),
            Kit.Picture("hud/lock", LockSize).Named("Lock").At(0, LockY).Into(out slot.lockImg),
            new CanvasGroup().Into(out slot.ownCanvasGroup),
            slot,
        }.Sized(width, height);
        check.Scale = 0;
        slot.CheckIcon = check;
        return slot;
    }

    /// <summary>The panel for the number of rewards: one, two or three, or a chest of four to twelve.</summary>
    void ShowRewards()
    {
        singleItemPnl.Node.Active = multiItemPnl.Node.Active = chestItemPnl.Node.Active = false;
        int n = _slotRewardList.Count;
        switch (n)
        {
            case 1:
                singleItemPnl.Node.Active = true;
                singleItemPnl.SetData(_slotRewardList);
                break;
            case 2 or 3:
                multiItemPnl.Node.Active = true;
                multiItemPnl.SetData(_slotRewardList);
                break;
            case >= 4 and <= EndlessSlotDto.MaxRewards:
                chestItemPnl.Node.Active = true;
                chestItemPnl.SetData(n);
                break;
            default:
                Log.Error("Cannot choose UI Type to show due to invalid amount: " + n);
                break;
        }
    }
}
