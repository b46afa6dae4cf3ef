/*
 * Installs the space mission and ties its parts to the rest of the game. InstallSpaceMission
 * creates the managers, builds the screens around them, and places them all in the root with
 * syncIO and the banner. The bridge, SpaceMissionSyncToMain, then links the mission to home, the
 * level flow and the level moments, while WireSpaceMissionHooks fills the callbacks of the
 * mission's own panels. The same banner node and gain effect are passed to several of these parts.
 * Since the wins and losses are read from _game, InstallPuzzle must have run before.
 */
using PebbleNook.Events.ModuleKit.Atlases;
using PebbleNook.Events.SpaceMission;
using PebbleNook.Events.SpaceMission.Effects;
using PebbleNook.Events.SpaceMission.Race;
using PebbleNook.Events.SpaceMission.Resources;
using PebbleNook.Events.SpaceMission.Rewards;
using PebbleNook.Events.SpaceMission.Screens;
using PebbleNook.Home.Columns;
using PebbleNook.Home.Registrations;
using PebbleNook.Levels.Flow;
using PebbleNook.Levels.Flow.Registrations;
using PebbleNook.Levels.Moments;
using PebbleNook.Shell.Atlases;
using PebbleNook.Shell.Rewards.Gains;

namespace PebbleNook.Boot;

partial class MainScene
{
    /// <summary>
    /// Ends in a slash because folder names are appended directly: with "stage" it gives
    /// "events/spacemission/stage".
    /// </summary>
    const string SpaceMissionArt = "events/spacemission/";
    /// <summary>
    /// Used both by the gain effect on the home button and by the multiplied reward, so the two
    /// show the same picture.
    /// </summary>
    const string SpaceMissionGainSprite = "events/spacemission/home-rocket";
    /// <summary>
    /// Avatars are numbered from 1, so 12 gives "avatar-1" up to "avatar-12".
    /// </summary>
    const int SpaceMissionAvatars = 12;
    /// <summary>
    /// In stage order: index 0 is the first stage's button, index 2 the third's. The installer
    /// reads these three indexes directly, so a shorter list would throw.
    /// </summary>
    static readonly string[] SpaceMissionPlanets = ["moon", "mars", "saturn"];
    /// <summary>
    /// The atlas is registered and the journey chests are bound under this one name, so both sides
    /// must keep using it.
    /// </summary>
    const string StageAtlasName = "StageAtlas";

