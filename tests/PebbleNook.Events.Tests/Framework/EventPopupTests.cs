/*
 * Checks how events open and close popups through the shared popup manager. Popups are built from
 * templates registered under a path, or from a factory the event passes itself. The manager's show
 * and hide signals are counted in _shown and _hidden, and two separate events tell one owner's
 * popups from another's. Tests let frames or seconds pass because presenting and removal take
 * time.
 */
using PebbleNook.Events.Framework;
using PebbleNook.Events.Framework.Popups;

namespace PebbleNook.Events.Tests.Framework;

public sealed class EventPopupTests : StageTest
{
    const string Fresh = "Events/test/Fresh";
    const string Kept = "Events/test/Kept";

    readonly GameEventPopupManager _manager;
    readonly Plain _event = new(GameEventConstant.TOURNAMENT);
    readonly Plain _other = new(GameEventConstant.MISSION_PASS);
    int _hidden;
    int _shown;

    public EventPopupTests()
    {
        Templates.Register(Fresh, () => new Node("Fresh").With(new GameEventPopup()));
        Templates.Register(Kept, () => new Node("Kept").With(new KeptPopup()));
        _manager = Spawn(new GameEventPopupManager());
        Spawn(_event);
        Spawn(_other);
        _manager.ShowGameEventPopup.Add(() => _shown++);
        _manager.HideGameEventPopup.Add(() => _hidden++);
    }

    [Fact]
    public void APathShownTwiceGivesTwoPopupsThatHideLastFirst()
    {
        GameEventPopup first = _event.Show(Fresh);
        GameEventPopup second = _event.Show(Fresh);
        Frames();

        _event.HidePopup();
        // The first hide closes the second popup; no hide signal comes while the first still
        // stands.
        Assert.Equal((true, false, 0), (first.IsPresenting, second.IsPresenting, _hidden));
        _event.HidePopup();
        Seconds(1.2f);

        Assert.NotSame(first, second);
        Assert.Equal((2, 1), (_shown, _hidden));
        Assert.True(first.IsDestroyed && second.IsDestroyed);
    }

    [Fact]
    public void AKeptPopupShownAgainDuringItsWaitStaysUp()
    {
        GameEventPopup popup = _event.Show(Kept);
        Frames();
        _event.HidePopup();
        // Half a second falls within the wait after hiding, when a kept popup can still be shown
        // again. The further second goes past the end of that wait, so a leftover switch-off would
        // show.
        Seconds(0.5f);

        Assert.Same(popup, _event.Show(Kept));
        Seconds(1);

        Assert.True(popup.Node.Active && popup.IsPresenting);
    }

    [Fact]
    public void HidingOneEventsPopupsLeavesTheOthersOpen()
    {
        _event.Show(Fresh);
        _other.Show(Fresh);
        Frames();

        _event.HideAllPopups();
        // HideAllPopups raises no hide signal by itself; the HidePopup call after it raises one,
        // and the other event's popup stays in the list.
        Assert.Equal(0, _hidden);
        _event.HidePopup();

        Assert.Equal(1, _hidden);
        Assert.Single(_manager.CurrentGameEventPopups);
    }

    [Fact]
    public void APopupFromAnEventsOwnTemplateClosesLikeAnyOther()
    {
        // This popup has no registered path, so closing it must not depend on one.
        GameEventPopup popup = _event.Show(() => new Node("Own").With(new GameEventPopup()));
        Frames();

        _event.HidePopup();

        Assert.Equal((false, 1), (popup.IsPresenting, _hidden));
    }

    sealed class KeptPopup : GameEventPopup
    {
        /// <summary>
        /// False keeps the node after hiding, so the next Show on the same path gives back the same
        /// instance.
        /// </summary>
        public override bool AutoDestroyAfterUse() => false;
    }

    sealed class Plain(GameEventInfo info) : GameEvent
    {
        public override GameEventInfo GameEventType => info;

        public override void FetchConfig() { }

        public override void SetData(string data) { }

        public override string? GetData() => null;

        public override bool IsEnableInHomeUI() => false;

        public override bool CheckAutoShow(int inHomeCount) => false;
    }
}
