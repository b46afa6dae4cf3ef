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

    const float WidthShare = 0.5f;
    const float HeightShare = 0.42f;
    const float MultiScale = 0.8f;
    const float MultiSpacing = -10;
    const float MultiMargin = 16;

    /// <summary>The lock's size on a locked slot.</summary>
    public const float LockSize = 92;

    /// <summary>The claim button's share of the slot's width, its height, and the height of its middle.</summary>
    const float CtaShare = 0.78f;
    const float CtaHeight = 96;
    const float CtaLift = 64;

    /// <summary>
    /// Where a locked slot's lock stands, from the slot's foot: on its claim button's left end, which it locks, clear
    /// of the rewards and of the price.
    /// </summary>
    public static Vector2 LockPlace(float width) => new(-width * CtaShare / 2, CtaLift);

    /// <summary>The claim button's group, which the success animation fades.</summary>
    public CanvasGroup CtaGroup { get; private set; } = null!;

    /// <summary>The check mark that the success animation pops.</summary>
    public Node CheckIcon { get; private set; } = null!;

    /// <summary>A slot of the given size; its claim button is named after its place on the strip.</summary>
    public static EndlessPackSlot Template(float width, float height)
    {
        var slot = new EndlessPackSlot();
        // A tall slot's rewards take half its width, a wide one's less than half its height.
        float icon = MathF.Min(width * WidthShare, height * HeightShare);
        Node Item() => ItemInChest.Template(icon, icon * 0.3f);
        Node single = Item().Named("Single").Hidden();
        single.Add(new SingleItemPnl { item = single.Require<ItemInChest>() }.Into(out slot.singleItemPnl));
        Node[] three = [Item(), Item(), Item()];
        // Three rewards stand side by side within the slot's edges, their amounts with them.
        float threeWide = three.Sum(item => item.Width) + 2 * MultiSpacing;
        Node multi = Kit.Row(three, MultiSpacing)
            .Named("Multi")
            .Scaled(MathF.Min(MultiScale, (width - 2 * MultiMargin) / threeWide))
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
        Node cta = Kit.Button("", slot.OnClaimedSlot, width: width * CtaShare, height: CtaHeight)
            .Named("EndlessClaim")
            .At(Align.Bottom, 0, CtaLift)
            .With(new CanvasGroup().Into(out CanvasGroup ctaGroup))
            .Into(out KitButton claim);
        slot.slotPriceText = claim.Caption;
        slot.CtaGroup = ctaGroup;
        slot._cta = cta;
        Vector2 lockPlace = LockPlace(width);
        // The rewards' middle is halfway between the claim button's top and the slot's top.
        const float rewardsY = (CtaLift + CtaHeight / 2) / 2;
        // The slot stands on its foot: the strip's places mark where its foot goes, and the reward panel that its
        // info button opens rises from there over its own rewards.
        new Node("EndlessSlot")
        {
            Kit.Panel(Palette.Navy, width, height, 40, lip: 10),
            Kit.Layer("Background", new Image()).Stretched(10).Into(out slot.ownImage),
            Kit.Layer("Rewards", single.At(0, rewardsY), multi.At(0, rewardsY), chest.At(0, rewardsY))
                .Stretched()
                .Into(out slot.rewardsPnl),
            Kit.InfoButton(slot.OnShowChestInfo, 64).Named("EndlessInfo").At(Align.TopRight, -40, -40),
            Kit.Caption("", 24).At(Align.TopLeft, 50, -30).Into(out slot.infoTestGSX).Hidden(),
            cta,
            Kit.Picture("hud/tick", 150).Named("Check").At(0, rewardsY).Into(out Node check),
            Kit.Picture("hud/lock", LockSize)
                .Named("Lock")
                .At(Align.Bottom, lockPlace.X, lockPlace.Y)
                .Into(out slot.lockImg),
            new CanvasGroup().Into(out slot.ownCanvasGroup),
            slot,
        }
            .Sized(width, height)
            .Pivoted(Align.Bottom);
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
