using PebbleNook.Boot;
using PebbleNook.Look;
using PebbleNook.Look.Flourishes;
using PebbleNook.Look.Widgets;
using PebbleNook.Playtest.Driving;
using PebbleNook.Playtest.Scripting;

namespace PebbleNook.Playtest.Tests;

/// <summary>"expect look" on small screens drawn for real, each with one thing that reads badly or none.</summary>
// A process holds one running stage, so the tests that drive one in it take turns.
[Collection(nameof(CommandTests))]
public sealed class LookCheckTests : IDisposable
{
    static readonly Color Navy = Color.Hex(0x1b2a5e);
    static readonly Color Cream = Color.Hex(0xfff4dc);
    static readonly Color Blue = Color.Hex(0x1e83f0);
    static readonly Color Brown = Color.Hex(0x7a4312);

    readonly GameDriver _game;
    readonly Node _screen = new("Screen") { new Canvas() };

    public LookCheckTests()
    {
        _game = new GameDriver(new LaunchOptions(), start: options => new Stage(options.Stage));
        _game.Stage.Root.Add(_screen);
        Place(_screen, new Node("Backdrop") { new Image { Color = Navy } }, new Rect(0, 0, 1080, 1920));
    }

    public void Dispose() => _game.Dispose();

    public static TheoryData<string, string> Faults =>
        new()
        {
            { "two labels", "'Second' runs over 'First'" },
            { "a label over an icon", "'x500' lies over the icon test/coin" },
            { "a faint label", "'Faint' has a contrast of 1." },
            { "a pinned row", "Pinned is drawn over the list's row" },
            {
                "a prize's count over the next prize's icon",
                "'x500' lies over the icon test/coin, which is not its own"
            },
            { "a dark count beside its icon on a blue plate", "with what lies beneath it" },
            { "a menu over a strip of tabs", "Menu is drawn over the tab" },
            { "a bubble over a row's name", "Bubble lies over 'Row 2', a name that is not its own" },
            { "a row cut above a pinned row", "List/Content/Row 7 is cut where Screen/Pinned stands" },
            {
                "a row cut under a pinned row at the list's end",
                "List/Content/Row 2 is cut where Screen/Pinned stands"
            },
            { "a band under a pinned row", "Pinned Bottom/Pinned Row stands 250 above the foot of its list" },
            { "a row cut at a pinned list's end", "Window/Content/Row 4 is cut where Screen/Board/Pinned Top stands" },
            { "a band under a pinned list's last row", "170 lie empty under the last row of Screen/Board at its end" },
            { "a pill over a wrapped text's last line", "Screen/Pill is drawn over the letters of 'Pick the boosters" },
            { "a title laid on its subtitle's line", "'Race with your stars' runs over 'Star Race'" },
            {
                "a spinner beside a notice's end words",
                "Screen/Notice/Spinner turns beside 'NO INTERNET', which ends a wait"
            },
            { "a wait laid over a notice's end words", "'NO INTERNET', which ends a wait, lies under Screen/Wait" },
        };

    [Theory, MemberData(nameof(Faults))]
    public void FindsWhatReadsBadly(string fixture, string fault)
    {
        Build(fixture);

        Assert.Contains(fault, FailureOf("expect look"));
    }

    [Theory]
    [InlineData("a clear screen")]
    [InlineData("an outlined label")]
    [InlineData("rows above a pinned row")]
    [InlineData("a label fading in")]
    [InlineData("a label faded out over another")]
    [InlineData("a label on a plate given a picture")]
    [InlineData("a row scrolling out of its list")]
    [InlineData("a faint label mostly under a tooltip")]
    [InlineData("an outlined count on its own icon's corner")]
    [InlineData("a menu over tabs that a shade dims")]
    [InlineData("a bubble over a row's score")]
    [InlineData("a bubble over a row's button")]
    [InlineData("a list scrolled on past a pinned row")]
    [InlineData("a page scrolled on under its own bar")]
    [InlineData("a row cut above a pinned row behind a popup's shade")]
    [InlineData("a pinned row at its list's foot")]
    [InlineData("a pinned list's end reaching down")]
    [InlineData("a pill beside a wrapped text's short last line")]
    [InlineData("a title with room above its subtitle")]
    [InlineData("a text over its own shadow drawn as a second text")]
    [InlineData("a clock's needle beside a notice's end words")]
    [InlineData("a spinner beside a status that waits on")]
    public void PassesWhatReads(string fixture)
    {
        Build(fixture);

        CommandTable.Execute(_game, "expect look");
    }

