/*
 * Builds the node tree of one racer and fills the fields that the rest of the class animates.
 * Template makes the controller first, so that each part can be written into its field as the tree
 * grows, then joins a box that moves and a wrapper that stays. The dotted line is made here too
 * but is left out of that tree. Nitro supplies the flames, which differ only in name and colour
 * and start hidden.
 */
namespace PebbleNook.Events.SpaceMission.Race;

partial class RacerController
{
    /// <summary>
    /// Widest the racer's name may grow, as well as the width of the column.
    /// </summary>
    public const float ColumnWidth = 230;
    const float RocketHeight = 190;
    const float AvatarSize = 96;

    /// <summary>The rocket's picture, which swings and burns its nitro.</summary>
    public Node racerImg = null!;

    /// <summary>The nitro of each stage art, and the smoke of a step.</summary>
    public List<ParticleEmitter> nitroFxList = [];
    public ParticleEmitter smokeFx = null!;

    /// <summary>A racer's column: a rocket that climbs with its avatar, name and step, over a dotted line.</summary>
    public static RacerController Template(float trackHeight)
    {
        var racer = new RacerController();
        // The ship is 190 high and 0.62 of that wide, about 118. The flames hang at -190 / 2 - 6 =
        // -101, just under its lower edge.
        Node rocket = Kit.Layer(
                "Rocket",
                Kit.Layer(
                        "Nitro",
                        Nitro("NitroMoon", new Color(0.7f, 0.85f, 1f)),
                        Nitro("NitroMars", new Color(1f, 0.55f, 0.3f)),
                        Nitro("NitroSaturn", new Color(1f, 0.85f, 0.4f))
                    )
                    .At(0, -RocketHeight / 2 - 6),
                new Node("Ship") { new Image() }
                    .Sized(RocketHeight * 0.62f, RocketHeight)
                    .Into(out racer.racerRocketImg)
            )
            .Sized(RocketHeight * 0.62f, RocketHeight);
        // The ship's node alone: the flames are its siblings under the rocket, so turning the ship
        // does not turn them.
        racer.racerImg = racer.racerRocketImg.Node;
        // Searches the rocket's subtree only, which keeps the smoke out of the list, as that hangs
        // on the outer box.
        racer.nitroFxList = [.. rocket.Subtree().Select(node => node.Get<ParticleEmitter>()).OfType<ParticleEmitter>()];
        Node own = Kit.Box(
                ColumnWidth,
                RocketHeight + 150,
                rocket.At(0, 10),
                Kit.Picture("events/spacemission/avatar-ring", AvatarSize + 16)
                    .At(Align.Bottom, 0, AvatarSize / 2 - 4)
                    .Into(out racer.racerAvaBgImg),
                Kit.Picture(null, AvatarSize).At(Align.Bottom, 0, AvatarSize / 2 + 4).Into(out racer.racerAvaIconImg),
                Kit.Heading("", 34).AtMost(ColumnWidth).At(Align.Bottom, 0, -26).Into(out racer.racerNameGSX),
                Kit.Badge("0", 54, Palette.Violet)
                    .At(Align.Top, 56, -10)
                    .Named("Step")
                    .Into(out racer.racerCurrentStepGSX),
                Fx.Puff().OnDemand().At(0, -RocketHeight / 2 + 10).Into(out racer.smokeFx)
            )
            .Pivoted(new Vector2(0.5f, 0.16f));
        // MoveToNext slides this box, so rocket, avatar, name, step and smoke climb together.
        racer.ownRect = own;
        // Has no parent yet; GetLineUIRect hands it out.
        racer.lineUi = Kit.Picture("events/spacemission/track-line", 16, trackHeight).Named("Line");
        new Node("Racer") { own, racer }.Sized(ColumnWidth, trackHeight);
        return racer;
    }

    /// <summary>A flame that streams down from the rocket's nozzle, in the colour of a stage.</summary>
    static Node Nitro(string name, Color color) =>
        Fx.Of(
                name,
                FxStyles.Smoke with
                {
                    Burst = 0,
                    Stream = 24,
                    Duration = 1,
                    Loops = true,
                    SpreadsEvenly = false,
                    Direction = (255, 285),
                    Speed = (160, 260),
                    Gravity = 0,
                    Size = (28, 52),
                    Colors = [color],
                }
            )
            .Hidden();
}
