/*
 * Builds the journey map: an upward progress bar with a planet, a chest and a tick for each stage,
 * placed at heights worked out from the bar. The loop fills the tick and chest lists in stage
 * order, so index 0 belongs to stage 1. The same nodes also go into the list of parts to animate.
 * The root starts hidden and carries the component returned through the out parameter.
 */
namespace PebbleNook.Events.SpaceMission.Screens;

partial class SM_JourneyInfoCtrl
{
    const float BarHeight = 1160;
    const float BarX = -170;
    const float BarBottom = -640;
    /// <summary>
    /// The order sets the stage numbers, and each name is part of the paths of the planet and of
    /// both chest sprites, so a new entry needs all three pictures.
    /// </summary>
    static readonly string[] Planets = ["moon", "mars", "saturn"];

    /// <summary>The map's parts that zoom in one after another as it opens.</summary>
    public List<Node> animComponentRectList = [];
    public Node panel = null!;

    /// <summary>The journey: the three planets up a bar, each stage's chest beside it, and the way on.</summary>
    public static Node Template(out SM_JourneyInfoCtrl map)
    {
        var view = map = new SM_JourneyInfoCtrl();
        Node bar = Kit.Box(
            56,
            BarHeight,
            Kit.Well(56, BarHeight, Palette.Night, Plate.Round),
            Kit.Layer(
                    "Fill",
                    new Plate(Palette.Orange)
                    {
                        Style = PlateStyle.Glossy,
                        Radius = Plate.Round,
                        FillMode = FillMode.Upward,
                        FillAmount = 0,
                    }
                )
                .Stretched(6)
                .Into(out view.progressBarSlider)
        );
        List<Node> parts = [];
        for (int i = 0; i < Planets.Length; i++)
        {
            // Declared inside the loop so that each chest's tap handler captures its own number.
            // The loop variable is shared, and handlers capturing it would all see its final
            // value, 3.
            int stage = i + 1;
            // Each stage stands one progressRatio of the bar's height above the last. With a ratio
            // of 0.25, stage 2 would be at -640 + 1160 * 0.25 * 2 = -60.
            float y = BarBottom + BarHeight * view.progressRatio * stage;
            Node tick = Kit.Picture("hud/tick", 90).At(BarX, y).Hidden();
            view.planetStageTickDoneList.Add(tick);
            Node planet = Kit.Picture($"events/spacemission/popup/planet-{Planets[i]}", 300)
                .At(BarX + 230, y + 20)
                .With(Kit.Heading(SM_StartPnlCtrl.PlanetName(stage), 44).At(Align.Bottom, 0, -20));
            Node closed = Kit.Picture($"events/spacemission/stage/chest-closed-{Planets[i]}", 170);
            Node opened = Kit.Picture($"events/spacemission/stage/chest-open-{Planets[i]}", 170).Hidden();
            Node chestTick = Kit.Picture("hud/tick", 70).At(60, -50).Hidden();
            Node chest = Kit.Tappable(
                    $"Chest{stage}",
                    () => view.OnShowChestInfo(stage),
                    Kit.Box(190, 190, closed, opened, chestTick)
                )
                .At(BarX + 440, y - 30);
            view.chestInfoList.Add(new ChestJourneyInfo(chest, closed, opened, chestTick));
            parts.AddRange([planet, chest, tick]);
        }
        // The bar leads, followed by planet, chest and tick of each stage from the first up: 1 + 3
        // * 3 = 10 parts.
        view.animComponentRectList = [bar, .. parts];
        view.panel = Kit.Layer(
                "Map",
                Kit.Backdrop(Palette.Night).Named("Sky"),
                Kit.Picture("events/spacemission/stars", 1080, 1920).Stretched(),
                Kit.Title("Space Mission", 90).At(Align.Top, 0, -130),
                bar.At(BarX, BarBottom + BarHeight / 2),
                Kit.Layer("Stages", parts),
                Kit.Button("Continue", view.OnExit, width: 460).At(Align.Bottom, 0, 120)
            )
            .Stretched();
        view.ownRect = Kit.Layer("SpaceMissionMap", view.panel).Stretched().Hidden();
        return view.ownRect.With(view);
    }
}