    /// <summary>
    /// The space mission: its screens over the popups, its bridge, its home button and start, its place among home's
    /// popups and gains, its banner under the pre-level popup, its slot of a hard level's rewards, and its atlases.
    /// </summary>
    [Feature]
    void InstallSpaceMission()
    {
        RegisterSpaceMissionAtlases();
        // All three managers exist before the screens, because Build takes them together; they
        // join the scene later, beside those screens.
        var manager = new SpaceMissionManager();
        var moving = new MovingManager();
        var stages = new StageManager();
        SpaceMissionScreen.Parts screens = SpaceMissionScreen.Build(manager, moving, stages);
        // A single node shared by the root, the bridge, the hooks and the pre-level popup's entry,
        // so a change to it is seen by all of them.
        Node banner = SM_MiniBannerManager.Template();
        Node buttons = new Node("SpaceMissionButtons").Sized(HomeBtnTextShow.Width, HomeBtnTextShow.Height);
        // The stage buttons are given as factories, so each call builds a fresh button for its
        // planet.
        var syncIO = new SpaceMissionSyncIO
        {
            spaceMissionButtonPosRect = new Node("Stages").Stretched(),
            firstStageHomeBtnTemplate = () => SpaceMissionHomeButton(SpaceMissionPlanets[0]),
            secondStageHomeBtnTemplate = () => SpaceMissionHomeButton(SpaceMissionPlanets[1]),
            thirdStageHomeBtnTemplate = () => SpaceMissionHomeButton(SpaceMissionPlanets[2]),
        };
        buttons.Add(syncIO.spaceMissionButtonPosRect.Hidden());
        var gain = new IncreaseRewardEffect(SpaceMissionGainSprite);
        buttons.Add(gain);
        // Set before the manager enters the root, so syncIO is already there when the manager
        // becomes part of the scene.
        manager.syncIO = syncIO;
        _root.Add(screens.Root.With(manager, moving, stages, syncIO, banner));

        var bridge = new SpaceMissionSyncToMain
        {
            aiAvaDefaultList = [.. Enumerable.Range(1, SpaceMissionAvatars).Select(i => $"avatar-{i}")],
            nameText = ContentFolder.TryReadText("settings/Events/spacemission/RacerNames.txt"),
            bottomMiniPanelPnl = banner,
            effectIncreaseReward = gain,
        };
        Add(bridge);
        // Taken from the bridge once, so that both use the same default name; a later change to
        // the bridge's name is not carried over here.
        syncIO.defaultUserName = bridge.defaultUserName;
        WireSpaceMissionHooks(manager, moving, screens, banner, bridge);

        HomeEntries.AddStart("space mission", bridge.InitSpaceMissionEvent);
        HomeEntries.AddEventButton(
            EventPlace.SpaceMission,
            () => buttons.With(new ProvideLevelUnlock(GameEventWithLockState.SpaceMission))
        );
        // Exists is tested first so that the instance is not touched when there is no manager.
        HomeEntries.AddScreen(() => SpaceMissionManager.Exists && SpaceMissionManager.I.IsAnyScreenOpen);
        HomeEntries.AddAutoShow(place: 8, "space mission", _ => SpaceMissionSyncToMain.AbleToShowAutoPopup());
        // Null stands for nothing to play. With a gain pending, home gets a check for whether the
        // effect is running and the call that starts it.
        HomeEntries.AddButtonEffect(
            place: 2,
            "space mission",
            () =>
                SpaceMissionSyncToMain.HasPendingIncreaseEffect
                    ? new ButtonEffect(
                        () => SpaceMissionSyncToMain.IsIncreaseEffectAnimating,
                        SpaceMissionSyncToMain.PlayIncreaseEffect
                    )
                    : null
        );
        // Showing comes before asking: the returned value reports whether the banner really
        // appeared after the request, so swapping the two steps would report the state from before
        // it.
        LevelFlowEntries.AddPreLevelBanner(
            () => banner.With(new SpaceMissionBannerCloser()),
            _ =>
            {
                SpaceMissionSyncToMain.ShowMiniBottomBanner(true, false);
                return SpaceMissionSyncToMain.IsBottomBannerShowing();
            }
        );
        LevelFlowEntries.AddMultipliedReward(
            MultiplyIconType.SpaceMission,
            SpaceMissionGainSprite,
            () => SpaceMissionManager.Exists && SpaceMissionManager.I.HasSpaceMission
        );
        _game.Moments.AddCleared(
            LevelMoments.ClearedPlace.SpaceMission,
            _ => SpaceMissionSyncToMain.SetWinLoseSpaceMissionAfterPlay(true)
        );
        // Registered for failed and restarted levels; both count as a loss for the mission, passed
        // on as false where a cleared level passes true.
        _game.Moments.AddLost(
            LevelMoments.LostPlace.SpaceMission,
            _ => SpaceMissionSyncToMain.SetWinLoseSpaceMissionAfterPlay(false),
            LossCause.Failed,
            LossCause.Restarted
        );
    }

    /// <summary>The mission's pictures, an atlas a folder, all under the label that the mission loads.</summary>
    static void RegisterSpaceMissionAtlases() =>
        RegisterDownloadedAtlases(
            "SpaceMission",
            SpaceMissionResourceManager.AtlasLabel,
            [
                (StageAtlasName, SpaceMissionArt + "stage"),
                (SM_StartPnlCtrl.PopupAtlasName, SpaceMissionArt + "popup"),
                (SM_MiniBannerManager.BannerAtlasName, SpaceMissionArt + "banner"),
                (RewardInfoPopupManager.InfoAtlasName, SpaceMissionArt + "info"),
                (SpaceMissionResourceManager.ItemRewardAtlasName, SpaceMissionArt + "rewards"),
                ("AvatarAtlas", SpaceMissionArt + "avatars"),
            ]
        );

