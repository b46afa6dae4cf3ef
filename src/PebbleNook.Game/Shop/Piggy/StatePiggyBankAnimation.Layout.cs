/*
 * Lays out the coin flight's scene: the piggy, its counter, one coin picture and the points that
 * the coin passes. PlayAnimCoinToPiggy reads the points from Path, and the bounce stays off until
 * that sequence enables it.
 */
namespace PebbleNook.Shop.Piggy;

partial class StatePiggyBankAnimation
{
    Node Coin = null!;
    Label PiggyQuantity = null!;
    Node[] Path = [];
    BouncingObject _piggyBounce = null!;

    protected override Node Layout() =>
        Kit.Layer(
            "Piggy Bank Animation",
            Kit.Shade(),
            Kit.Box(
                900,
                1100,
                Kit.Rays(900).At(0, 60),
                Kit.Picture("hud/piggy", 520)
                    .At(0, 60)
                    .With(new BouncingObject(1.03f, 1.07f, 0.25f, 0.3f) { Enabled = false }.Into(out _piggyBounce)),
                Kit.Chip("", Palette.Orange, 96, "hud/coin").Into(out PiggyQuantity).At(0, -300),
                Kit.Heading("Piggy Bank", 90, Palette.Violet).At(Align.Top, 0, -40),
                PathPoint(-380, -420),
                PathPoint(-300, 100),
                PathPoint(0, 250),
                Kit.Picture("hud/coin", 120).Named("Flying Coin").Into(out Coin)
            )
        );

    /// <summary>
    /// Adds the point to Path as well as to the scene. C# evaluates arguments from left to right,
    /// so the order of the calls in Layout is the order of the flight.
    /// </summary>
    Node PathPoint(float x, float y)
    {
        Node point = new Node("Path").At(x, y);
        Path = [.. Path, point];
        return point;
    }
}
