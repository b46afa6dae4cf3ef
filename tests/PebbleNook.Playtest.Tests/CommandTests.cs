/*
 * Runs playtest commands as lines of text through CommandTable, against a GameDriver whose stage
 * holds a few buttons instead of the game. The constructor starts the driver, fills the screen and
 * hangs it under the stage's root; xUnit makes a new instance for each test, so clicks and changes
 * do not carry over. Each button writes its name to a shared list when clicked, which is how a
 * test learns what a command pressed. A command that fails throws a CommandFailedException, and
 * the tests look for a telling part of its message.
 */
using PebbleNook.Boot;
using PebbleNook.Playtest.Driving;
using PebbleNook.Playtest.Scripting;
using PebbleNook.Services.StandIns;

namespace PebbleNook.Playtest.Tests;

/// <summary>The commands, on a screen of a few buttons in place of the game.</summary>
[Collection(nameof(CommandTests))]
public sealed class CommandTests : IDisposable
{
    /// <summary>
    /// The names of clicked buttons in order; it stays empty when a command passes without a click.
    /// </summary>
    readonly List<string> _clicked = [];
    readonly GameDriver _game;
    readonly Node _screen = new("Screen") { new Canvas() };

    public CommandTests()
    {
        // The start delegate makes a bare stage, so nothing of the game is booted.
        _game = new GameDriver(new LaunchOptions(), start: options => new Stage(options.Stage));
        AddButton("Play", "Level 14", y: 100);
        AddButton("Locked", "Soon", y: 300).Interactable = false;
        AddButton("Under", "Behind", y: 500);
        AddButton("Twin", "Pair", y: 500);
        // Added after the two buttons at the same place, so it stands in front of them and a tap
        // on "Under" is refused as covered.
        Place(new Node("Shade") { new Blocker() }, y: 500);
        AddButton("Hidden", "Secret", y: 700).Node.Active = false;
        _game.Stage.Root.Add(_screen);
    }

    public void Dispose() => _game.Dispose();

    [Theory]
    [InlineData("tap Play", "Play")]
    [InlineData("tap \"Level 14\"", "Play")]
    [InlineData("tap 200 100", "Play")]
    [InlineData("tap Locked", "")]
    [InlineData("press 0.25 Play", "Play")]
    [InlineData("press 0.25 200 100", "Play")]
    [InlineData("drag 200 100 900 900", "")]
    [InlineData("wheel Play -3", "")]
    [InlineData("wheel 200 100 -3", "")]
    [InlineData("not tap Under", "")]
    [InlineData("expect text Level 14", "")]
    [InlineData("until \"Level 14\"", "")]
    public void Passes(string line, string clicked)
    {
        // A failing command throws here, so rows with an empty second value still check something:
        // "tap Locked" passes, yet the disabled button reports no click.
        Execute(line);

        Assert.Equal(clicked, string.Concat(_clicked));
    }

    /// <summary>
    /// "Level 1" must fail although a label says "Level 14", so texts are compared whole. "not"
    /// turns round a command's failure, but a misspelt command stays an error.
    /// </summary>
    [Theory]
    [InlineData("tap Under", "is covered")]
    [InlineData("tap Hidden", "No button")]
    [InlineData("press 0.25 Under", "is covered")]
    [InlineData("press -1 Play", "cannot be negative")]
    [InlineData("wheel Hidden 3", "No button")]
    [InlineData("until Behind 1", "was not in front")]
    [InlineData("expect text Level 1", "No label says")]
    [InlineData("expect text Secret", "No label says")]
    [InlineData("type hello", "No text field")]
    [InlineData("not tap Play", "did not fail")]
    [InlineData("not tpa Play", "no command")]
    [InlineData("expect coins 1", "coins is 0, not 1")]
    [InlineData("service device grumpy", "only ok, slow")]
    [InlineData("not expect journal nobody {}", "no service")]
    [InlineData("wait soon", "not a number")]
    [InlineData("wait 1 2", "Too many")]
    public void Fails(string line, string because) => Assert.Contains(because, FailureOf(line));

    [Fact]
    public void TapTakesTheButtonOfThatCaptionThatCanBeReached()
    {
        // The constructor's button with this caption lies under the shade, so the tap has to pass
        // over it and take this one.
        AddButton("Twin", "Pair", y: 900);

        Execute("tap Pair");

        Assert.Equal("Twin", string.Concat(_clicked));
    }