    /// <summary>
    /// The journey map's chests are the stages' own art, which comes with the mission's download: until its atlas is
    /// loaded they show the game's plain chests.
    /// </summary>
    static void BindJourneyChests(SM_JourneyInfoCtrl map)
    {
        // A chest has separate closed and opened pictures, and each gets its own placeholder, so
        // the two states can be told apart before the download.
        foreach (ChestJourneyInfo chest in map.chestInfoList)
        {
            BindToAtlas(chest.chestClosedRect, StageAtlasName, "chests/closed-wood");
            BindToAtlas(chest.chestOpenedRect, StageAtlasName, "chests/open-wood");
        }
    }

    /// <summary>A picture of a downloaded atlas shows what the game has of its own until that atlas is loaded.</summary>
    static void BindToAtlas(Node picture, string atlas, [Names(AssetKind.Sprite)] string placeholder)
    {
        // The picture must already have an Image with a sprite, since that sprite's name is what
        // will be looked up in the atlas.
        Image image = picture.Require<Image>();
        // Must be read before the placeholder is put in. Afterwards, a closed chest would give
        // "closed-wood" from "chests/closed-wood", and the binder would look for the placeholder's
        // name in the stage atlas.
        string sprite = Path.GetFileName(image.Sprite!.Name);
        image.Sprite = Sprites.Get(placeholder);
        picture.Add(new AutoBindSpriteFromAtlas(atlas, sprite));
    }

    /// <summary>A stage's home button, whose rocket lifts off and whose step shows once its "+1" has landed.</summary>
    static Node SpaceMissionHomeButton(string planet)
    {
        // The effect below takes its rocket, particles and callback from this same view, so every
        // button animates its own parts.
        HomeBtnTextShow view = HomeBtnTextShow.Template(planet);
        return view.Node.With(
            new SM_HomeBtnIncreaseFxCtrl
            {
                btnRocket = view.btnRocket,
                rocketParticle = view.rocketParticle,
                smokeParticle = view.smokeParticle,
                triggerButtonIncreaseNum = view.OnDoneFXUpdateUserRankBtn,
            }
        );
    }

