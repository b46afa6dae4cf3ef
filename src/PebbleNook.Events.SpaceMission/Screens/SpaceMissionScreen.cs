/*
 * Builds the mission's node tree in code and wires it together. The start panel, the map and the
 * reward panel come from their own templates, while the track and the stage view are put together
 * here. The finished nodes are then assigned to the fields of the manager, the race and the stage
 * manager, which show, hide and move them later. Handlers join the rest: the Start button joins
 * the stage, the map button opens the journey map, and the manager's win and reset events drive
 * the winner's chest.
 */
namespace PebbleNook.Events.SpaceMission.Screens;

/// <summary>
/// The mission's canvas over the popups: the stage view with its track, the journey map, the start panel, the reward
/// panel and the reward bubble, handed to the manager and the race as the scene would hand them.
/// </summary>
public static class SpaceMissionScreen
{
    /// <summary>
    /// Used for the track's box and for each racer's template, so that both agree on the height.
    /// </summary>
    public const float TrackHeight = 1180;
    /// <summary>
    /// Racers start at -470 and finish at 400, a run of 870; the rank icons wait 100 beyond the
    /// finish. The line pictures and the chest are placed relative to these values, so they move
    /// along when one changes.
    /// </summary>
    const float StartLine = -470;
    const float FinishLine = 400;
    const float RankLine = 500;
    const float TitleWidth = 740;
    const float GroundHeight = 700;
    /// <summary>
    /// Each rank from 1 to this number needs a picture named "rank-" and the number.
    /// </summary>
    const int RankIcons = 3;

    /// <summary>The parts that the host's effects attach to.</summary>
    public sealed record Parts(
        Node Root,
        SM_StartPnlCtrl StartPanel,
        SM_JourneyInfoCtrl Map,
        SM_ChestRewardForWinnerCtrl WinnerChest,
        Node WinnerParticles,
        Node MapButton,
        RewardInfoPopupManager Info
    );

