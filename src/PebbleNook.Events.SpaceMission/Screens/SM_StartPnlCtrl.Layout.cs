/*
 * Builds the start panel's nodes and hands the controller those that it changes later: the title,
 * the description, the stage picture and the root. The controller is created first, since the
 * decorations and the button handlers refer to it, and is attached to the root last. The root
 * starts hidden until OnOpenStartPnl shows it. The Start button calls onStart and does not close
 * the panel itself.
 */
namespace PebbleNook.Events.SpaceMission.Screens;

partial class SM_StartPnlCtrl
{
    const float PanelWidth = 900;
    const float PlanetSize = 420;

    /// <summary>The Start button's action: joining the stage, and what the host hears of it.</summary>
    public Action? onStart;

    /// <summary>Each stage's decoration, with two rockets and the points of their flights.</summary>
    public List<Node> stageStartPnlList = [];
    public List<(Node Rocket, Node Start, Node Mid, Node Des)> rocketComponentList = [];
    public ParticleEmitter starFx = null!;

    public static Node Template(out SM_StartPnlCtrl panel)
    {
        // The local copy is needed because a lambda cannot capture an out parameter.
        var view = panel = new SM_StartPnlCtrl();
        Node ribbon = Kit.Ribbon("", Palette.Violet, maxWidth: PanelWidth - 200).At(Align.Top, 0, 40);
        view.stageTitleGSX = ribbon.Find<Label>(includeInactive: true)!;
        // The build order also fixes rocketComponentList: entries 0 and 1 belong to the first
        // stage, 2 and 3 to the second, 4 and 5 to the third.
        Node[] decorations = [Decoration(view, -1), Decoration(view, 1), Decoration(view, -1)];
        view.stageStartPnlList = [.. decorations];
        Node frame = Kit.Box(
                PanelWidth,
                1180,
                Kit.Panel(Palette.Navy, PanelWidth, 1180, 84, lip: 24).Named("Frame"),
                Kit.Layer("Decorations", decorations),
                Fx.Of("Stars", FxStyles.Twinkles with { Stream = 6 }).At(0, 200).Into(out view.starFx),
                Kit.Picture("events/spacemission/popup/planet-moon", PlanetSize).At(0, 240).Into(out view.stageBgImg),
                Kit.Card(
                        [Kit.Body("", 46, 700).Aligned(Align.Center).Into(out view.descriptionGSX)],
                        width: PanelWidth - 120
                    )
                    .At(0, -210),
                Kit.Button("Start", () => view.onStart?.Invoke(), width: 420).At(Align.Bottom, 0, 120),
                ribbon,
                Kit.CloseButton(view.OnExitStartPnl).At(Align.TopRight, -30, -26)
            )
            .With(new Blocker());
        view.panel = Kit.Layer("SpaceMissionStart", Kit.Shade(), frame.At(0, -20)).Stretched().Hidden();
        return view.panel.With(view);
    }

    static Node Decoration(SM_StartPnlCtrl view, int side)
    {
        Node decoration = Kit.Layer("Stage").Stretched().Hidden();
        for (int i = 0; i < 2; i++)
        {
            // Side -1 puts the rockets at -300 and 260, and side 1 mirrors them to 300 and -260.
            // The flight swings outwards and then in: from -300 through -360 to -210.
            float x = side * (i == 0 ? 300 : -260);
            Node start = new Node("From").At(x, -40);
            Node mid = new Node("Through").At(x * 1.2f, 240);
            Node des = new Node("To").At(x * 0.7f, 520);
            Node rocket = Kit.Picture("events/spacemission/home-rocket", 110).At(x, -40).Hidden();
            decoration.With(start, mid, des, rocket);
            view.rocketComponentList.Add((rocket, start, mid, des));
        }
        return decoration;
    }
}
