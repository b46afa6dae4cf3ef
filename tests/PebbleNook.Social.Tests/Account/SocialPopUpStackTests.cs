/*
 * Drives SocialPopUpManager through its dialogs, its loading overlay, the row menu and the
 * tooltip. Each test calls Start for a manager on the stage, adds a template for any further
 * dialog type it needs, shows dialogs with their data and then reads the manager's state or the
 * nodes under Root. Opening and timed hiding take frames, so tests that depend on them run Seconds
 * before they look. A test that reads straight after a call checks what the call does at once.
 */
using PebbleNook.Look;
using PebbleNook.Social.Account;
using PebbleNook.Social.Account.Profiles;

namespace PebbleNook.Social.Tests.Account;

/// <summary>The social layer's own stack of dialogs and its loading overlay.</summary>
public sealed class SocialPopUpStackTests : StageTest
{
    /// <summary>
    /// Puts a new manager on the stage and gives it two templates. AddPopup only stores the way to
    /// make a dialog: Spawned stays empty until a type is first shown. The tests that need SubView
    /// or ToolTip add it themselves.
    /// </summary>
    SocialPopUpManager Start()
    {
        var manager = new SocialPopUpManager();
        Stage.Invoke(() => Root.Add(new Node("Social Popups") { manager }));
        manager.AddPopup(SocialPopUpType.Notice, () => new SocialPopUpNotice());
        manager.AddPopup(SocialPopUpType.SwitchAccount, () => new SocialPopUpSwitchAccount());
        Frames();
        return manager;
    }

    [Fact]
    public void ShowingNoneChangesNothingNotEvenTheLoadingOverlay()
    {
        SocialPopUpManager manager = Start();
        manager.ShowLoading("Loading...", 35);

        manager.ShowPopUp(SocialPopUpType.None);

        Assert.True(manager.loading.IsShowing);
        Assert.Empty(manager.Spawned);
    }

    [Fact]
    public void ADialogIsMadeOnceAndShownAgainWithItsNewData()
    {
        SocialPopUpManager manager = Start();

        manager.ShowPopUp(SocialPopUpType.Notice, "first");
        manager.ShowPopUp(SocialPopUpType.Notice, "second");

        // Single proves that the second call reused the dialog of the first, and the message that
        // it was filled again. The test runs no frame after showing, so 0.8 is the panel's scale
        // at the moment it is shown.
        SocialPopUpNotice notice = Assert.Single(manager.Spawned.OfType<SocialPopUpNotice>());
        Assert.Equal("second", notice.Message);
        Assert.Equal(0.8f, notice.Panel.Scale, 2);
    }

    [Fact]
    public void ClosingTheTopDialogLeavesTheOneBelowAndClosingThatSwitchesTheStackOff()
    {
        SocialPopUpManager manager = Start();
        manager.ShowPopUp(SocialPopUpType.Notice, "below");
        manager.ShowPopUp(SocialPopUpType.SwitchAccount, new SwitchAccountData("Ann", 7));

        // The dialog on top is closed by its type, and the one below must still count as showing
        // without being shown again.
        manager.HidePopUp(SocialPopUpType.SwitchAccount);
        Assert.True(manager.IsPopUpShowing(SocialPopUpType.Notice));
        Assert.True(manager.IsAnyPopUpShowing());

        manager.HidePopUp(SocialPopUpType.Notice);
        Assert.False(manager.IsAnyPopUpShowing());
    }

    [Fact]
    public void ADialogWithoutATemplateOpensNothingAndHidesTheLoadingOverlay()
    {
        SocialPopUpManager manager = Start();
        manager.ShowLoading("Loading...", 35);

        // Start adds no template for this type. Unlike None, which leaves the overlay alone, a
        // real type without a template takes the overlay down although no dialog follows.
        manager.ShowPopUp(SocialPopUpType.DeleteAccount);

        Assert.False(manager.loading.IsShowing);
        Assert.Empty(manager.Spawned);
    }

