namespace PebbleNook.Events.Offers.Endless;

partial class EndlessPackSlot
{
    Image ownImage = null!;
    CanvasGroup ownCanvasGroup = null!;
    Node lockImg = null!;
    Node lockDrop = null!;
    Label infoTestGSX = null!;
    Label slotPriceText = null!;
    Node singleItemPnl = null!;
    Node multiItemPnl = null!;
    Node chestItemPnl = null!;
    Node rewardsPnl = null!;
    Image chestImage = null!;
    readonly List<(Image Picture, Label Amount, Node Infinite)> _items = [];
    Node _cta = null!;

    /// <summary>The front slot's claim button is named apart, so that a press on it is told from a locked one.</summary>
    const string FrontClaim = "EndlessClaim";
    const string LockedClaim = "EndlessLocked";

    /// <summary>The claim button's group, which the success animation fades.</summary>
    public CanvasGroup CtaGroup { get; private set; } = null!;

    /// <summary>The check mark that the success animation pops.</summary>
    public Node CheckIcon { get; private set; } = null!;

    /// <summary>A slot of the given size; its claim button is named after its place on the strip.</summary>
    public static EndlessPackSlot Template(float width, float height)
    {
        var slot = new EndlessPackSlot();
        float icon = MathF.Min(width, height) * 0.42f;
        Node Item(out (Image, Label, Node) parts)
        {
            Node mark = Kit.Picture("hud/infinity", icon * 0.4f).At(Align.TopLeft, 4, -4).Hidden();
            Node item = Kit.Box(
                icon,
                icon + 40,
                Kit.Picture(null, icon).Named("Reward").At(0, 20).Into(out Image picture),
                mark,
                Kit.Heading("", icon * 0.3f).At(Align.Bottom, 0, 14).Into(out Label amount)
            );
            parts = (picture, amount, mark);
            return item;
        }
        Node single = Item(out var first).Named("Single").Hidden();
        slot._items.Add(first);
        Node multi = Kit.Row([Item(out var a), Item(out var b), Item(out var c)], -10)
            .Named("Multi")
            .Scaled(0.8f)
            .Hidden();
        slot._items.AddRange([a, b, c]);
        Node chest = Kit.Box(
                icon * 1.6f,
                icon * 1.6f,
                Kit.Picture(null, icon * 1.6f).Named("Chest").Into(out slot.chestImage)
            )
            .Named("ChestRewards")
            .Hidden();
        Node cta = Kit.Button("", slot.OnClaimedSlot, width: width * 0.78f, height: 96)
            .Named("EndlessClaim")
            .At(Align.Bottom, 0, 64)
            .With(new CanvasGroup().Into(out CanvasGroup ctaGroup))
            .Into(out KitButton claim);
        (slot.singleItemPnl, slot.multiItemPnl, slot.chestItemPnl) = (single, multi, chest);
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
            Kit.Picture("hud/lock", 110).Named("Lock").At(0, 30).Into(out slot.lockImg),
            Kit.Picture("hud/lock", 110).Named("LockDrop").Hidden().Into(out slot.lockDrop),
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
        singleItemPnl.Active = multiItemPnl.Active = chestItemPnl.Active = false;
        int n = _slotRewardList.Count;
        switch (n)
        {
            case 1:
                singleItemPnl.Active = true;
                Fill(0, _slotRewardList[0]);
                break;
            case 2 or 3:
                multiItemPnl.Active = true;
                for (int i = 0; i < 3; i++)
                {
                    multiItemPnl.Children[i].Active = i < n;
                    if (i < n)
                        Fill(i + 1, _slotRewardList[i]);
                }
                break;
            case >= 4 and <= EndlessSlotDto.MaxRewards:
                chestItemPnl.Active = true;
                chestImage.Sprite = EndlessResourceManager.I.GetItemSpriteFromAtlas(ChestSprite(n));
                break;
            default:
                Log.Error("Cannot choose UI Type to show due to invalid amount: " + n);
                break;
        }
    }

    /// <summary>"Chest0" for four rewards up to "Chest4" for eight or more.</summary>
    public static string ChestSprite(int rewards) =>
        "Chest" + Math.Min(rewards - 4, 4).ToString(CultureInfo.InvariantCulture);

    void Fill(int index, RewardItemInSlot reward)
    {
        (Image picture, Label amount, Node infinite) = _items[index];
        picture.Sprite = ChestInfoPopupManager.PictureOf(reward);
        infinite.Active = reward.isShowInfinite;
        amount.Text = reward.AmountText(EndlessOfferManager.I.RewardPrefix);
    }
}
