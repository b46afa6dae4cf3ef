namespace PebbleNook.Events.Offers.Endless;

/// <summary>The endless offer's canvas over the popups: the backdrop, the two layouts' strips, the info panel, the block.</summary>
public static class EndlessScreen
{
    public const float SixSlotWidth = 330;
    public const float SixSlotHeight = 520;
    public const float ThreeSlotWidth = 820;
    public const float ThreeSlotHeight = 360;

    /// <summary>An entry of the reward panel, and the room around its grid.</summary>
    static readonly Vector2 InfoCell = new(120, 140);
    const float InfoIcon = 84;
    const float InfoAmount = 28;
    static readonly Padding InfoMargin = new(30, 24, 30, 24);

    /// <summary>The notice's tail tip at rest, from the screen's centre: under the last of three slots less its rise.</summary>
    const float NoticeY = -640;

    /// <summary>The parts that the game's themed effects attach to: each layout's background, and the space backdrop.</summary>
    public sealed record Parts(Node Root, Node SixBackground, Node ThreeBackground, Node Backdrop);

    /// <summary>
    /// A layout's background: its colour, a light that turns behind the title, two glows that fade in and out, and the
    /// title over its band, last, for the theme to dress.
    /// </summary>
    static Node LayoutBackground(string name, Swatch swatch, bool rotateToRight)
    {
        const float TitleY = -200;
        Node rays = OfferArt.Ray(1100).At(Align.Top, 0, TitleY).Named("BackLight").Faded(0.5f);
        var turn = new BgBackLightRotate { rotateToRight = rotateToRight };
        rays.Add(turn);
        Node leftGlow = Kit.Glow(520).At(Align.Top, -300, TitleY - 60).Named("BlinkLight");
        Node rightGlow = Kit.Glow(520).At(Align.Top, 300, TitleY - 60).Named("BlinkLight");
        CanvasGroup[] lights =
        [
            leftGlow.Add(new CanvasGroup { Alpha = 0 }),
            rightGlow.Add(new CanvasGroup { Alpha = 0 }),
        ];
        var blink = new BgBlinkLightFadeFx(lights);
        Node band = Kit.Glow(760).At(Align.Top, 0, TitleY).Named("TitleBand");
        Node title = Kit.Ribbon("Endless Offer").At(Align.Top, 0, TitleY);
        var breathe = new BgTitleFx(title, band);
        return Kit.Layer(name, Kit.Backdrop(swatch), rays, leftGlow, rightGlow, band, title)
            .Stretched()
            .With(
                blink,
                breathe,
                new BackgroundFxController
                {
                    backLightList = [turn],
                    blinkLightFxList = [blink],
                    titleFxList = [breathe],
                }
            );
    }

