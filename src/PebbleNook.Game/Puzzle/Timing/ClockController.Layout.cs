using PebbleNook.Look.Effects;

namespace PebbleNook.Puzzle.Timing;

partial class ClockController
{
    const float BarWidth = 420;
    const float BarHeight = 92;

    Label _timeText = null!;
    Plate _share = null!;
    Node _clockBox = null!;
    Image _clockIcon = null!;
    Image _freezeObject = null!;
    Node _screenFreeze = null!;
    CanvasGroup _freezeImageBgGroup = null!;
    CanvasGroup _frostFrame = null!;
    ParticleEmitter _freezeHitParticle = null!;
    ShineSweep _sweep = null!;
    NumberAppearEffect _addedTime = null!;

    /// <summary>The bar that shows the time, to which the freeze booster flies.</summary>
    public Node ClockBox => _clockBox;

    /// <summary>The frost on the whole floor, which the game screen lays under the pile so that no toy is veiled.</summary>
    public Node ScreenFreeze => _screenFreeze;

    static Sprite NormalClock => Sprites.Get("hud/stopwatch");
    static Sprite FreezeClock => Sprites.Get("boosters/freeze");

    /// <summary>Runs a band of light over the bar, and makes its lights twinkle.</summary>
    public void Shine()
    {
        _sweep.Play();
        Node.FindAll<LightEffectNoLoop>(includeInactive: true).ForEach(light => light.DoAnim());
    }

    static Node Light(float x) => Kit.Picture("fx/sparkle", 110).At(x, 0).Hidden().With(new LightEffectNoLoop());

    protected override void OnBuild()
    {
        Node.Sized(BarWidth, BarHeight)
            .With(
                Kit.Well(BarWidth, BarHeight, Palette.Night, Plate.Round)
                    .With(
                        Kit.Layer(
                                "Share",
                                new Plate(Palette.Green)
                                {
                                    Style = PlateStyle.Glossy,
                                    Radius = Plate.Round,
                                    EdgeWidth = 3,
                                }.Into(out _share),
                                new ShineSweep
                                {
                                    Repeats = false,
                                    IsPlaying = false,
                                    Duration = 0.5f,
                                }.Into(out _sweep)
                            )
                            .Stretched(left: 44, bottom: 8, right: 8, top: 8),
                        // The ice, and the burst of frost as it forms, lie on the bar under the digits, so that the
                        // frozen time still reads; the burst breaks from the clock, where the booster lands.
                        Kit.Picture("board/clock-frost").At(0, 22).Hidden().Into(out _freezeObject),
                        Fx.FrostBurst().OnDemand().At(Align.Left, 76, 4).Into(out _freezeHitParticle),
                        Kit.Heading("", 56).Stretched(left: 40).Into(out _timeText),
                        Kit.Picture("hud/stopwatch", 124).At(Align.Left, 14, 4).Into(out _clockIcon)
                    )
                    .Into(out _clockBox),
                Light(-140),
                Light(0),
                Light(140),
                Kit.Heading("", 64, Palette.Green).At(130, -100).With(new NumberAppearEffect().Into(out _addedTime))
            );
        _screenFreeze = Kit.Layer(
                "Frost",
                Kit.Layer("Chill", new Image { Color = Palette.Blue.Top, BottomColor = Palette.Blue.Top.WithAlpha(0) })
                    .Faded(0)
                    .Into(out _freezeImageBgGroup),
                Kit.Layer("Ice", Fx.FrostFrame()).Faded(0).Into(out _frostFrame)
            )
            .Hidden();
    }

    /// <summary>The bar's colour tells how many stars a win would earn now.</summary>
    void ShowShare(float share)
    {
        _share.FillAmount = share;
        _share.Swatch = (IsFreeze, share) switch
        {
            (true, _) => Palette.Snow,
            (_, >= 0.6f) => Palette.Green,
            (_, >= 0.3f) => Palette.Orange,
            _ => Palette.Red,
        };
    }
}
