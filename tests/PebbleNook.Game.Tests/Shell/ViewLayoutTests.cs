using PebbleNook.Boot;
using PebbleNook.Game.Tests.Puzzle;
using PebbleNook.Shell.Popups;
using PebbleNook.Shell.States;
using PebbleNook.Shell.Views;

namespace PebbleNook.Game.Tests.Shell;

public sealed class ViewLayoutTests : LevelTest
{
    /// <summary>The views that nothing reaches into while the game is installed, which wait until the screens are on.</summary>
    static readonly string[] Waiting = ["Home", "Shop", "Leaderboard"];

    [Fact]
    public void A_waiting_look_is_built_once_as_the_first_child_of_its_view()
    {
        var view = new CountingView { BuildsLayoutLater = true };
        Node node = new Node("View").With(view);
        node.Add(new Node("Added before the look"));
        Assert.Equal(0, view.Layouts);
        Assert.False(view.IsLaidOut);

        view.BuildLayout();
        view.BuildLayout();

        Assert.Equal(1, view.Layouts);
        Assert.True(view.IsLaidOut);
        Assert.Equal(["Look", "Added before the look"], node.Children.Select(child => child.Name));
    }

    [Fact]
    public void A_view_that_does_not_wait_is_built_as_it_is_placed()
    {
        var view = new CountingView();
        new Node("View").Add(view);
        Assert.Equal(1, view.Layouts);
        Assert.True(view.IsLaidOut);
    }

    [Fact]
    public void The_first_frame_builds_no_look_that_it_does_not_show_and_home_opens_with_every_view_built_once()
    {
        Prefs.SetInt("level", 3);
        Node game = null!;
        Stage.Invoke(() => Root.Add(game = MainScene.Build()));
        Dictionary<string, GameView<ViewID>> views = game.FindAll<GameView<ViewID>>(includeInactive: true)
            .ToDictionary(view => view.Node.Name);

        Frames(1);
        Assert.All(Waiting, name => Assert.False(views[name].IsLaidOut, $"{name} was built in the first frame"));
        Assert.All(Waiting, name => Assert.Empty(views[name].Node.Children));

        Seconds(1);
        Until(() => PopupManager.I.PopupCount == 0 && ViewManager.I.IsInHomeView);
        Assert.Equal(["Game", "Guild", "Home", "Leaderboard", "Mail", "Shop"], views.Keys.Order());
        Assert.All(views, view => Assert.True(view.Value.IsLaidOut, $"{view.Key} has no look"));
        // A look built later is built once, as the first child of its view, as one built at the start.
        Assert.All(Waiting, name => Assert.Single(views[name].Node.Children, child => child.Name == "Page"));
        Assert.All(Waiting, name => Assert.Equal("Page", views[name].Node.Children[0].Name));
        Assert.Same(views["Home"], StateManager.I.StateHome);
    }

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