    [Fact]
    public void TheLoadingOverlayHidesItselfWhenItsTimeIsUpAndACloseShowsItsTextOnceMore()
    {
        SocialPopUpManager manager = Start();
        manager.ShowLoading("Loading...", 35);

        // The two waits stand on either side of the limit of 35 seconds: 34.5 is still inside it,
        // 35.5 is past it.
        Seconds(34.5f);
        Assert.True(manager.loading.IsShowing);
        Seconds(1);
        Assert.False(manager.loading.IsShowing);

        // The overlay is already hidden here. An empty text keeps the last words, so "Loading..."
        // comes back for the one second given and is gone after 1.1.
        manager.HideLoading("", 1);
        Assert.Equal(("Loading...", true), (manager.loading.Text, manager.loading.IsShowing));
        Seconds(1.1f);
        Assert.False(manager.loading.IsShowing);
    }

    /// <summary>The look check reads these to tell a spinner beside an answer from one beside a wait.</summary>
    [Fact]
    public void TheLoadingOverlayTellsWhenItsWordsEndAWait()
    {
        SocialPopUpManager manager = Start();
        manager.ShowLoading("Loading...", 35);
        Assert.Null(manager.loading.EndWords);

        manager.HideLoading("Failed!", 1);
        Assert.Equal("Failed!", manager.loading.EndWords?.Text);
        // A new wait must clear the end words of the last one, or "Failed!" would still be
        // reported while the overlay is waiting again.
        manager.ShowLoading("Loading...", 35);
        Assert.Null(manager.loading.EndWords);

        // Closed without words of its own, it keeps the wait's words a moment: they end nothing.
        manager.HideLoading("", 1);
        Assert.Null(manager.loading.EndWords);
        // This time the overlay is left to run out: once its second has passed, the end words go
        // with it.
        manager.HideLoading("Failed!", 1);
        Seconds(1.1f);
        Assert.Null(manager.loading.EndWords);
    }

    [Theory]
    // The screen's middle is (540, 960): a menu opens away from the side of the point it is given.
    [InlineData(900, 1500, -1, -1)]
    [InlineData(200, 400, 1, 1)]
    [InlineData(200, 1500, 1, -1)]
    public void ARowMenuShowsOnlyItsEntriesTurnedTowardsTheMiddleWithItsButtonsUpright(
        float x,
        float y,
        float mirrorX,
        float mirrorY
    )
    {
        SocialPopUpManager manager = Start();
        manager.AddPopup(SocialPopUpType.SubView, () => new SocialPopUpSubView());
        int viewed = 0;

        // The menu is given a single entry, so the graphics of the other kinds must stay switched
        // off.
        manager.ShowPopUp(
            SocialPopUpType.SubView,
            new SubViewData([new SubViewButton(SubViewButtonType.ViewProfile, () => viewed++)], new Vector3(x, y, 0))
        );
        Seconds(0.5f);

        SSSubView menu = Root.Find<SSSubView>()!;
        // The mirror is set for each axis alone. The point (200, 1500) is left of 540, so x stays
        // 1, and beyond 960, so y becomes -1.
        Assert.Equal(new Vector3(mirrorX, mirrorY, 1), menu.Node.LocalScale);
        SSSubViewGraphic[] shown = [.. menu.SubViewGraphics.Where(button => button.Node.ActiveInHierarchy)];
        SSSubViewGraphic only = Assert.Single(shown);
        Assert.Equal(SubViewButtonType.ViewProfile, only.ViewButtonType.EnumValue);
        // A button inside a mirrored menu has to be mirrored back, or its words would read
        // backwards: -1 for the menu times -1 for the button gives 1.
        Assert.Equal(Vector3.One, only.Node.WorldScale);

        // One click does two things at once: it runs the entry's action and closes the menu, with
        // no frame in between.
        only.OnViewButtonClicked();
        Assert.Equal(1, viewed);
        Assert.False(manager.IsPopUpShowing(SocialPopUpType.SubView));
    }

    /// <summary>
    /// Both places lie 20 units from a side of a screen 1080 wide, far less than half a bubble, so
    /// a bubble centred on them would stick out.
    /// </summary>
    [Theory]
    [InlineData(1060)]
    [InlineData(20)]
    public void ATooltipNearAnEdgeStaysInsideTheScreenWithItsTailOnItsPlace(float x)
    {
        SocialPopUpManager manager = Start();
        manager.AddPopup(SocialPopUpType.ToolTip, () => new SocialPopUpToolTip());

        manager.ShowPopUp(
            SocialPopUpType.ToolTip,
            new ToolTipData(new Vector3(x, 900, 0), "Ten thousand coins and an hour of lives", 0)
        );
        Seconds(0.5f);

        Node bubble = Root.FindNamed("Tooltip Bubble")!;
        Node tail = bubble.Children.First(child => child.Name == "Tail");
        float half = bubble.Width / 2;
        // The position is the bubble's middle, so half the width to either side gives its edges.
        // The bubble is moved inwards while the tail, checked below, keeps the x that was asked
        // for.
        Assert.InRange(bubble.Position.X - half, 0, Screen.Width);
        Assert.InRange(bubble.Position.X + half, 0, Screen.Width);
        Assert.Equal(x, tail.Position.X, 1);
    }