    public static Parts Build(
        EndlessOfferManager manager,
        ChestInfoPopupManager info,
        Func<EndlessPackSlot, PackFormat, EndlessPackSlot> dress
    )
    {
        // Each place is where a slot's foot stands. The space slots fill the screen down to the planet's sky below
        // them, the pirate slots stand over the rudder and the leaves.
        PackSlider six = Strip(
            PackFormat.SixSlot,
            [new(345, -530), new(0, -530), new(-345, -530), new(345, 50), new(0, 50), new(-345, 50)],
            new(650, 0, 0),
            SixSlotWidth,
            () => dress(EndlessPackSlot.Template(SixSlotWidth, SixSlotHeight), PackFormat.SixSlot),
            out Node sixStrip
        );
        PackSlider three = Strip(
            PackFormat.ThreeSlot,
            [new(0, -600), new(0, -200), new(0, 200)],
            new(0, -350, 0),
            ThreeSlotWidth,
            () => dress(EndlessPackSlot.Template(ThreeSlotWidth, ThreeSlotHeight), PackFormat.ThreeSlot),
            out Node threeStrip
        );
        Node sixTop = LayoutBackground("SixSlotTop", Palette.Night, rotateToRight: true);
        Node threeTop = LayoutBackground("ThreeSlotTop", Palette.Teal, rotateToRight: false);
        Node content = Kit.Layer(
                "EndlessContent",
                sixTop.Hidden(),
                threeTop.Hidden(),
                sixStrip.Hidden(),
                threeStrip.Hidden(),
                Kit.TimerChip(300, 70).At(Align.Top, 0, -330).Into(out Label countdown),
                Kit.CloseButton(manager.OnExitBtnClick).Named("Close").At(Align.TopRight, -60, -190)
            )
            .Stretched()
            .With(new CanvasGroup().Into(out CanvasGroup contentGroup), new EndlessOfferHomeTimeCount(countdown, true))
            .Hidden();
        Node notice = Kit.Tooltip("Claim the slots before it!", 520, pointsUp: true)
            .Named("LockedNotice")
            .With(new CanvasGroup { Alpha = 0 });
        // The panel's frame is the layout's picture, which the offer gives it at each set-up.
        Node infoPanel = Kit.Column([
                Kit.Layer("Frame", new Image()).Into(out Image frame),
                Kit.Grid(4, InfoCell, Enumerable.Range(0, EndlessSlotDto.MaxRewards).Select(_ => InfoEntry(info)), 4),
            ])
            .Named("EndlessRewardInfo")
            .Padded(InfoMargin)
            .Hidden();
        Node catcher = Kit.Layer(
                "InfoCatcher",
                new ChestInfoOutClickDetect(),
                new Image { Color = default, BlocksPointer = true }
            )
            .Stretched()
            .Hidden();
        Node backdrop = Kit.Layer(
                "EndlessBackdrop",
                Kit.Shade(),
                Kit.Layer("SpaceBackdrop", Kit.Backdrop(Palette.Navy)).Stretched().Hidden(),
                content,
                // Below both layouts' strips, pointing up at them, so that it covers no claim button as it rises.
                Kit.Layer("Notice", new Node("NoticePlace") { notice }.At(0, NoticeY)).Stretched(),
                catcher,
                infoPanel
            )
            .Stretched()
            .With(new CanvasGroup().Into(out CanvasGroup backdropGroup))
            .Hidden();
        Node block = Kit.Layer("EndlessBlockTouch", new Blocker()).Stretched().Hidden();
        (manager.sixPackSlider, manager.threePackSlider, manager.sixPackTopBg, manager.threePackTopBg) = (
            six,
            three,
            sixTop,
            threeTop
        );
        (
            manager.blackBackgroundImg,
            manager.blackBackgroundGroup,
            manager.backgroundComponent,
            manager.backgroundGroup
        ) = (backdrop, backdropGroup, content, contentGroup);
        manager.blockTouchPnl = block;
        manager.syncIO.notiWhenClickLockedBtn = UIRectCvgComponent.Of(notice);
        (info.popupInfoPnl, info.checkOutSideClickPnl) = (infoPanel, catcher);
        info.ownImg = frame;
        info.gridLayoutGroup = infoPanel.Find<GridLayout>(includeInactive: true);
        Node root = new Node("EndlessOffer")
        {
            new Canvas { SortOrder = UiOrder.ModuleScreens },
            backdrop,
            block,
        }.Stretched();
        return new Parts(root, sixTop, threeTop, backdrop.FindNamed("SpaceBackdrop", includeInactive: true)!);
    }

    static PackSlider Strip(
        PackFormat format,
        Vector2[] places,
        Vector3 comeBack,
        float slotWidth,
        Func<EndlessPackSlot> template,
        out Node strip
    )
    {
        List<Node> positions = [.. places.Select((place, i) => new Node($"Place{i}").At(place.X, place.Y))];
        Node moving = Kit.Layer("Slots").Stretched();
        var slider = new PackSlider
        {
            packFormat = format,
            totalBgImageAmount = format == PackFormat.SixSlot ? 4 : 6,
            slotGObj = template,
            movingContainerRect = moving,
            positionList = positions,
            comeBackOffset = comeBack,
        };
        // The dropping lock is drawn larger, so that at its scale it matches the lock that it leaves.
        Vector2 lockPlace = places[^1] + EndlessPackSlot.LockPlace(slotWidth);
        Vector3 frontLock = new(lockPlace.X, lockPlace.Y, 0);
        Node drop = Kit.Picture("hud/lock", EndlessPackSlot.LockSize / slider.lockerScaleRatio)
            .Named("LockerDrop")
            .Hidden();
        (slider.lockerDrop, slider.unlockUpPos, slider.unlockDownPos) = (
            drop,
            frontLock + new Vector3(0, 60, 0),
            frontLock - new Vector3(0, 400, 0)
        );
        strip = Kit.Layer(
                format == PackFormat.SixSlot ? "SixSlotStrip" : "ThreeSlotStrip",
                [.. positions, moving, drop, slider]
            )
            .Stretched();
        return slider;
    }

    static Node InfoEntry(ChestInfoPopupManager info)
    {
        Node entry = ItemInChest.Template(InfoIcon, InfoAmount);
        info.chestInfoItemList.Add(entry.Require<ItemInChest>());
        return entry;
    }
}
