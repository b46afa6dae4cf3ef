/*
 * Builds the endless offer and connects it to the rest of the game. InstallEndlessOffer creates
 * the offer's managers and screen, then the bridge, which takes prices, rewards and nodes made
 * before it, and lastly hands the bridge's methods to the sounds, shop grants and home entries.
 * The static helpers dress the two looks, space for the six-slot layout and pirate for the
 * three-slot one: EndlessScreen.Build receives the slot helper, the sync object receives the home
 * button factories, and the backgrounds are dressed once the screen exists.
 */
using PebbleNook.Events.Framework;
using PebbleNook.Events.Framework.Hub;
using PebbleNook.Events.Framework.Rewards;
using PebbleNook.Events.ModuleKit.Atlases;
using PebbleNook.Events.Offers;
using PebbleNook.Events.Offers.Endless;
using PebbleNook.Home.Downloads;
using PebbleNook.Home.Registrations;
using PebbleNook.Services.AssetDelivery;
using PebbleNook.Shop.Offers;
using PebbleNook.Shop.Registrations;

namespace PebbleNook.Boot;

partial class MainScene
{
    const string EndlessArt = "events/offers/endless/";

    /// <summary>The endless offer's built-in prices in dollars, pack 1 first; the catalogue sells them at these.</summary>
    static readonly string[] EndlessPrices = ["0.99", "1.99", "4.99", "9.99", "19.99", "29.99"];

    /// <summary>The reward codes, each with the picture of its name.</summary>
    static readonly string[] EndlessRewardCodes =
    [
        "C",
        "U",
        "M",
        "F",
        "L",
        "E",
        "S",
        "LTime",
        "ETime",
        "STime",
        "HTime",
    ];

    /// <summary>
    /// The endless offer: its strip over the popups, its atlases, its bridge, its themed buttons and slots, its start
    /// and turn among home's popups, its grants, and the download popup.
    /// </summary>
    [Feature]
    void InstallEndlessOffer()
    {
        RegisterEndlessAtlases();
        var catalogue = new DynamicRewardSO
        {
            dynamicRewards = [.. EndlessRewardCodes.Select(code => new EndlessDynamicReward(code, code))],
        };
        // The button's node is created hidden here, and home's Offers column is given this same
        // node further down. The button templates are lambdas, so a button is built when one is
        // called for.
        var syncIO = new EndlessOfferSyncIO
        {
            endlessOfferButtonPositionRect = new Node("EndlessOfferButtons").Sized(184, 204).Hidden(),
            homeButtonSixTemplate = () => EndlessHomeButton(PackFormat.SixSlot),
            homeButtonThreeTemplate = () => EndlessHomeButton(PackFormat.ThreeSlot),
            infoPnlUISpriteList = [Sprites.Get(EndlessArt + "info-space"), Sprites.Get(EndlessArt + "info-pirate")],
        };
        var manager = new EndlessOfferManager { dynamicReward = catalogue, syncIO = syncIO };
        var info = new ChestInfoPopupManager();
        var resources = new EndlessResourceManager
        {
            slotBgForSixSlotName = [.. Enumerable.Range(0, 4).Select(i => $"bg-{i}")],
            slotBgForThreeSlotName = [.. Enumerable.Range(0, 6).Select(i => $"bg-{i}")],
        };
        var sounds = new SoundManager();
        var fetch = new FetchConfigManager { inputParameterManager = syncIO };
        EndlessScreen.Parts screen = EndlessScreen.Build(manager, info, DressEndlessSlot);
        Node chips = MissionPassRewardEffect.Create(120).Into(out MissionPassRewardEffect rewardEffect);
        _root.Add(screen.Root.With(chips, manager, syncIO, info, resources, sounds, fetch));
        EndlessBackgroundFx sixFx = DressEndlessBackground(screen.SixBackground, six: true);
        EndlessBackgroundFx threeFx = DressEndlessBackground(screen.ThreeBackground, six: false);

        // Pack ids count from 1 while the array counts from 0: "0.99" becomes pack 1 and "29.99"
        // pack 6. The grant loop below runs over the same ids, so a price added to EndlessPrices
        // gains both a default price and a grant. The "== true" in the validation entry turns a
        // missing manager or event into false.
        var bridge = new EndlessOfferSyncToMain
        {
            defaultPriceList =
            [
                .. EndlessPrices.Select((price, i) => new PackPriceDisplayDto { packId = i + 1, price = price }),
            ],
            endlessRewardSo = catalogue,
            rewardEffect = rewardEffect,
            firstSlotSixPos = manager.sixPackSlider.positionList[^1],
            firstSlotThreePos = manager.threePackSlider.positionList[^1],
            spaceBackground = screen.Backdrop,
            eventValidationList =
            [
                (
                    GameEventConstant.WEEKLY_CHALLENGE.Name,
                    "DoubleCollect",
                    () =>
                        GameEventManager.instance?.GetGameEvent(GameEventConstant.WEEKLY_CHALLENGE)?.IsEnableInHomeUI()
                        == true
                ),
            ],
        };
        Add(bridge);
        (sounds.comeOutSound, sounds.claimedBtnSound, sounds.unlockKey) = (
            bridge.PlaySlotComeOutSound,
            bridge.PlayClaimedBtnSound,
            bridge.PlaySlotUnlockKeySound
        );
        (sounds.slideSound, sounds.backgroundMusic) = (bridge.PlaySlideSound, bridge.PlayMusicSound);
        (sixFx.titleOutSound, threeFx.titleOutSound) = (bridge.PlayTitleOutSound, bridge.PlayTitleOutSound);
        // The figure's sound goes to the pirate background alone, while both backgrounds share the
        // title's sound.
        threeFx.figureSound = bridge.PlayTitleLeafSound;
        for (int packId = 1; packId <= EndlessPrices.Length; packId++)
            ShopEntries.AddGrant(EndlessOfferSyncToMain.ProductIdOf(packId), bridge.GrantPurchase);

        AddPopup<StateCritterChase>(PopupID.CritterChase);
        HomeEntries.AddButton(HomeColumn.Offers, () => syncIO.endlessOfferButtonPositionRect);
        // The result is discarded, so home carries on while the offer is still initialising; the
        // auto-show entry below has isReady to hold its turn until that ends.
        HomeEntries.AddStart("endless offer", () => _ = bridge.InitEndlessOffer(), afterFirstEntry: true);
        HomeEntries.AddScreen(() => manager.IsPopupOpen);
        HomeEntries.AddAutoShow(
            place: 18,
            "endless offer",
            _ => bridge.AbleToShowAutoPopup(),
            isReady: () => !bridge.IsInitialising
        );
    }

