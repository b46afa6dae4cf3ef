/*
 * Checks when a view's look is built and that it is built once. The small tests use CountingView,
 * which counts its Layout calls, to fix the rules for waiting looks and for callbacks that depend
 * on them. The larger ones build the main scene, inspect it after a single frame, then let it run
 * until home is open. They also check that managers refer to the layers inside those same looks,
 * since a second look would leave them holding the wrong one.
 */
using PebbleNook.Boot;
using PebbleNook.Game.Tests.Puzzle;
using PebbleNook.Home.Tabs;
using PebbleNook.Puzzle;
using PebbleNook.Shell.Popups;
using PebbleNook.Shell.States;
using PebbleNook.Shell.Views;
using PebbleNook.Social.Community.Guild;
using PebbleNook.Social.Community.Mail;

namespace PebbleNook.Game.Tests.Shell;

public sealed class ViewLayoutTests : LevelTest
{
    /// <summary>The views that wait until the screens are on, with what the features add to them, and their looks' roots.</summary>
    static readonly Dictionary<string, string> Waiting = new()
    {
        ["Home"] = "Page",
        ["Shop"] = "Page",
        ["Leaderboard"] = "Page",
        ["Game"] = "Game",
        ["Guild"] = "Page",
        ["Mail"] = "Page",
    };

    [Fact]
    public void A_waiting_look_is_built_once_as_the_first_child_of_its_view()
    {
        // The flag is set before the view joins a node, because a view without it builds its look
        // on being added.
        var view = new CountingView { BuildsLayoutLater = true };
        Node node = new Node("View").With(view);
        node.Add(new Node("Added before the look"));
        Assert.Equal(0, view.Layouts);
        Assert.False(view.IsLaidOut);

        // The second call must do nothing. The look also goes in front of a child that was there
        // before it, so it is the first sibling whatever was added during the wait.
        view.BuildLayout();
        view.BuildLayout();

        Assert.Equal(1, view.Layouts);
        Assert.True(view.IsLaidOut);
        Assert.Equal(["Look", "Added before the look"], node.Children.Select(child => child.Name));
    }

    [Fact]
    public void What_a_feature_adds_to_a_waiting_look_comes_after_it_once_in_the_order_asked()
    {
        var view = new CountingView { BuildsLayoutLater = true };
        Node node = new Node("View").With(view);
        List<string> reached = [];
        // Each callback records the number of looks at the time it runs, so an entry with 0 would
        // show that it ran before the look was built.
        view.WhenLaidOut(() => reached.Add($"first, {view.Layouts} look"));
        view.WhenLaidOut(() => reached.Add($"second, {view.Layouts} look"));
        Assert.Empty(reached);

        view.BuildLayout();
        view.BuildLayout();
        // Once the look exists there is nothing to wait for, so the callback runs within this very
        // call.
        view.WhenLaidOut(() => reached.Add("after, at once"));

        Assert.Equal(["first, 1 look", "second, 1 look", "after, at once"], reached);
    }

    [Fact]
    public void A_view_that_does_not_wait_is_built_as_it_is_placed()
    {
        var view = new CountingView();
        // No stage or frame is involved: adding the view to a node is enough to build its look.
        new Node("View").Add(view);
        Assert.Equal(1, view.Layouts);
        Assert.True(view.IsLaidOut);
    }

    [Fact]
    public void The_first_frame_builds_no_look_that_it_does_not_show_and_home_opens_with_every_view_built_once()
    {
        Prefs.SetInt("level", 3);
        Node game = null!;
        // The scene is built here directly so the test can stop after exactly one frame, before
        // the waiting looks are built.
        Stage.Invoke(() => Root.Add(game = MainScene.Build()));
        // Inactive views are included, as most are hidden at this point. Keying by node name also
        // makes two views of one name fail here.
        Dictionary<string, GameView<ViewID>> views = game.FindAll<GameView<ViewID>>(includeInactive: true)
            .ToDictionary(view => view.Node.Name);

        Frames(1);
        // Both the flag and the children are checked, so neither a look without the flag nor a
        // part added early by a feature goes unnoticed.
        Assert.All(Waiting.Keys, name => Assert.False(views[name].IsLaidOut, $"{name} was built in the first frame"));
        Assert.All(Waiting.Keys, name => Assert.Empty(views[name].Node.Children));

        Seconds(1);
        // Home counts as open when the home view is on and no popup lies over it.
        Until(() => PopupManager.I.PopupCount == 0 && ViewManager.I.IsInHomeView);
        Assert.Equal(["Game", "Guild", "Home", "Leaderboard", "Mail", "Shop"], views.Keys.Order());
        Assert.All(views, view => Assert.True(view.Value.IsLaidOut, $"{view.Key} has no look"));
        // A look built later is built once, as the first child of its view, as one built at the start.
        Assert.All(Waiting, view => Assert.Single(views[view.Key].Node.Children, child => child.Name == view.Value));
        // Being the first child matters because features add their own parts to a view, and these
        // have to follow the look.
        Assert.All(Waiting, view => Assert.Equal(view.Value, views[view.Key].Node.Children[0].Name));
        Assert.Same(views["Home"], StateManager.I.StateHome);
        // The lessons' guidance lies in the game screen's look, after the screen's own parts, once.
        var level = (StateGame)views["Game"];
        Assert.Same(level, StateManager.I.StateGame);
        Node guidance = Assert.Single(level.CanvasRect.Children, child => child.Name == "Following hand");
        // The sibling index counts from 0, so the last of the children has index Count - 1.
        Assert.Equal(level.CanvasRect.Children.Count - 1, guidance.SiblingIndex);
        // The team and mail managers hold the layers of the screens' only looks.
        Assert.Same(((StateGuild)views["Guild"]).GuildLayer, SocialGuildManager.instance!.GuildLayer);
        Assert.Same(((StateMail)views["Mail"]).MailLayer, SocialMailManager.Instance!.MailLayer);
    }

    [Fact]
    public void A_manager_that_reaches_its_screen_before_the_screens_are_on_has_it_built_then_and_only_then()
    {
        Prefs.SetInt("level", 3);
        Node game = null!;
        Stage.Invoke(() => Root.Add(game = MainScene.Build()));
        Frames(1);
        var mail = game.FindAll<StateMail>(includeInactive: true).Single();
        Assert.False(mail.IsLaidOut);

        // Reading this property has a side effect: it makes the waiting mail view build its look,
        // so the caller gets a real layer before the screens are on.
        SocialMailLayer layer = SocialMailManager.Instance!.MailLayer;

        Assert.True(mail.IsLaidOut);
        Assert.Same(mail.MailLayer, layer);
        Seconds(1);
        Until(() => PopupManager.I.PopupCount == 0 && ViewManager.I.IsInHomeView);
        // The screens' own building has come round by now and must have passed over the look that
        // is already there, leaving one page and the same layer.
        Assert.Single(mail.Node.Children, child => child.Name == "Page");
        Assert.Same(layer, SocialMailManager.Instance!.MailLayer);
    }

    /// <summary>
    /// A view with an empty look that counts how often it is asked for one, so a repeated build
    /// shows as a number above 1.
    /// </summary>
    sealed class CountingView : GameView<ViewID>
    {
        public int Layouts { get; private set; }

        public override void OnHidden() { }

        public override void OnShown() { }

        public override void OnBecameEclipsed() { }

        public override void OnBecameRevealed() { }

        protected override Node Layout()
        {
            Layouts++;
            return new Node("Look");
        }
    }
}