    void Build(string fixture)
    {
        switch (fixture)
        {
            case "a clear screen":
                Text("Title", "Welcome", 200, 1500, Color.White);
                Place(_screen, Icon("Coin"), new Rect(100, 1000, 120, 120));
                Text("Count", "x500", 240, 1000, Color.White);
                break;
            case "two labels":
                Text("First", "First", 200, 1500, Color.White);
                Text("Second", "Second", 240, 1520, Color.White);
                break;
            case "a label over an icon":
                Place(_screen, Icon("Coin"), new Rect(400, 1000, 160, 160));
                Text("Count", "x500", 420, 1010, Color.White, width: 200);
                break;
            case "a faint label":
                Place(_screen, new Node("Card") { new Image { Color = Cream } }, new Rect(100, 800, 800, 300));
                Text("Faint", "Faint", 200, 900, Color.Hex(0xf0d8a8));
                break;
            case "an outlined label":
                Place(_screen, new Node("Card") { new Image { Color = Cream } }, new Rect(100, 800, 800, 300));
                Text("Bold", "Bold", 200, 900, Color.White).Look = TextLook.Outlined(Navy) with { OutlineWidth = 0.2f };
                break;
            case "a label fading in":
                Place(_screen, new Node("Card") { new Image { Color = Cream } }, new Rect(100, 800, 800, 300));
                Text("Tip", "Tip", 200, 900, Color.White.WithAlpha(0)).FadeTo(1, 1);
                break;
            case "a label faded out over another":
                Text("First", "First", 200, 1500, Color.White);
                Text("Second", "Second", 240, 1520, Color.White).Alpha = 0;
                break;
            case "a label on a plate given a picture":
                // A theme may set a picture on a button's plate, which draws its own shape all the same.
                Place(
                    _screen,
                    new Node("Button") { new Plate(Palette.Green) { OverrideSprite = Coin() } },
                    new Rect(400, 1000, 400, 160)
                );
                Text("Caption", "Play", 440, 1030, Color.White).Look = TextLook.Outlined(Navy) with
                {
                    OutlineWidth = 0.2f,
                };
                break;
            case "a pinned row":
                List(rows: 8, bottom: 400);
                Place(_screen, Row("Pinned"), new Rect(100, 480, 800, 100));
                break;
            case "a faint label mostly under a tooltip":
                // What peeks out beside the tooltip is not a text that anyone reads.
                Place(_screen, new Node("Card") { new Image { Color = Cream } }, new Rect(100, 800, 800, 300));
                Text("Faint", "Faint", 200, 900, Color.Hex(0xf0d8a8));
                Place(_screen, new Node("Tooltip") { new Image { Color = Color.White } }, new Rect(150, 850, 250, 250));
                break;
            case "a row scrolling out of its list":
                // Only slivers of the first and last rows' names are left in the window, with none of their ink.
                List(rows: 8, bottom: 600).Content!.AnchoredPosition += new Vector2(0, 92);
                break;
            case "a prize's count over the next prize's icon":
                // Each prize wears its amount on its own tile, as the count format puts it; a long one runs on.
                Prize(new Rect(100, 1000, 200, 200), "x500", Color.White, countWidth: 320);
                Prize(new Rect(300, 1000, 200, 200), "x5", Color.White);
                break;
            case "a dark count beside its icon on a blue plate":
                Place(_screen, new Node("Plate") { new Image { Color = Blue } }, new Rect(100, 900, 800, 400));
                Prize(new Rect(400, 1000, 200, 200), "x10", Brown);
                break;
            case "an outlined count on its own icon's corner":
                Place(_screen, new Node("Plate") { new Image { Color = Blue } }, new Rect(100, 900, 800, 400));
                Prize(new Rect(400, 1000, 200, 200), "x10", Color.White).Look = TextLook.Outlined(Navy) with
                {
                    OutlineWidth = 0.2f,
                };
                break;
            case "a menu over a strip of tabs":
                Tabs();
                Place(_screen, new Node("Menu") { new Image { Color = Cream } }, new Rect(500, 1300, 400, 300));
                break;
            case "a menu over tabs that a shade dims":
                Tabs();
                Place(_screen, new Node("Shade") { new Image { Color = Color.Black.WithAlpha(0.6f) } }, Screen.Bounds);
                Place(_screen, new Node("Menu") { new Image { Color = Cream } }, new Rect(500, 1300, 400, 300));
                break;
            case "rows above a pinned row":
                // The window ends in the gap under row 6.
                List(rows: 8, bottom: 670);
                Place(_screen, Row("Pinned"), new Rect(100, 560, 800, 100));
                break;
            case "a row cut above a pinned row":
                // The window ends across row 7, just above the pinned row.
                List(rows: 8, bottom: 600);
                Place(_screen, Row("Pinned"), new Rect(100, 490, 800, 100));
                break;
            case "a row cut under a pinned row at the list's end":
                List(rows: 8, bottom: 600).VerticalPosition = 0;
                Place(_screen, Row("Pinned"), new Rect(100, 1410, 800, 100));
                break;
            case "a page scrolled on under its own bar":
                // Scrolled to its end, the page's first row runs under the bar across the page's top.
                var page = new Node("Page");
                Place(_screen, page, new Rect(0, 0, 1080, 1610));
                ScrollView pageList = List(rows: 8, bottom: 600);
                page.Add(pageList.Node);
                pageList.VerticalPosition = 0;
                Place(page, Row("Bar"), new Rect(0, 1410, 1080, 200));
                break;
            case "a row cut above a pinned row behind a popup's shade":
                List(rows: 8, bottom: 600);
                Place(_screen, Row("Pinned"), new Rect(100, 490, 800, 100));
                Place(_screen, new Node("Shade") { new Image { Color = Color.Black.WithAlpha(0.6f) } }, Screen.Bounds);
                break;
            case "a list scrolled on past a pinned row":
                // Scrolling, rows pass the window's edge; only a list at rest is to end between two rows.
                List(rows: 8, bottom: 600).VerticalPosition = 0.5f;
                Place(_screen, Row("Pinned"), new Rect(100, 490, 800, 100));
                break;
            case "a band under a pinned row":
                // The window ends in a gap, over a pinned row that stands well above the board's foot.
                PinningList(rows: 12, windowFoot: 350);
                ShowPinned(y: 250);
                break;
            case "a pinned row at its list's foot":
                PinningList(rows: 12, windowFoot: 100);
                ShowPinned(y: 0);
                break;
            case "a row cut at a pinned list's end" or "a band under a pinned list's last row":
                // At the end, with the room for the pinned row still kept, the rows end high and the first is cut.
                PinningList(rows: 12, windowFoot: 150).VerticalPosition = 0;
                break;
            case "a pinned list's end reaching down":
                PinningList(rows: 12, windowFoot: 0).VerticalPosition = 0;
                break;
            case "a pill over a wrapped text's last line":
                // The text ran to one more line than its room, and the pill under it stands where that line now is.
                Lines("Pick the boosters\nyou like!");
                Place(_screen, new Node("Pill") { new Image { Color = Cream } }, new Rect(350, 900, 300, 60));
                break;
            case "a pill beside a wrapped text's short last line":
                // The pill lies in the letters' area, beside the last line's one word and under the first line.
                Lines("Pick the boosters\nyou");
                Place(_screen, new Node("Pill") { new Image { Color = Cream } }, new Rect(230, 900, 150, 60));
                break;
            case "a title laid on its subtitle's line":
                // The boxes meet by a few units only, yet the title's outline and shadow lie on the first line's tops.
                Title(1000);
                Subtitle(950);
                break;
            case "a title with room above its subtitle":
                Title(1000);
                Subtitle(925);
                break;
            case "a text over its own shadow drawn as a second text":
                Text("Shadow", "Shadow", 204, 1496, Navy);
                Text("Lettering", "Shadow", 200, 1500, Color.White);
                break;
            case "a spinner beside a notice's end words":
                Notice("Spinner", ended: true);
                break;
            case "a clock's needle beside a notice's end words":
                Notice("Needle", ended: true);
                break;
            case "a spinner beside a status that waits on":
                Notice("Spinner", ended: false);
                break;
            case "a wait laid over a notice's end words":
                // A second overlay, its shade and its own line laid over the first's, as a wait opened on a notice.
                Notice("Needle", ended: true);
                Place(
                    _screen,
                    new Node("Wait")
                    {
                        new Image { Color = Color.Black.WithAlpha(0.6f), BlocksPointer = true },
                    },
                    Screen.Bounds
                );
                Text("Loading", "Loading...", 260, 900, Color.White);
                break;
            case "a bubble over a row's name":
                // Opened from the first row's gift, the bubble hangs over the names of the rows under it.
                List(rows: 8, bottom: 400);
                Place(_screen, new Node("Bubble") { new Image { Color = Color.White } }, new Rect(130, 1150, 300, 200));
                break;
            case "a bubble over a row's button":
                // A tooltip opened over a list may lie over a row's claim button; its caption names no row.
                Place(
                    List(rows: 8, bottom: 400).Content.Children[1],
                    new Node("Claim")
                    {
                        new Button(),
                        new Label { Text = "Unlock", Color = Navy },
                    },
                    new Rect(600, 10, 180, 80)
                );
                Place(_screen, new Node("Bubble") { new Image { Color = Color.White } }, new Rect(640, 1150, 250, 200));
                break;
            case "a bubble over a row's score":
                Place(List(rows: 8, bottom: 400).Content.Children[1], Score("250"), new Rect(600, 10, 180, 80));
                Place(_screen, new Node("Bubble") { new Image { Color = Color.White } }, new Rect(640, 1150, 250, 200));
                break;
        }
        _game.Stage.Tick(1 / 60f);
    }

