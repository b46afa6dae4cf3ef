/*
 * Builds the popup's node tree once and, while doing so, fills the public fields of the manager,
 * the picker and the chest-info popup, which hold the behaviour. Build makes the three slots
 * first, then the main panel, the picker and the info popup, and joins them under one hidden
 * background. Two index orders tie the parts together: chests 0 to 2 and boosters 0 to 5, so every
 * list filled here must keep its order.
 */
namespace PebbleNook.Events.Offers.LuckyPick;

/// <summary>The lucky pick's canvas over the popups: the three chests, the picker, the chest-info popup and the touch block.</summary>
public static class LuckyPickScreen
{
    public const string ChestSprite = "chests/closed-wood";
    /// <summary>
    /// Only the picker's starting picture; PackDetailColorHandler swaps in the coloured chest when
    /// the picker opens.
    /// </summary>
    const string OpenChestSprite = "chests/open-wood";

    /// <summary>Each chest's colour.</summary>
    static readonly string[] ChestColours = ["wood", "blue", "violet"];
    /// <summary>
    /// Three slots take 900 of the panel's 1000 units, which leaves 100 for gaps and margins.
    /// </summary>
    const float SlotWidth = 300;

    /// <summary>Where the sparkles stand about the three chests, from the middle chest's centre.</summary>
    static readonly Vector2[] ChestSparkles =
    [
        new(-430, 100),
        new(-200, -60),
        new(-110, 120),
        new(190, 110),
        new(420, -50),
        new(330, 130),
    ];

    /// <summary>
    /// ChestInfo spells out the same path, so a renamed picture needs both places changed.
    /// </summary>
    [Names(AssetKind.Sprite)]
    const string InfinitySprite = "hud/infinity";
    const float ItemSize = 200;

    /// <summary>The boosters' pictures, in item order.</summary>
    public static readonly string[] ItemSprites =
    [
        "boosters/magnet",
        "boosters/undo",
        "boosters/freeze",
        "boosters/lightning",
        "boosters/extra-time",
        "boosters/super-fan",
    ];

    /// <summary>
    /// Must run before LuckyPickManager.Init, which switches panels that stay null until they are
    /// assigned here.
    /// </summary>
    public static Node Build(LuckyPickManager manager, LuckyPickDetail picker, ChestInfoPopupManager info)
    {
        // Made before the slots because each Slot call adds its chest to packEffects.
        var effect = new PopupEffectOnShow();
        List<Node> anchors = [];
        // The spread runs Slot at once for 0, 1 and 2, so anchors and packEffects are full, in
        // chest order, before anything below uses them.
        PackSlot[] slots = [.. Enumerable.Range(0, 3).Select(i => Slot(i, effect, anchors))];
        Node rays = OfferArt.Ray(1100).At(0, 120);
        Node chests = Kit.Row(slots.Select(slot => slot.Node), 10).At(0, 60);
        // The ribbon and the close button stand on the panel's top edge, wherever a taller or wider screen puts it.
        Node ribbon = Kit.Ribbon("Lucky Pick").At(0, 660);
        // Building the timer chip also hands its label to the manager, which writes the remaining
        // time there.
        Node panel = Kit.Layer(
                "LuckyPickPanel",
                Kit.Panel(Palette.Teal, 1000, 1200, 84, lip: 20).At(0, 40),
                rays,
                ribbon,
                chests,
                OfferArt.Sparkles(ChestSparkles).At(0, 260),
                Kit.TimerChip(300, 70).At(0, -480).Into(out manager.countdownText),
                Kit.CloseButton(manager.OnExitBtnClick).Named("Close").At(480, 630)
            )
            .Stretched();
        (effect.lightRect, effect.ribbonRect, effect.chestRect) = (rays, ribbon, chests);

        // Indexed by the chest's UI id: id 1 gives "chests/open-blue".
        picker.chestSpriteList = [.. ChestColours.Select(colour => "chests/open-" + colour)];
        Node pickerPanel = Picker(picker);
        Node infoPanel = ChestInfo(info);
        info.popupPositionList = anchors;
        // Panel and picker share this parent, so hiding it closes both, and IsPopupOpen stays true
        // while the player moves between them.
        Node background = Kit.Layer("LuckyPickPopup", Kit.Shade(), panel, pickerPanel, infoPanel, effect)
            .Stretched()
            .Hidden();
        // A sibling of the background, added after it, so it can cover the whole popup while a
        // purchase runs.
        Node block = Kit.Layer("LuckyPickBlockTouch", new Blocker()).Stretched().Hidden();
        (manager.backgroundImg, manager.luckyPickPnl, manager.blockTouchPnl) = (background, panel, block);
        (manager.packList, manager.topPnlEffect) = (slots, effect);
        // Comes last because the effect's rects and packEffects have to be set first.
        effect.ResetEffect();
        return new Node("LuckyPick")
        {
            new Canvas { SortOrder = UiOrder.ModuleScreens },
            background,
            block,
        }.Stretched();
    }