    /// <summary>
    /// Called after the screens are in the root. The sound and resource managers are reached
    /// through their instances, so both must exist by then.
    /// </summary>
    static void WireSpaceMissionHooks(
        SpaceMissionManager manager,
        MovingManager moving,
        SpaceMissionScreen.Parts screens,
        Node banner,
        SpaceMissionSyncToMain bridge
    )
    {
        // The mission's sounds are played through the bridge: each slot here holds one callback,
        // and assigning it again replaces the earlier one.
        SoundManager sounds = SoundManager.I;
        sounds.startPopupSound = bridge.PlayPopupStartSound;
        sounds.chestOpenSound = bridge.PlayRewardOpenChestSound;
        sounds.increaseStepSound = bridge.PlayIncreaseStepSound;
        sounds.downStepSound = bridge.PlayDownStepSound;
        sounds.winFlySound = bridge.PlayWinFlySound;
        sounds.backgroundMusic = bridge.PlayMusicSound;

        SM_StartPnlCtrl start = screens.StartPanel;
        // Joining is tracked before the journey map opens, so the record is made even though the
        // map then takes over.
        start.onStart = () =>
        {
            bridge.TrackingJoinSpaceMission();
            manager.ShowJourneyMapAfterFirstStart(false);
        };
        // The rocket parts are copied into new components here, so parts added to the start
        // panel's list later would not be animated.
        start.panel.Add(
            new SM_StartPnlAnim
            {
                starFx = start.starFx,
                stageStartPnlList = start.stageStartPnlList,
                rocketComponentList =
                [
                    .. start.rocketComponentList.Select(rocket => new SM_StartPnlAnim.RocketComponent(
                        rocket.Rocket,
                        rocket.Start,
                        rocket.Mid,
                        rocket.Des
                    )),
                ],
            }
        );

        SM_JourneyInfoCtrl map = screens.Map;
        BindJourneyChests(map);
        var opening = new FX_JourneyMapOpen
        {
            ownSceneObject = map.ownRect,
            panel = map.panel,
            animComponentRectList = map.animComponentRectList,
        };
        map.Node.Add(opening);
        // Turns off the map's built-in opening effect, so that it does not play together with the
        // one attached through onOpenTrigger.
        map.ignoreDefaultOpenFx = true;
        map.onOpenTrigger = opening.OnEnter;
        map.onCloseTrigger = opening.OnExit;

        // The particles' parent serves as the starting point, so they must already be placed under
        // a node.
        var winParticles = new FX_WinningParticle
        {
            winningParticle = screens.WinnerParticles.Require<ParticleEmitter>(),
            startFxPosition = screens.WinnerParticles.Parent!,
        };
        screens.Root.Add(winParticles);
        // Handlers run in the order they are added, so the bridge's check comes before the win
        // particles. The += keeps handlers that are already there.
        manager.OnDoRacerWinFx += bridge.OnCheckAutoShowAfterLose;
        manager.OnDoRacerWinFx += winParticles.OnPlayFx;
        manager.OnResetParameterForNewStage += winParticles.OnResetFxParam;
        manager.OnNoInternetNotification += bridge.OnClickNoInternetBtn;
        screens.Info.onOpen = bridge.PlayShowRewardInfoSound;
        // Appended to the existing list, so that the info panel, start panel, banner and racers
        // can refresh their pictures from the atlases.
        SpaceMissionResourceManager.I.atlasDependents.AddRange([
            screens.Info.UpdateSpriteAtlas,
            screens.StartPanel.UpdateSpriteAtlas,
            banner.Require<SM_MiniBannerManager>().UpdateSpriteAtlas,
            moving.RefreshArt,
        ]);

        // The current template is kept in a local before it is replaced. Reading the property
        // inside the new delegate would make it call itself without end. Racers built before this
        // point get no effects.
        Func<RacerController> racer = moving.aiMovingTemplate!;
        moving.aiMovingTemplate = () =>
        {
            RacerController view = racer();
            var fx = new RacerMovingFxController
            {
                nitroFxList = view.nitroFxList,
                smokeFx = view.smokeFx,
                racerImg = view.racerImg,
                _ownRacerCtrl = view,
                userName = view.racerNameGSX,
            };
            // The smoke belongs to the racer built in this call, so one racer's move does not set
            // off another's.
            view.triggerMoveAnim = fx.PlaySmokeFx;
            view.ownRect.Add(fx);
            return view;
        };

        SM_MiniBannerManager bannerManager = banner.Require<SM_MiniBannerManager>();
        bannerManager.onOpenMission = bridge.ForceOpenSpaceMissionAfterClickActiveBtn;
        // Needs the banner's start panel to have been built already, since the swinging rocket is
        // added to it.
        bannerManager.StartPnl!.Add(
            new SMBannerSwingRocketFx { rocketRect = bannerManager.bannerRocket, bounds = bannerManager.rocketBounds }
        );
        // Wrapped in the same way as the racer template: the old factory is captured first, then
        // each small racer it makes is given its own win effect.
        Func<MiniRacerController> mini = bannerManager.miniRacerTemplate!;
        bannerManager.miniRacerTemplate = () =>
        {
            MiniRacerController view = mini();
            var fx = new SM_MiniRacerWinFx { lightRotate = view.lightRotate, startFxPosition = view.lightRotate };
            view.OnDoWinFx = fx.OnPlayFx;
            view.OnResetFx = fx.OnResetFxParam;
            view.Node.Add(fx);
            return view;
        };
    }
}