    /// <summary>
    /// A list whose window starts at that height and ends at 1400, with rows of 120 from its top down, scrolled to its
    /// top; its content holds them all, or is as tall as the window.
    /// </summary>
    ScrollView List(int rows, float bottom)
    {
        var content = new Node("Content");
        var list = new Node("List") { new RectMask() };
        list.Add(content);
        var scroll = list.Add(new ScrollView { Content = content });
        float window = 1400 - bottom;
        float height = MathF.Max(window, 120 * rows);
        Place(_screen, list, new Rect(100, bottom, 800, window));
        Place(list, content, new Rect(0, window - height, 800, height));
        for (int row = 0; row < rows; row++)
            Place(content, Row($"Row {row + 1}"), new Rect(0, height - 120 * (row + 1), 800, 100));
        return scroll;
    }

    /// <summary>
    /// A board that pins a row, as the ranks do: its area from 200 to 1400 holds its window from that height over its
    /// foot up, with rows of 100 every 120 from the top and a gap of 20 under the last, and at its top and foot the
    /// places of a pinned row, hidden.
    /// </summary>
    ScrollView PinningList(int rows, float windowFoot)
    {
        var board = new Node("Board");
        var window = new Node("Window") { new RectMask() };
        var content = new Node("Content");
        Place(_screen, board, new Rect(100, 200, 800, 1200));
        Place(board, window, new Rect(0, windowFoot, 800, 1200 - windowFoot));
        float height = 20 + 120 * rows;
        Place(window, content, new Rect(0, 1200 - windowFoot - height, 800, height));
        for (int row = 0; row < rows; row++)
            Place(content, Row($"Row {row + 1}"), new Rect(0, height - 120 * (row + 1), 800, 100));
        var scroll = board.Add(new ScrollView { Content = content });
        foreach (var (name, y) in new[] { ("Pinned Top", 1100f), ("Pinned Bottom", 0f) })
        {
            var place = new Node(name) { Active = false };
            Place(board, place, new Rect(0, y, 800, 100));
        }
        return scroll;
    }