    /// <summary>Builds the screens into the manager and the race, which stand on the canvas's always shown root.</summary>
    public static Parts Build(SpaceMissionManager manager, MovingManager moving, StageManager stages)
    {
        Node startPanel = SM_StartPnlCtrl.Template(out SM_StartPnlCtrl start);
        Node map = SM_JourneyInfoCtrl.Template(out SM_JourneyInfoCtrl journey);
        Node rewardPanel = RewardClaimedPanel.Template(out RewardClaimedPanel claimed);

        Node startPos = new Node("Start").At(0, StartLine);
        Node finishPos = new Node("Finish").At(0, FinishLine);
        Node rankingPos = new Node("Ranking").At(0, RankLine);
        Node rankLayer = Kit.Layer("RankIcons").Stretched();
        // Ranks count from 1 and the list from 0, so icons[0] is the first rank. All icons begin
        // hidden at the same point.
        List<Node> icons =
        [
            .. Enumerable
                .Range(1, RankIcons)
                .Select(rank =>
                    Kit.Picture($"events/spacemission/rank-{rank}", 120).At(0, RankLine).Named($"Rank{rank}").Hidden()
                ),
        ];
        rankLayer.With(icons);
        // The image has no sprite yet; it goes to the manager as chestImg and to the winner's
        // chest, so both work on the same picture.
        Node chest = Kit.Box(220, 200, new Image().Into(out Image chestImage)).At(0, FinishLine + 290);
        // The template is given the rank layer before its own node joins that layer below, so the
        // icons come before it among the children.
        Node winnerChest = SM_ChestRewardForWinnerCtrl.Template(
            rankLayer,
            icons[0],
            chestImage,
            out SM_ChestRewardForWinnerCtrl winner
        );
        rankLayer.Add(winnerChest);
        Node winnerParticles = Fx.ConfettiPop().OnDemand().At(0, FinishLine);
        Node lines = Kit.Layer("Lines").Stretched();
        Node racers = Kit.Layer("Racers").Stretched();
        // Start, Finish and Ranking are empty nodes that only mark positions; the race receives
        // them below as its start, goal and ranking points.
        Node track = Kit.Box(
                1080,
                TrackHeight,
                Kit.Picture("events/spacemission/start-line", 1000, 40).At(0, StartLine - 110),
                Kit.Picture("events/spacemission/finish-line", 1040, 60).At(0, FinishLine),
                lines,
                chest,
                startPos,
                finishPos,
                rankingPos,
                racers,
                rankLayer,
                winnerParticles
            )
            .Named("Track");

        Node title = Kit.Layer(
                "Title",
                // Between the map button and the close button, a longer name shrinks.
                Kit.Title("", 88).AtMost(TitleWidth).At(Align.Top, 0, -120).Into(out Label stageTitle),
                Kit.Panel(Palette.Navy, 960, 150, 48, lip: 10).At(Align.Top, 0, -270).Faded(0.85f),
                Kit.Heading("", 40)
                    .Wrapped(880)
                    .Aligned(Align.Center)
                    .At(Align.Top, 0, -270)
                    .Into(out Label description)
            )
            .Stretched();
        // Opened with false, the map returns to the race when it closes, instead of opening the
        // stage view as it does after joining.
        Node mapButton = Kit.IconButton("Map", "events/spacemission/map-icon", () => journey.OnOpen(false), size: 120)
            .At(Align.TopLeft, 90, -110);
        // Closing goes through the manager, which also restarts a stage that a computer racer has
        // won.
        Node buttons = Kit.Layer(
                "Buttons",
                Kit.CloseButton(manager.OnExitBtnClick).At(Align.TopRight, -80, -100),
                mapButton
            )
            .Stretched();
        Node back = Kit.Layer(
                "Back",
                Kit.Layer("Sky", new Image()).Stretched().Into(out Image sky),
                // Across the whole width, also of a screen wider than the phone's.
                Kit.Layer("Ground", new Image()).Docked(Align.Bottom, GroundHeight).Into(out Image ground)
            )
            .Stretched();
        Node topDecoration = Kit.Layer("Stars", Fx.Of("Twinkles", FxStyles.Twinkles).At(0, 400)).Stretched();
        Node cover = Kit.Layer("Cover", track.At(0, -180)).Stretched();
        // Hidden until the manager opens the stage view. Its layers are also handed over one by
        // one, because the manager switches them separately.
        Node stageView = Kit.Layer("SpaceMissionStage", new Blocker(), back, topDecoration, cover, title, buttons)
            .Stretched()
            .Hidden();
        Node block = Kit.Layer("BlockTouch", new Blocker()).Stretched().Hidden();

        (manager.mechanicLayerPnl, manager.backLayerPnl, manager.topBgComponent) = (stageView, back, topDecoration);
        (manager.coverPnl, manager.uiComponents, manager.titlePnl, manager.fontLayerPnl) = (
            cover,
            track,
            title,
            buttons
        );
        (manager.blockTouchPnl, manager.topBgImg, manager.botBgImg, manager.chestImg) = (
            block,
            sky,
            ground,
            chestImage
        );
        (manager.startPnlCtrl, manager.journeyInfoMapCtrl) = (start, journey);
        // False means that the start panel was used, so the join is saved before the map or the
        // stage view opens.
        start.onStart = () => manager.ShowJourneyMapAfterFirstStart(false);

        (stages.rewardClaimedPanel, stages.stageTitleGSX, stages.stageDescriptionGSX) = (
            claimed,
            stageTitle,
            description
        );
        // The same icon node that the winner's chest was given, so a change made through one is
        // seen by the other.
        stages.firstRankIconRect = icons[0];

        (moving.startPosRect, moving.desPosRect, moving.rankingPosRect) = (startPos, finishPos, rankingPos);
        (moving.aiObjContainer, moving.linesContainer, moving.RankIconImgList) = (racers, lines, icons);
        // A factory and not a node: each call builds a new racer.
        moving.aiMovingTemplate = () => RacerController.Template(TrackHeight);

        // Handlers are added and not replaced, so Build belongs to one call per manager; a second
        // call would leave the first chest subscribed as well.
        manager.OnDoRacerWinFx += winner.OnStartWinningFx;
        manager.OnResetParameterForNewStage += winner.OnResetFx;

        // The root itself is not hidden; the screens in it are shown and hidden singly.
        Node root = new Node("SpaceMission")
        {
            new Canvas { SortOrder = UiOrder.ModuleScreens },
            stageView,
            map,
            startPanel,
            rewardPanel,
            RewardInfoPopupManager.Template().Into(out RewardInfoPopupManager info),
            block,
        }.Stretched();
        return new Parts(root, start, journey, winner, winnerParticles, mapButton, info);
    }
}
