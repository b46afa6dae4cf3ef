/*
 * Opens and closes popups through a PopupManager and checks three things: the stack of active
 * popups, the screen shield that blocks input meanwhile, and the order in which popups are told of
 * each change. Every popup is a Recorder that writes its calls to one shared list, so the order
 * holds across popups. Open and Close let a second pass, enough for the animation to end; tests
 * that interrupt one call the manager directly and step a shorter time.
 */
using PebbleNook.Shell;
using PebbleNook.Shell.Popups;

namespace PebbleNook.Game.Tests.Shell;

public class PopupManagerTests : StageTest
{
    const PopupID A = PopupID.Pause;
    const PopupID B = PopupID.Quit;
    const PopupID Addressed = PopupID.Rating;

    readonly List<string> _steps = [];
    readonly PopupManager _popups = new();
    readonly ScreenShield _shield;
    readonly PopupAssetRefManager _loader;

    public PopupManagerTests()
    {
        _shield = Spawn(new ScreenShield());
        _loader = Spawn(new PopupAssetRefManager());
        // These three popups are built straight from a template, while the addressed one goes
        // through the loader and its asset. The list is filled before the manager is spawned, so
        // it is complete whenever the manager first reads it.
        foreach (PopupID id in (PopupID[])[A, B, PopupID.ForceOnline])
            _popups.popupReference.listDictPopup.Add(new(id, Template));
        Templates.Register("addressed", Template);
        _loader.popupConfig.popups.Add(new PopupEntry(Addressed, "addressed"));
        Spawn(_popups);
        Frames();
    }

    /// <summary>
    /// Listed from the bottom up: the popup on top is last.
    /// </summary>
    IEnumerable<PopupID> Stack => _popups.ActivePopups.Select(popup => popup.ID);

    Node Template() => new Node { Active = false }.With(new Recorder(_steps));

    Recorder Popup(PopupID id) => _popups.GetGamePopup<Recorder>(id)!;

    void Open(PopupID id)
    {
        _popups.LoadPopup(id);
        Seconds(1);
    }

    void Close(PopupID id)
    {
        _popups.ClosePopup(id);
        Seconds(1);
    }

    [Fact]
    public void A_popup_hides_the_one_below_until_it_closes_and_never_opens_twice()
    {
        Open(A);
        // Asked for twice with no time in between, so the second request meets a popup that is
        // still opening.
        _popups.LoadPopup(B);
        Open(B);
        Assert.Equal([A, B], Stack);
        Assert.False(Popup(A).Canvas.Enabled);

        Close(B);

        Assert.True(Popup(A).Canvas.Enabled);
        Assert.False(Popup(B).Node.Active || _shield.IsShieldActive() || _popups.ClosePopup(B));
        // The popup below is revealed as soon as the upper one begins its exit, before that one is
        // hidden.
        Assert.Equal(
            "Pause enter, Pause shown, Pause eclipsed, Quit enter, Quit shown, Quit exit, Pause revealed, Quit hidden",
            string.Join(", ", _steps)
        );
    }

    [Fact]
    public void Requests_wait_behind_the_force_online_popup_and_come_back_latest_first()
    {
        Open(PopupID.ForceOnline);
        Open(A);
        Open(B);
        Assert.Equal([PopupID.ForceOnline], Stack);

        // Waiting requests are let in one at a time: the latest, B, opens first, and A only after
        // B has closed.
        Close(PopupID.ForceOnline);
        Assert.Equal([B], Stack);
        Close(B);
        Assert.Equal([A], Stack);
    }

    /// <summary>
    /// After 1 frame and after 10 the popup is still opening and the shield is up. Whether its node
    /// is destroyed or its asset released, no end of the animation will come to lower the shield,
    /// so the loss itself has to.
    /// </summary>
    [Theory]
    [InlineData(1, true)]
    [InlineData(10, true)]
    [InlineData(1, false)]
    [InlineData(10, false)]
    public void A_popup_that_goes_while_it_opens_gives_the_input_back(int frames, bool destroyed)
    {
        _popups.LoadPopup(Addressed);
        Frames(frames);
        Assert.True(_shield.IsShieldActive());

        if (destroyed)
            Popup(Addressed).Node.DestroyNow();
        else
            _popups.ForceReleaseAssetRefPopup(Addressed);
        Seconds(1);

        Assert.False(_shield.IsShieldActive());
        Assert.Empty(Stack);
    }

    [Fact]
    public void A_popup_reopened_during_its_exit_stays_open()
    {
        Open(A);
        _popups.ClosePopup(A);
        // The exit is under way but has not finished. Its pending end must be dropped, or it would
        // hide the popup that has just been opened again.
        Seconds(0.2f);
        Open(A);

        Assert.True(Popup(A).Canvas.IsShown);
        Assert.DoesNotContain("Pause hidden", _steps);
        Assert.False(_shield.IsShieldActive());
    }

    [Fact]
    public void A_popup_released_while_it_loads_answers_its_waiters_and_can_be_opened_again()
    {
        List<Node?> answers = [];
        _loader.GetPopup(Addressed, null, answers.Add);
        _loader.ReleasePopup(Addressed);
        // The waiter is answered with null during the release itself, with no frame in between,
        // and only once.
        Assert.Null(Assert.Single(answers));

        Open(Addressed);
        Assert.Equal([Addressed], Stack);
        Close(Addressed);
        // Closing gives up the last claim, so the cancelled load has not left one behind either.
        Assert.Equal(0, AssetLoader.ClaimsOn("addressed"));
    }

    sealed class Recorder(List<string> steps) : GamePopup
    {
        public override void OnEnter(bool isAnim, bool isSlide) => steps.Add($"{ID} enter");

        public override void OnShown() => steps.Add($"{ID} shown");

        public override void OnBecameEclipsed() => steps.Add($"{ID} eclipsed");

        public override void OnBecameRevealed() => steps.Add($"{ID} revealed");

        public override void OnExit(bool isAnim, bool isSlide) => steps.Add($"{ID} exit");

        public override void OnHidden() => steps.Add($"{ID} hidden");

        protected override Node Layout() => new();
    }
}