    /// <summary>Shows the board's pinned row at its foot's place, that high over the board's foot.</summary>
    void ShowPinned(float y)
    {
        Node place = _screen.FindNamed("Pinned Bottom", includeInactive: true)!;
        place.AnchoredPosition = new Vector2(0, y);
        Place(place, Row("Pinned Row"), new Rect(0, 0, 800, 100));
        place.Active = true;
    }

    static Node Row(string name)
    {
        var row = new Node(name) { new Image { Color = Cream } };
        Place(
            row,
            new Node("Name")
            {
                new Label { Text = name, Color = Navy },
            },
            new Rect(20, 10, 500, 80)
        );
        return row;
    }

    static Node Score(string score) =>
        new("Score")
        {
            new Label { Text = score, Color = Navy },
        };

    static Node Icon(string name) => new(name) { new Image(Coin()) };

    /// <summary>A prize's tile: its icon, with its count on the icon's lower right corner and beyond.</summary>
    Label Prize(Rect tile, string count, Color color, float countWidth = 200)
    {
        var label = new Label
        {
            Text = count,
            Color = color,
            FontSize = 64,
            Alignment = Align.Left,
        };
        var reward = new Node("Reward");
        Place(_screen, reward, tile);
        Place(reward, Icon("Coin"), new Rect(20, 40, 160, 160));
        Place(reward, new Node("Heading") { label }, new Rect(110, 0, countWidth, 90));
        return label;
    }

