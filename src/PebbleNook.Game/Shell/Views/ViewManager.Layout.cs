using PebbleNook.Shell.Fitting;
using PebbleNook.Social.Account;

namespace PebbleNook.Shell.Views;

partial class ViewManager
{
    const float BarHeight = 186;
    const float TaskBarHeight = 170;
    const float TaskBarDrop = 8;

    /// <summary>Right of the middle, yet clear of the player's avatar that stands between the coins and the settings.</summary>
    const float CoinsX = 60;

    /// <summary>The lives pill's middle, from the left: its heart keeps clear of the screen's edge.</summary>
    const float HeartsX = 211;

    /// <summary>How far down from the screen's top the task bar reaches, coin pill and all.</summary>
    public const float TaskBarReach = TaskBarHeight + TaskBarDrop;

    /// <summary>The tabs from left to right.</summary>
    // The team tab's padlock follows the player's level from home's start on.
    static readonly (ViewID Id, string Icon, string Caption, bool Locked)[] Tabs =
    [
        (ViewID.Shop, "tabs/shop", "Shop", false),
        (ViewID.LeaderBoard, "tabs/leaderboard", "Ranks", false),
        (ViewID.Home, "tabs/home", "Home", false),
        (ViewID.Guild, "tabs/team", "Team", true),
        (ViewID.Mail, "tabs/mail", "Mail", false),
    ];

    /// <summary>Whether the tab's feature is still closed to the player, as the padlock on its icon says.</summary>
    public static bool IsLocked(ViewID id) => Array.Exists(Tabs, tab => tab.Id == id && tab.Locked);

    ViewButton[] viewButtons = [];
    ViewButton defaultButton = null!;
    Canvas viewCanvas = null!;
    Canvas bot = null!;
    Canvas top = null!;
    RectTopAndBottomIdentifier bottomSelectionIdentifier = null!;
    Node taskbar = null!;
    Node coinPart = null!;
    Node heartPart = null!;
    Node buttonSettings = null!;
    Node bottomSelection = null!;
    Node selectionEffect = null!;

    public Node Taskbar => taskbar;
    public Node BottomSelection => bottomSelection;
    public AvatarItemManager AvatarItemManager { get; } = new();

    protected override void OnBuild()
    {
        viewButtons = Array.ConvertAll(
            Tabs,
            tab => new ViewButton(this, View(tab.Id), tab.Icon, tab.Caption, tab.Locked)
        );
        _currentButton = defaultButton = viewButtons.Single(button => button.Content == homeView);

        Node.Sized(Screen.UiSize.X, Screen.UiSize.Y)
            .With(
                new Canvas { SortOrder = UiOrder.Views },
                gameView.Node.Hidden(),
                Kit.Layer(
                    "Views",
                    [new Canvas().Into(out viewCanvas), .. viewButtons.Select(button => button.Content.Node.Hidden())]
                ),
                Kit.Layer(
                    "Bars",
                    new SafeAreaPanel(),
                    new RectTopAndBottomIdentifier().Into(out bottomSelectionIdentifier),
                    TaskBar(),
                    BottomBar()
                ),
                new NotifyDotsController { notifyDots = [], guildCanvas = View(ViewID.Guild).Canvas }
            );
        GatherNotifyDots();
    }

    /// <summary>Lists every dot below the bars and the views, in their order, with those listed before that lie elsewhere.</summary>
    void GatherNotifyDots()
    {
        List<NotifyDot> listed = Node.Require<NotifyDotsController>().notifyDots;
        List<NotifyDot> elsewhere = [.. listed];
        listed.Clear();
        Node.FindAll(includeInactive: true, listed);
        elsewhere.RemoveAll(listed.Contains);
        listed.AddRange(elsewhere);
    }

    Node TaskBar() =>
        new Node("TaskBar")
        {
            new Canvas().Into(out top),
            Heart.Create().At(Align.Left, HeartsX).Into(out heartPart),
            CoinDisplayController.Create().At(CoinsX, 0).Into(out coinPart),
            Kit.IconButton("Settings", "hud/settings", () => StateManager.I.StateHome.OnSettingClicked(), size: 112)
                .At(Align.Right, -92)
                .Into(out buttonSettings),
            new Node("Avatar") { AvatarItemManager },
        }
            .Docked(Align.Top, TaskBarHeight, y: -TaskBarDrop)
            .Into(out taskbar);

    Node BottomBar()
    {
        var bar = new Node("BottomBar")
        {
            new Canvas().Into(out bot),
            new Blocker(),
            Kit.Panel(Palette.Navy, 0, 0, radius: 12, lip: 0).Stretched(left: -20, bottom: -300, right: -20),
            new RowLayout { Padding = new(12, 0), StretchItems = true },
        };
        foreach ((int index, ViewButton button) in viewButtons.Index())
            bar.Add(new Node(Tabs[index].Id.ToString()) { button }.Growing());

        selectionEffect = Kit.Box(0, 0, Kit.Panel(Palette.Blue, 232, 320, radius: 46, lip: 0).At(0, -18))
            .Named("Selection");
        defaultButton.Node.Add(selectionEffect);
        return bar.Docked(Align.Bottom, BarHeight, y: BarHeight).Pivoted(Align.Top).Into(out bottomSelection);
    }
}
