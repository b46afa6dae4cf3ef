/*
 * Checks the overlay that live events use for notices and waits. The calls go through extension
 * methods on a null event, and reach the spawned panel by way of the event manager and its
 * delegate. German is set beforehand, so the expected texts also prove the translation.
 */
using PebbleNook.Events.Framework;
using PebbleNook.Events.Framework.Host;
using PebbleNook.Events.Framework.Hub;
using PebbleNook.Shell.Loading;

namespace PebbleNook.Game.Tests.Events;

public sealed class EventLoadingPanelTests : StageTest
{
    readonly RestorePanel _panel;

    public EventLoadingPanelTests()
    {
        _panel = Spawn(new RestorePanel());
        Spawn(new GameEventManager());
        Spawn(new CustomGameEventDelegate());
        Stage.Invoke(() => Terms.TrySetLanguage("German"));
    }

    /// <summary>What the overlay shows: its texts in sight and its turning spinners.</summary>
    string Shown() =>
        string.Join(" | ", _panel.Node.FindAll<Label>().Select(label => label.Text).Where(text => text.Length > 0))
        + $", spinners: {_panel.Node.FindAll<Image>().Count(image => image.ShownSprite?.Name == "kit/spinner")}";

    [Fact]
    public void AnEventsNoticeShowsAloneInThePlayersLanguageForItsRealTime()
    {
        // With game time stopped, only a notice timed in real seconds can still close.
        Time.Scale = 0;
        ((GameEvent?)null).ShowLoadingPanel("NO INTERNET", 2);
        Frames();

        Assert.Equal("KEIN INTERNET, spinners: 0", Shown());
        Seconds(1.9f);
        Assert.True(_panel.IsActive());
        // The two waits bracket the two-second limit: still open after 1.9, closed after 2.1.
        Seconds(0.2f);
        Assert.False(_panel.IsActive());
    }

    [Fact]
    public void AnEventsWaitKeepsOneSpinnerUntilItIsHidden()
    {
        GameEvent? gameEvent = null;
        // A duration of zero sets no end, so the panel outlasts five seconds and closes only on
        // the hide call.
        gameEvent.ShowLoadingPanel("Loading", 0);
        Seconds(5);

        Assert.Equal("Laden, spinners: 1", Shown());
        gameEvent.HideLoadingPanel();
        Assert.False(_panel.IsActive());
    }
}