    static PackSlot Slot(int index, PopupEffectOnShow effect, List<Node> anchors)
    {
        string colour = ChestColours[index];
        // Element 0 is the closed chest and element 1 the open one; the column starts with the
        // closed one.
        var slot = new PackSlot { chestImgList = ["chests/closed-" + colour, "chests/open-" + colour] };
        // Node names count from one, so chest 0 gets "LuckyPickPick1" and "LuckyPickBuy1".
        string n = (index + 1).ToString(CultureInfo.InvariantCulture);
        // An empty node above the chest that marks where the info popup goes for this slot.
        Node anchor = new Node("InfoAnchor").At(0, 330);
        anchors.Add(anchor);
        // The texts start blank and are kept in the slot's fields. Each button is captured twice,
        // once for the slot's own field and once as a KitButton, whose caption is needed below.
        Node column = Kit.Box(
                SlotWidth,
                760,
                Kit.Picture(slot.chestImgList[0], 250).At(0, 200).Into(out slot.chestImg),
                Kit.InfoButton(slot.OnShowChestInfoPopupBtn)
                    .Named("LuckyPickInfo" + n)
                    .At(110, 300)
                    .Into(out slot.chestInfoBtn),
                Kit.Row([Kit.Picture("hud/heart-unlimited", 70), Kit.Heading("", 44).Into(out slot.heartTimeText)], 6)
                    .At(0, 40),
                Kit.Row([Kit.Picture("hud/coin", 70), Kit.Heading("", 44).Into(out slot.coinText)], 6).At(0, -40),
                Kit.Button("Pick", slot.OnShowPackDetailBtn, Palette.Orange, width: 250, height: 120)
                    .Named("LuckyPickPick" + n)
                    .At(0, -160)
                    .Into(out slot.pickBtn)
                    .Into(out KitButton pick),
                Kit.Button("", slot.OnPurchaseBtnClick, width: 250, height: 120)
                    .Named("LuckyPickBuy" + n)
                    .With(new ZoomScaleObject())
                    .At(0, -300)
                    .Into(out slot.purchaseBtn)
                    .Into(out KitButton buy),
                anchor
            )
            .Named("Chest" + n)
            .With(new CanvasGroup().Into(out CanvasGroup group), slot);
        (slot.pickText, slot.priceText) = (pick.Caption, buy.Caption);
        // The group is attached to this same column, so the effect can work on the chest as a
        // whole.
        effect.packEffects.Add(new PackEffect(column, group));
        return slot;
    }