    /// <summary>
    /// Registers three atlases under one label, each paired with its art path, such as
    /// events/offers/endless/six.
    /// </summary>
    static void RegisterEndlessAtlases() =>
        RegisterDownloadedAtlases(
            "EndlessOffer",
            EndlessResourceManager.AtlasLabel,
            [
                (EndlessResourceManager.SixPackAtlas, EndlessArt + "six"),
                (EndlessResourceManager.ThreePackAtlas, EndlessArt + "three"),
                (EndlessResourceManager.ItemAtlas, EndlessArt + "items"),
            ]
        );

    /// <summary>
    /// A layout's background: its title and its figure zoom in as it shows. Under the space slots a ringed planet
    /// rocks, and an astronaut floats beside it.
    /// </summary>
    /// <summary>The rudder's middle above the screen's foot: its rim just under the lowest pirate slot.</summary>
    const float RudderY = 190;

    /// <summary>
    /// Adds the theme's figures to a background and returns the effect component that animates
    /// them, so that the caller can attach sounds. What is to zoom in starts at scale 0, as
    /// otherwise it would be seen at full size before the effect runs.
    /// </summary>
    static EndlessBackgroundFx DressEndlessBackground(Node background, bool six)
    {
        // The title is found as the background's last child, so it must be read before the figures
        // are added, which would put the astronaut or the front leaves in that place.
        Node title = background.Children[^1];
        if (six)
        {
            Node planet = Kit.Picture(EndlessArt + "planet", 380).Named("Planet").At(Align.Bottom, -230, 220);
            Node astronaut = Kit.Picture(EndlessArt + "astronaut", 250).Named("Astronaut").At(Align.Bottom, 270, 230);
            title.Scale = planet.Scale = astronaut.Scale = 0;
            background.With(planet, astronaut);
            return background.Add(new SixSlotBgFx(title, planet, astronaut));
        }
        Node picture = Kit.Picture(EndlessArt + "home-pirate", 320).Named("Figure").At(Align.Bottom, -300, RudderY);
        title.Scale = picture.Scale = 0;
        Node backLeaves = Kit.Picture(EndlessArt + "leaves-back", 380).Named("BackLeaves").At(Align.Bottom, 280, 200);
        Node frontLeaves = Kit.Picture(EndlessArt + "leaves-front", 300)
            .Named("FrontLeaves")
            .At(Align.BottomRight, -150, 110);
        backLeaves.Scale = frontLeaves.Scale = 0;
        // The order of the children sets the depth: the figure stands in front of the back leaves
        // and behind the front leaves.
        background.With(backLeaves, picture, frontLeaves);
        return background.Add(new ThreeSlotBgFx(title, picture, backLeaves, frontLeaves));
    }

