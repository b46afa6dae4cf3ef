using PebbleNook.Boot;
using PebbleNook.Look;
using PebbleNook.Look.Widgets;
using PebbleNook.Playtest.Driving;
using PebbleNook.Playtest.Scripting;
using static PebbleNook.Playtest.Tests.LookCheckTests;

namespace PebbleNook.Playtest.Tests;

/// <summary>"expect fitting" on small screens of a plate and its lettering, with letters that hang off its sides or none.</summary>
// A process holds one running stage, so the tests that drive one in it take turns.
[Collection(nameof(CommandTests))]
public sealed class FittingTests : IDisposable
{
    /// <summary>Wider than the card at its size, and shorter than the box that the kit gives a line of lettering.</summary>
    const string Long = "Sign in with Friends Network";

    readonly GameDriver _game;
    readonly Node _screen = new("Screen") { new Canvas() };

    public FittingTests()
    {
        _game = new GameDriver(new LaunchOptions(), start: options => new Stage(options.Stage));
        _game.Stage.Root.Add(_screen);
    }

    public void Dispose() => _game.Dispose();

    [Theory]
    [InlineData("a title wider than its card", "'Sign in with Friends Network' runs off the sides of Screen/Card by")]
    [InlineData("a title wider than its ribbon's face", "runs off the sides of Screen/Ribbon/Face by")]
    [InlineData(
        "an outline over its card's edge",
        "'Mit Friends anmelden' runs off the sides of Screen/Card by 6 and 6"
    )]
    public void FindsLettersOffTheirPlate(string fixture, string fault)
    {
        Build(fixture);

        Assert.Contains(fault, FailureOf("expect fitting"));
    }

    [Theory]
    [InlineData("a title inside its card")]
    [InlineData("a text of another widget over a card")]
    [InlineData("a title over its card's top")]
    [InlineData("a count on a picture that hangs off its plate")]
    [InlineData("a caption on a tag that hangs off a frame")]
    public void PassesLettersOnTheirPlate(string fixture)
    {
        Build(fixture);

        CommandTable.Execute(_game, "expect fitting");
    }

    void Build(string fixture)
    {
        var card = new Node("Card") { new Plate(Palette.Cream) };
        switch (fixture)
        {
            case "a title wider than its card":
                Place(_screen, card, new Rect(240, 900, 600, 400));
                Place(card, Line("Heading", Long), new Rect(-200, 250, 1000, 100));
                break;
            case "a title wider than its ribbon's face":
                var ribbon = new Node("Ribbon");
                Place(_screen, ribbon, new Rect(240, 900, 600, 150));
                Place(ribbon, new Node("Face") { new Plate(Palette.Violet) }, new Rect(0, 0, 600, 150));
                Place(ribbon, Line("Title", Long), new Rect(-200, 25, 1000, 100));
                break;
            case "an outline over its card's edge":
                // Letters that end on the card's sides, with an outline of a tenth of their size beyond them.
                Node touching = Line("Heading", "Mit Friends anmelden", outline: 0.1f);
                Place(card, touching, new Rect(0, 250, 1000, 100));
                Rect letters = touching.Require<Label>().TextArea;
                touching.AnchoredPosition = new(-letters.X, 250);
                Place(_screen, card, new Rect(100, 900, letters.Width, 400));
                break;
            case "a title inside its card":
                Place(_screen, card, new Rect(40, 900, 1000, 400));
                Place(card, Line("Heading", Long), new Rect(0, 250, 1000, 100));
                break;
            case "a text of another widget over a card":
                // A prize that flies across the screen passes over cards that are not its own.
                Place(_screen, card, new Rect(240, 900, 600, 400));
                Place(_screen, Line("Flying", Long), new Rect(40, 1100, 1000, 100));
                break;
            case "a title over its card's top":
                Place(_screen, card, new Rect(140, 900, 800, 400));
                // Its letters' middle is on the card, and their top stands above it, as a badge's may: only the sides count.
                Place(card, Line("Heading", "Sign in"), new Rect(0, 340, 800, 100));
                break;
            case "a count on a picture that hangs off its plate":
                // The lives' count is printed on their heart, which hangs out of the pill's left end.
                Place(_screen, card, new Rect(240, 900, 300, 90));
                Place(card, new Node("Heart") { new Image(Coin()) }, new Rect(-50, -15, 120, 120));
                Place(card, Line("Count", "55"), new Rect(-50, -5, 120, 100));
                break;
            case "a caption on a tag that hangs off a frame":
                var frame = new Node("Frame") { new Plate(Palette.Blue) };
                var tag = new Node("Tag");
                Place(_screen, frame, new Rect(100, 600, 880, 900));
                Place(frame, tag, new Rect(-90, 600, 200, 260));
                Place(tag, new Node("Plate") { new Plate(Palette.Violet) }, new Rect(0, 0, 200, 220));
                Place(tag, Line("Heading", "x2"), new Rect(0, 60, 200, 100));
                break;
        }
    }

    static Node Line(string name, string text, float outline = 0) =>
        new(name)
        {
            new Label
            {
                Text = text,
                Color = Color.White,
                FontSize = 56,
                Look = TextLook.Outlined(Color.Black) with { OutlineWidth = outline },
            },
        };

    string FailureOf(string line) =>
        Assert.ThrowsAny<CommandFailedException>(() => CommandTable.Execute(_game, line)).Message;
}
