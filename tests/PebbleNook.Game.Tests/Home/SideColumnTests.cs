using PebbleNook.Home.Columns;
using PebbleNook.Look;

namespace PebbleNook.Game.Tests.Home;

public class SideColumnTests : UiTest
{
    [Theory]
    [InlineData(4, false)]
    [InlineData(5, true)]
    public void AColumnScrollsAndPointsAtMoreButtonsFromFiveOn(int buttons, bool scrolls)
    {
        Node column = Column(buttons, playY: 200);
        Frames(6);
        Assert.Equal(scrolls, column.Find<ScrollView>()!.Enabled);
        Assert.False(column.FindNamed("More Above", includeInactive: true)!.Active);
        Assert.Equal(scrolls, column.FindNamed("More Below", includeInactive: true)!.Active);
    }

    [Theory]
    [InlineData(5, 200)]
    [InlineData(7, 1100)]
    public void NoColumnEverCoversThePlayButton(int buttons, float playY)
    {
        Node column = Column(buttons, playY);
        Frames(60);
        Rect play = Ui.FindNamed("Play")!.WorldRect;
        Assert.False(column.Find<ScrollView>()!.Viewport.WorldRect.Overlaps(play));
        Assert.True(column.Find<ScrollView>()!.Viewport.WorldRect.Height > 100);
    }

    Node Column(int buttons, float playY)
    {
        Node plays = Ui.Add(new Node("PlayButtons") { Kit.Button("Play", width: 1000).At(Align.Bottom, 0, playY) });
        Node[] events = [.. Enumerable.Range(0, buttons).Select(i => Kit.EventButton($"Event{i}", "hud/gift"))];
        Node column = SideColumn.Create("Events", Align.TopRight, events, plays, new ChangeSiblingIndexByName(0));
        Stage.Invoke(() => Ui.Add(column.Pinned(Align.TopRight, 0, -380)));
        return column;
    }
}
