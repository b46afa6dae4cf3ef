/*
 * Builds a stage with two buttons, lays a tutorial hand at the first, and runs the command against
 * it. xUnit creates the class anew for each case, so a hand never carries over to the next.
 * Sharing a collection with `CommandTests` keeps the two from running in parallel.
 */
using PebbleNook.Boot;
using PebbleNook.Levels.Tutorials.Widgets;
using PebbleNook.Playtest.Driving;
using PebbleNook.Playtest.Scripting;
using static PebbleNook.Playtest.Tests.LookCheckTests;

namespace PebbleNook.Playtest.Tests;

/// <summary>"expect pointing" on a lesson's hand at the first of two buttons side by side.</summary>
[Collection(nameof(CommandTests))]
public sealed class PointingTests : IDisposable
{
    /// <summary>
    /// Spans x 200 to 400 around the centre (300, 1000).
    /// </summary>
    static readonly Rect First = new(200, 900, 200, 200);
    /// <summary>
    /// Starts at x 420, only 20 to the right of the first, so a hand beside that one can reach it.
    /// </summary>
    static readonly Rect Second = new(420, 900, 200, 200);

    readonly GameDriver _game;
    readonly Node _screen = new("Screen") { new Canvas() };

    public PointingTests()
    {
        _game = new GameDriver(new LaunchOptions(), start: options => new Stage(options.Stage));
        _game.Stage.Root.Add(_screen);
        Place(_screen, new Node("Magnet") { new Image(Coin()), new Button() }, First);
        Place(_screen, new Node("Undo") { new Image(Coin()), new Button() }, Second);
    }

    public void Dispose() => _game.Dispose();

    /// <summary>
    /// The reach is added to the button's centre to give the tip: 300 - 125 = 175 lies 25 left of
    /// the button, while 300 + 60 = 360 is still on it.
    /// </summary>
    [Theory]
    // Beside the button and pointing at it sideways, the hand lies on its neighbour; stood off, its tip misses it.
    [InlineData(-1, 0, 60, 0, "The lesson's pointer at 'Magnet' lies over Undo.")]
    [InlineData(1, 0, -125, 0, "The lesson's pointer rests its tip at (175, 1000), off 'Magnet'")]
    [InlineData(0, -1, 0, 50, null)]
    public void TheHandMustRestOnItsButtonAndOnNoOther(float x, float y, float reachX, float reachY, string? fault)
    {
        TutorialHand hand = _screen.Add(new Node("TutorialHand")).Add(new TutorialHand());
        _game.Stage.Invoke(() =>
        {
            hand.Setup(new(First.Center, 0), new(x, y), new(reachX, reachY), 0);
            hand.StartAnimation();
        });

        // Without a fault, the command passes by not throwing. Otherwise only the start of the
        // message is compared, leaving its remaining detail free.
        if (fault is null)
            CommandTable.Execute(_game, "expect pointing Magnet");
        else
            Assert.StartsWith(
                fault,
                Assert
                    .ThrowsAny<CommandFailedException>(() => CommandTable.Execute(_game, "expect pointing Magnet"))
                    .Message
            );
    }
}