    /// <summary>
    /// Where a pirate slot's decorations may stand, beside its left and right edges, by anchor number, from the
    /// slot's foot: about its middle height.
    /// </summary>
    static readonly Vector3[] PirateDecorAnchors =
    [
        new(-440, 180, 0),
        new(-440, 240, 0),
        new(440, 240, 0),
        new(-440, 120, 0),
        new(440, 120, 0),
        new(-450, 200, 0),
        new(450, 200, 0),
        new(-440, 150, 0),
        new(440, 150, 0),
    ];

    /// <summary>A slot of a layout, with its theme's success animation and, for the pirates, its decorations.</summary>
    static EndlessPackSlot DressEndlessSlot(EndlessPackSlot slot, PackFormat format)
    {
        EndlessSlotSuccessFx fx;
        if (format == PackFormat.SixSlot)
            fx = new SixSlotSpaceFXController(slot.CtaGroup, slot.CheckIcon);
        else
        {
            // Both decorations start hidden and without a sprite; they get theirs through
            // pirate.SetCustomSpriteToSlot, which is set as the slot's callback below. A space
            // slot leaves that callback as it was.
            Node left = Kit.Picture(null, 90, 180).Named("DecorLeft").Hidden();
            Node right = Kit.Picture(null, 90, 180).Named("DecorRight").Hidden();
            slot.Node.With(left, right);
            var pirate = new ThreeSlotPirateFXController(
                slot.CtaGroup,
                slot.CheckIcon,
                new CustomImageSlot(left.Require<Image>()),
                new CustomImageSlot(right.Require<Image>()),
                PirateDecorAnchors
            );
            slot.OnTriggerCustomSlotUI = pirate.SetCustomSpriteToSlot;
            fx = pirate;
        }
        (Node lockPart, Node rewards, Node claim) = slot.Parts;
        // The cover starts hidden and joins the slot after its other parts, so that it lies over
        // them when shown.
        Node done = Kit.Panel(Palette.Night, 200, 200, 40, lip: 0)
            .Named("Done")
            .With(Kit.Picture("hud/tick", 120).Named("DoneCheck").Into(out Image doneCheck))
            .Hidden();
        slot.Node.With(done);
        var looks = new EventOfferPack(
            lockPart,
            rewards,
            done,
            claim,
            lockPart.Require<Image>(),
            done.Require<Image>(),
            doneCheck
        );
        slot.Node.With(fx, looks);
        // The slot calls these delegates without knowing either component: looks changes the
        // locked and unlocked appearance, and fx plays the theme's animations. They are assigned,
        // not added with +=, so a later assignment to one of them would replace the handler set
        // here.
        slot.OnLocked = looks.ShowLockPart;
        slot.OnUnlocked = looks.DoAnimActive;
        slot.OnResetSlotAnim = fx.ResetAnim;
        slot.OnBeginSetSlotAnim = fx.InitAnim;
        slot.OnStartBoughtSuccessAnim = fx.OnBoughtSuccessFx;
        return slot;
    }

    /// <summary>The space or pirate theme's home button, with its badge of free slots ahead.</summary>
    static Node EndlessHomeButton(PackFormat format)
    {
        bool six = format == PackFormat.SixSlot;
        Node button = Kit.EventButton(
                six ? "EndlessOffer" : "EndlessOfferPirate",
                EndlessArt + (six ? "home-space" : "home-pirate"),
                swatch: six ? Palette.Navy : Palette.Orange
            )
            .Into(out Label time);
        Node light = OfferArt.Ray(240).At(0, 24).Named("Light");
        // The picture's node goes by the last part of its sprite path, so this name must match the
        // path given to EventButton, or nothing is found and building the button throws. The light
        // joins the picture's parent and then moves to the back, which leaves it behind the
        // picture.
        Node face = button.FindNamed(six ? "home-space" : "home-pirate", includeInactive: true)!.Parent!;
        face.With(light);
        light.MoveToBack();
        // The badge starts empty and hidden; the theme's effect is given both the badge and its
        // label to work with.
        Node badge = Kit.Badge("", 58).At(Align.TopRight, -4, -10).Named("Unclaimed").Hidden();
        button.With(badge);
        Label count = badge.Find<Label>()!;
        Component fx = six
            ? new SixSlotHomeBtnTriggerFx(light, badge, count)
            : new ThreeSlotHomeBtnTriggerFx(light, badge, count);
        return button.With(fx, new EndlessOfferHomeTimeCount(time), new EndlessOfferButtonLayoutElementController());
    }
}
