/*
 * Checks how the home picks the popup that opens by itself on arrival. Two entries are registered,
 * an offer that may still be getting ready and a later one that would open at once, and _asked
 * records the order in which they are called. An entry that answers true has opened its popup and
 * ends the round; false passes the turn on.
 */
using PebbleNook.Events.Framework.AutoShow;
using PebbleNook.Home;
using PebbleNook.Home.Registrations;

namespace PebbleNook.Game.Tests.Home;

public sealed class HomeAutoShowTests : StageTest
{
    readonly List<string> _asked = [];
    readonly HomeEntries _entries = new();
    bool _offerReady;

    public HomeAutoShowTests()
    {
        AutoShowData.SetConfigDataFromCirrus(true);
        // Readiness and answer both read _offerReady when called, so a test can flip the field
        // midway.
        _entries.AddAutoShow(1, "offer", _ => Ask("offer", opens: _offerReady), isReady: () => _offerReady);
        _entries.AddAutoShow(2, "later", _ => Ask("later", opens: true));
    }

    /// <summary>
    /// The later entry could open at once, yet it is not asked while the offer is awaited, nor
    /// after the offer has opened.
    /// </summary>
    [Fact]
    public void AnEntryThatIsGettingReadyKeepsItsTurn()
    {
        HomeAutoShow autoShow = Spawn(new HomeAutoShow(_entries));
        Stage.Invoke(() => autoShow.StartAutoShow(2));
        Seconds(2);
        Assert.Empty(_asked);

        _offerReady = true;
        Frames(2);

        Assert.Equal(["offer"], _asked);
    }

    /// <summary>
    /// When the wait runs out, the offer is asked anyway, answers false, and the turn passes on.
    /// Leaving after one second cancels the round, so nobody is asked.
    /// </summary>
    [Theory]
    [InlineData(false, new[] { "offer", "later" })]
    [InlineData(true, new string[0])]
    public void HomeWaitsOnlyAWhileAndNotOnceLeft(bool leaves, string[] asked)
    {
        HomeAutoShow autoShow = Spawn(new HomeAutoShow(_entries));
        Stage.Invoke(() => autoShow.StartAutoShow(2));
        Seconds(1);
        if (leaves)
            Stage.Invoke(autoShow.StopAutoShow);
        Seconds(HomeAutoShow.ReadyWaitSeconds);

        Assert.Equal(asked, _asked);
    }

    [Theory]
    [InlineData(false, new[] { "notice", "offer" })]
    [InlineData(true, new[] { "notice" })]
    public void AnOwedNoticeComesFirstAndTakesNoEntrysTurn(bool leavesBeforeItCloses, string[] asked)
    {
        _offerReady = true;
        Action? close = null;
        _entries.AddNotice(closed =>
        {
            // Only one notice is owed, so a further request answers false and the entries get
            // their turn.
            if (close is not null)
                return false;
            close = closed;
            _asked.Add("notice");
            return true;
        });
        HomeAutoShow autoShow = Spawn(new HomeAutoShow(_entries));
        Stage.Invoke(() => autoShow.StartAutoShow(2));
        Frames(2);
        Assert.Equal(["notice"], _asked);

        if (leavesBeforeItCloses)
            Stage.Invoke(autoShow.StopAutoShow);
        // The round resumes from the notice's closing callback, which must do nothing once the
        // home has been left.
        Stage.Invoke(close!);
        Frames(2);

        // One popup opens by itself at an arrival, and it is still the first entry's.
        Assert.Equal(asked, _asked);
    }

    bool Ask(string name, bool opens)
    {
        _asked.Add(name);
        return opens;
    }
}