    /// <summary>A strip of three tabs near the top, each a button on its own plate.</summary>
    void Tabs()
    {
        var strip = new Node("Tabs");
        Place(_screen, strip, new Rect(100, 1500, 880, 120));
        for (int tab = 0; tab < 3; tab++)
            Place(
                strip,
                new Node($"Tab {tab + 1}")
                {
                    new Image { Color = Cream },
                    new Button(),
                },
                new Rect(tab * 300, 0, 280, 120)
            );
    }

    internal static Sprite Coin() => Picture("test/coin");

    /// <summary>A plain gold square of that name.</summary>
    static Sprite Picture(string name)
    {
        var texture = new Texture(8, 8);
        byte[] gold = [255, 200, 40, 255];
        for (int pixel = 0; pixel < 64; pixel++)
            texture.Write(new PixelArea(pixel % 8, pixel / 8, 1, 1), gold);
        return new Sprite(name, texture);
    }

    Label Text(string name, string text, float x, float y, Color color, float width = 400)
    {
        var label = new Label
        {
            Text = text,
            Color = color,
            FontSize = 72,
        };
        Place(_screen, new Node(name) { label }, new Rect(x, y, width, 100));
        return label;
    }

    /// <summary>A title in the house lettering, one line from 200 to 900 across, its box 100 high from that height.</summary>
    void Title(float y) =>
        Place(
            _screen,
            new Node("Title")
            {
                new Label
                {
                    Text = "Star Race",
                    FontSize = 72,
                    Look = TextLook.Outlined(Navy) with { OutlineWidth = 0.12f },
                },
            },
            new Rect(200, y, 700, 100)
        );

    /// <summary>A subtitle's line under a title, its box 100 high from that height.</summary>
    void Subtitle(float y) =>
        Place(
            _screen,
            new Node("Subtitle")
            {
                new Label
                {
                    Text = "Race with your stars",
                    FontSize = 44,
                    Look = TextLook.Outlined(Navy),
                },
            },
            new Rect(200, y, 700, 100)
        );

    /// <summary>
    /// A notice over a shade: its line "NO INTERNET" under a turning picture, a spinner or a clock's needle, and the
    /// notice's own word on whether that line ends the wait.
    /// </summary>
    void Notice(string turning, bool ended)
    {
        var notice = new Node("Notice");
        Place(_screen, notice, Screen.Bounds);
        Place(notice, new Node("Shade") { new Image { Color = Color.Black.WithAlpha(0.6f) } }, Screen.Bounds);
        var words = new Label { Text = "NO INTERNET", FontSize = 72 };
        Place(notice, new Node("Words") { words }, new Rect(240, 900, 600, 100));
        string sprite = turning == "Spinner" ? "kit/spinner" : "hud/dial";
        Place(
            notice,
            new Node(turning) { new Image(Picture(sprite)), new Rotater(-180) },
            new Rect(480, 1050, 120, 120)
        );
        notice.Add(new EndingNotice(words, ended));
    }

    /// <summary>A notice that tells whether its line's words end the wait, as the game's overlays do.</summary>
    sealed class EndingNotice(Label words, bool ended) : Component, IEndWords
    {
        public Label? EndWords => ended ? words : null;
    }

    /// <summary>Two lines of white lettering, centred in a box from 200 to 800 across and 900 to 1100 up.</summary>
    void Lines(string text) =>
        Place(
            _screen,
            new Node("Lines")
            {
                new Label
                {
                    Text = text,
                    Color = Color.White,
                    FontSize = 60,
                },
            },
            new Rect(200, 900, 600, 200)
        );

    /// <summary>Puts a node at a rectangle of its parent, measured from the parent's bottom left corner.</summary>
    internal static void Place(Node parent, Node node, Rect area)
    {
        (node.AnchorMin, node.AnchorMax, node.Pivot) = (Vector2.Zero, Vector2.Zero, Vector2.Zero);
        (node.AnchoredPosition, node.SizeDelta) = (area.Min, area.Size);
        parent.Add(node);
    }

    string FailureOf(string line) =>
        Assert.ThrowsAny<CommandFailedException>(() => CommandTable.Execute(_game, line)).Message;
}