    /// <summary>
    /// A tooltip is visible on the stage and yet is left out of both showing questions. Code that
    /// asks whether a dialog is open must therefore not expect to hear of a tooltip.
    /// </summary>
    [Fact]
    public void AnOpenTooltipCountsAsNoShowingDialogAndLeavesTheStackUnlit()
    {
        SocialPopUpManager manager = Start();
        manager.AddPopup(SocialPopUpType.ToolTip, () => new SocialPopUpToolTip());

        manager.ShowPopUp(SocialPopUpType.ToolTip, new ToolTipData(new Vector3(540, 900, 0), "Coins", 0));
        Seconds(0.5f);

        Assert.True(Root.FindNamed("Tooltip Bubble")!.ActiveInHierarchy);
        Assert.False(manager.IsAnyPopUpShowing());
        Assert.False(manager.IsPopUpShowing(SocialPopUpType.ToolTip));
    }

    [Fact]
    public void ATooltipGivenDataOfAnotherKindClosesWithoutShowingTheLastBubble()
    {
        SocialPopUpManager manager = Start();
        manager.AddPopup(SocialPopUpType.ToolTip, () => new SocialPopUpToolTip());
        // The first, valid tooltip is needed so that a bubble with old words exists. Without it
        // the second call would have nothing stale to show.
        manager.ShowPopUp(SocialPopUpType.ToolTip, new ToolTipData(new Vector3(540, 900, 0), "Coins", 0));
        Seconds(0.5f);
        manager.HideAllPopUp();

        manager.ShowPopUp(SocialPopUpType.ToolTip, "not a tooltip");
        Seconds(0.5f);

        Assert.False(manager.IsPopUpShowing(SocialPopUpType.ToolTip));
        // The bubble is expected to be switched off, so the search has to include inactive nodes,
        // or it would find nothing to check.
        Assert.False(Root.FindNamed("Tooltip Bubble", includeInactive: true)!.ActiveInHierarchy);
    }

    /// <summary>
    /// An empty term keeps the text given to the constructor, and another text replaces it. The
    /// German case shows that the words pass through the translation before they reach the bubble.
    /// </summary>
    [Theory]
    [InlineData("", "English", "Reach level 50 to unlock this avatar!")]
    [InlineData("", "German", "Erreiche Level 50, um diesen Avatar freizuschalten!")]
    [InlineData("Reach level 100 to unlock this avatar!", "English", "Reach level 100 to unlock this avatar!")]
    public void AButtonsTooltipShowsItsTermTranslatedOverItsTarget(string term, string language, string shown)
    {
        SocialPopUpManager manager = Start();
        manager.AddPopup(SocialPopUpType.ToolTip, () => new SocialPopUpToolTip());
        var target = new Node("Lock").At(Align.BottomLeft, 300, 700);
        var tooltip = new OpenToolTip("Reach level 50 to unlock this avatar!", target);
        Stage.Invoke(() =>
        {
            // The language is set before the nodes join the stage, so the tooltip is shown with it
            // already in force.
            Terms.TrySetLanguage(language);
            Root.Add(new Node("Cell") { tooltip, target });
        });
        Frames();

        tooltip.SetText(term);
        // The tooltip is given only its target, not a manager or a place: the bubble opens through
        // the manager that Start put on the stage, with its tail at the target's x.
        tooltip.ShowToolTip();
        Seconds(0.5f);

        Node bubble = Root.FindNamed("Tooltip Bubble")!;
        Assert.Equal(shown, bubble.Find<Label>()!.Text);
        Assert.Equal(target.Position.X, bubble.Children.First(child => child.Name == "Tail").Position.X, 1);
    }
}
