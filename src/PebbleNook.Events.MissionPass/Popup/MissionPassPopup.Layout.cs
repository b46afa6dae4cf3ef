/*
 * Builds the panel's node tree in code and fills the fields that the rest of the class drives.
 * OnBuild creates the scrolling list first, then the track labels, the header and the backdrop,
 * and finally stacks them into one panel with the sparkles beside it. The inner views are captured
 * through Into as they are made, so a field is null until OnBuild has reached it. The checkpoint
 * rows are not made here: GenerateCheckPoint puts them into the column kept in
 * _transformScrollParent.
 */
namespace PebbleNook.Events.MissionPass.Popup;

partial class MissionPassPopup
{
    /// <summary>
    /// The header, the labels and the list share these heights: the labels hang 520 below the top
    /// and the list begins at 520 + 90 = 610. Changing one moves all three together.
    /// </summary>
    const float HeaderHeight = 520;
    const float LabelsHeight = 90;
    const float Spacing = 10;
    const float TitleWidth = 620;

    CanvasGroup canvasGroup = null!;
    Node panel = null!;
    Image background = null!;
    MissionPassButtonActive missionPassButtonActive = null!;
    MissionPassBonusBank missionPassBonusBank = null!;
    MissionPassProgressView missionPassProgressView = null!;
    MissionPassScrollView missionPassScrollView = null!;
    Label textTimeLeft = null!;
    Node _transformScrollParent = null!;
    Node particle = null!;

    public MissionPassProgressView ProgressView => missionPassProgressView;

    public MissionPassBonusBank BonusBank => missionPassBonusBank;

    public MissionPassButtonActive ButtonActive => missionPassButtonActive;

    /// <summary>The main panel as its theme shows it; the swatch tints its header.</summary>
    public static Node Template(Swatch header) =>
        new Node(TemplateName).Stretched().With(new MissionPassPopup { _header = header });

    /// <summary>
    /// OnBuild reads this when it paints the header, so it has to be set before the component is
    /// attached, as Template does in its initializer.
    /// </summary>
    Swatch _header = Palette.Violet;

    protected override void OnBuild()
    {
        // Anchors and pivot sit at the top, so the column grows downwards as rows are added and
        // the first checkpoint keeps its place.
        Node content = Kit.Column([], Spacing).Named("Rows").Padded(new(0, 30, 0, 60));
        (content.AnchorMin, content.AnchorMax, content.Pivot) = (Align.Top, Align.Top, Align.Top);
        _transformScrollParent = content;
        // The bank is the column's first child here. GenerateCheckPoint moves it behind the rows
        // after each build.
        content.Add(MissionPassBonusBank.Template().Into(out missionPassBonusBank));
        var scroll = new ScrollView { Content = content, Elastic = true };
        Node list = new Node("List") { Kit.Layer("Viewport", new RectMask(), content), scroll }
            .Stretched(0, 0, 0, HeaderHeight + LabelsHeight)
            .With(new MissionPassScrollView { scrollView = scroll }.Into(out missionPassScrollView));

        Node labels = Kit.Layer(
                "Tracks",
                Kit.Panel(Palette.Navy, 1080, LabelsHeight, 0, lip: 8).Stretched(),
                Kit.Heading("Free", 50).At(-330, 4),
                Kit.Row(
                        [Kit.Picture("events/missionpass/crown", 70), Kit.Heading("Golden Pass", 50, Palette.Orange)],
                        10
                    )
                    .At(330, 4)
            )
            .Docked(Align.Top, LabelsHeight, y: -HeaderHeight);

        Node bar = Kit.Bar(560, 74).Into(out UIProgressBar progressBar);
        Node levelUp = Fx.StarBurst().Scaled(0.7f).Named("LevelUp").Hidden();
        // The star burst lies inside the disc, so the pulse that the progress view gives the disc
        // scales the burst with it.
        Node disc = Kit.Box(
            130,
            130,
            Kit.Picture("events/missionpass/tag-on", 130),
            Kit.Heading("", 60).Named("CurrentCheckPoint").Into(out Label number),
            levelUp
        );
        var progress = new MissionPassProgressView
        {
            _textCurrentCheckPoint = number,
            _textProgress = progressBar.Text,
            _imageProgress = progressBar.Fill,
            _panelCurrentCheckPointNuber = disc,
            _particle = levelUp.Require<ParticleEmitter>(),
        };
        bar.Add(progress);
        missionPassProgressView = progress;
        Node header = Kit.Layer(
                "Header",
                // As wide as the screen, which a tablet makes wider than a phone.
                Kit.Panel(_header, 0, HeaderHeight, 0, lip: 18).Stretched(),
                Kit.Picture("events/missionpass/ticket", 150).At(Align.Top, -345, -95),
                // Between the ticket and the close button, a longer name shrinks.
                Kit.Title("Mission Pass", 92).AtMost(TitleWidth).At(Align.Top, 60, -110),
                Kit.TimerChip(300, 70).At(Align.Top, 60, -215).Into(out textTimeLeft),
                Kit.CloseButton(OnCloseClicked).At(Align.TopRight, -60, -80),
                Kit.InfoButton(OnInfoClicked, 96).At(Align.TopLeft, 60, -80).Named("Info"),
                Kit.Row([disc, bar], 16).At(Align.Top, -150, -370),
                MissionPassButtonActive.Template(280, 110).At(Align.Top, 370, -370).Into(out missionPassButtonActive)
            )
            .Docked(Align.Top, HeaderHeight);

        Node backdrop = Kit.Backdrop(Palette.Blue with { Bottom = Palette.Violet.Top })
            .Named("Backdrop")
            .Into(out background);
        // The backdrop comes first so that it lies behind everything, and the header last, over
        // the list and the labels.
        panel = Kit.Layer("Panel", backdrop, list, labels, header);
        particle = Fx.Twinkle(1000, 360).Docked(Align.Top, 360, -40).Named("Sparkles").Hidden();
        ParticleEmitter sparkles = particle.Require<ParticleEmitter>();
        // The emitter must not start by itself when SetActiveParticle shows the node; it is handed
        // to the UIParticleManager instead.
        sparkles.PlaysOnEnable = false;
        particle.Add(new UIParticleManager { _particle = sparkles });
        Node.With(panel, particle, new CanvasGroup().Into(out canvasGroup));
    }
}