    static Node Picker(LuckyPickDetail picker)
    {
        // Adds to itemsList as it builds, so list position equals booster index. SetData relies on
        // this: item 2 shows the freeze picture and receives packDetail[2], which is freeze.
        Node Item(int index)
        {
            var item = new DetailItem { picker = picker, iconSprite = ItemSprites[index] };
            picker.itemsList.Add(item);
            // The amount and time chips sit on the same spot, so showing both would overlap them.
            // The dark cover and the tick come last, to lie over the picture.
            Node face = Kit.Box(
                ItemSize,
                ItemSize,
                Kit.Panel(Palette.Cream, ItemSize, ItemSize, 40, lip: 8),
                Kit.Picture(ItemSprites[index], ItemSize * 0.7f).Named("BoosterIcon").At(0, 15),
                Kit.Chip().At(Align.Bottom, 0, 26).Into(out item.amountBackgroundPnl).Into(out item.amountText),
                Kit.Chip("", null, 64, InfinitySprite)
                    .At(Align.Bottom, 0, 26)
                    .Into(out item.timeBackgroundPnl)
                    .Into(out item.timeText),
                Kit.Panel(Palette.Night, ItemSize, ItemSize, 40, lip: 0).Faded(0.45f).Into(out item.iconCoverDisImg),
                Kit.Picture("hud/tick", 110).Into(out item.tickPnl)
            );
            // Named after the booster, for example "Pick-freeze" for index 2.
            return Kit.Tappable("Pick-" + PackDetailDto.Names[index], item.OnChosenClick, face).With(item);
        }
        // The left place is the first one SetIconInChest fills. The places are 130 wide and their
        // centres 140 apart, so they don't overlap.
        Node chest = Kit.Box(
            420,
            300,
            Kit.Picture(OpenChestSprite, 300).Into(out picker.chestImg),
            IconInChest(-70, out picker.firstSelectedIcon),
            IconInChest(70, out picker.secondSelectedIcon)
        );
        // Six boosters in three columns make two rows; cells of 230 need 690 of the panel's 960
        // width.
        Node panel = Kit.Layer(
                "LuckyPickPicker",
                Kit.Panel(Palette.Teal, 960, 1300, 84, lip: 20),
                Kit.Ribbon("Pick 2 boosters").At(0, 680),
                chest.At(0, 330),
                Kit.Heading("", 60).At(0, 150).Into(out picker.countText),
                Kit.Grid(3, new(ItemSize + 30, ItemSize + 30), Enumerable.Range(0, 6).Select(Item)).At(0, -120),
                Kit.Button("Confirm", picker.OnConfirmBuyBtnClick, width: 360)
                    .Named("LuckyPickConfirm")
                    .At(0, -460)
                    .Into(out picker.confirmBtn),
                Kit.CloseButton(picker.OnExitBtnClick).Named("Close").At(460, 660)
            )
            .Stretched()
            .Hidden();
        // Stays hidden until the picker's SetData shows it, and IsOpen reads this node.
        picker.pickerPnl = panel;
        return panel;
    }

    static Node ChestInfo(ChestInfoPopupManager info)
    {
        // Like the picker's items, entries join their list in booster order, so pictures and
        // amounts match by index.
        Node Entry(int index)
        {
            Node mark = Kit.Picture("hud/infinity", 40).At(Align.TopLeft, 10, -6).Hidden();
            Node entry = Kit.Box(
                110,
                130,
                Kit.Picture(ItemSprites[index], 90).Named("BoosterIcon").At(0, 20),
                mark,
                Kit.Heading("", 32).At(Align.Bottom, 0, 16).Into(out Label amount)
            );
            var item = new ChestInfoItem(amount, mark);
            info.chestInfoItemList.Add(item);
            return entry.With(item);
        }
        Node panel = Kit.Tooltip([Kit.Grid(3, new(120, 140), Enumerable.Range(0, 6).Select(Entry), 4)])
            .Named("LuckyPickChestInfo")
            .Hidden();
        info.popupPnl = panel;
        return panel;
    }

    /// <summary>A place for a picked booster in the chest, with the light that turns behind it while it shows.</summary>
    static Node IconInChest(float x, out Image icon)
    {
        // The light is the picture's sibling, placed before it to lie behind. Hiding the picture
        // therefore doesn't hide the light; the effect has to switch it.
        Node light = OfferArt.Ray(200).Named("ItemLight").Hidden();
        Node picture = Kit.Picture(null, 110).Into(out icon);
        // The effect sits on the picture, so activating the icon's node is what starts it. One
        // node serves as both rect and image, so pop, wobble and punch all act on it.
        picture.Add(new ItemInChestEffect(picture, picture, light));
        return Kit.Box(130, 130, light, picture).At(x, 40);
    }
}