    [Fact]
    public void UiListsWhatShows()
    {
        // A node is placed by its middle: (200, 300) with a size of 400 by 100 gives a lower left
        // corner of (0, 250).
        var expected = Answers.Parse(
            """{ "name": "Locked", "text": "Soon", "rect": [0, 250, 400, 100], "enabled": false }"""
        );

        var items = CommandTable.Execute(_game, "ui")["items"]!;

        Assert.Contains(items, item => Answers.Includes(item, expected));
        Assert.DoesNotContain("Secret", items.OneLine());
    }

    [Fact]
    public void WholeNamesALiveButtonThatRunsOffTheScreen()
    {
        Execute("expect whole");

        // The middle moves to x 1000, and half the width of 400 on either side gives 800 to 1200,
        // past the screen's right edge.
        AddButton("Edge", "Cut", y: 900).Node.AnchoredPosition = new(1000, 900);
        Assert.Contains("Edge from (800, 850) to (1200, 950)", FailureOf("expect whole"));
    }

    [Fact]
    public void AJournalIsSearchedByTheMembersThatThePatternNames()
    {
        Journal.Of("device").Append("buzz", new { length = 1, how = new { soft = true, twice = false } });
        Journal.Of("device").Append("buzz", new { length = 2 });

        Execute("""expect journal device 2 { "call": "buzz" }""");
        // The first record matches although the pattern leaves out "twice", and 1.0 equals the
        // whole number 1.
        Execute("""expect journal device { "length": 1.0, "how": { "soft": true } }""");
        Assert.Contains("has 0", FailureOf("""expect journal device { "length": 3 }"""));
        // A given count is exact: two matching records fail a demand for one.
        Assert.Contains("has 2", FailureOf("""expect journal device 1 { "call": "buzz" }"""));
    }

    [Fact]
    public void SoonRunsOnUntilTheCommandPasses()
    {
        Button later = AddButton("Later", "Arrived", y: 900);
        later.Node.Active = false;
        // The posted action waits for the stage to run. A plain "expect" looks at once and fails,
        // while "soon" lets frames pass until the label is there.
        _game.Stage.Post(() => later.Node.Active = true);
        Assert.Contains("No label says", FailureOf("expect text Arrived"));

        Execute("soon expect text Arrived");
    }

    [Fact]
    public void AnExceptionInTheGameFailsTheCommand()
    {
        // Thrown while "wait" runs the stage, and expected to come out as a failed command that
        // carries its message.
        _game.Stage.Post(() => throw new InvalidOperationException("Oops"));

        Assert.Contains("Oops", FailureOf("wait 1"));
    }

    [Fact]
    public void TheMonkeyPressesLiveButtonsAndNoticesADeadEnd()
    {
        Execute("monkey 300");
        // "Play" is the only button that is enabled, active and uncovered. It may be pressed many
        // times, hence Distinct.
        Assert.Equal(["Play"], _clicked.Distinct());

        _screen.Active = false;
        Assert.Contains("nothing had taken input", FailureOf("monkey 300"));
    }

    void Execute(string line) => CommandTable.Execute(_game, line);

    /// <summary>
    /// ThrowsAny also accepts types derived from CommandFailedException.
    /// </summary>
    string FailureOf(string line) => Assert.ThrowsAny<CommandFailedException>(() => Execute(line)).Message;

    Button AddButton(string name, string caption, float y)
    {
        var button = new Button(() => _clicked.Add(name));
        Place(
            new Node(name)
            {
                button,
                new Label { Text = caption },
            },
            y
        );
        return button;
    }

    /// <summary>
    /// Anchors at zero measure from the parent's lower left corner, so y 100 covers 0 to 400 across
    /// and 50 to 150 up. Nodes placed later are drawn in front.
    /// </summary>
    void Place(Node node, float y)
    {
        (node.AnchorMin, node.AnchorMax) = (Vector2.Zero, Vector2.Zero);
        (node.AnchoredPosition, node.SizeDelta) = (new Vector2(200, y), new Vector2(400, 100));
        _screen.Add(node);
    }
}
