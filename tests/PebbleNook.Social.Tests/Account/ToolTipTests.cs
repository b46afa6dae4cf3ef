/*
 * Measures the tooltip's bubble on the stage, for its place and for its width. Start gives a
 * manager the tooltip template, and Show opens a message at the fixed Place and returns the
 * bubble's rectangle in world coordinates. Heights grow upwards, so a bubble under its place has a
 * top no greater than the place's y.
 */
using PebbleNook.Social.Account;
using PebbleNook.Social.Account.Profiles;

namespace PebbleNook.Social.Tests.Account;

/// <summary>The tooltip's bubble: where it hangs from the place it points at, and how wide a message makes it.</summary>
public sealed class ToolTipTests : StageTest
{
    static readonly Vector3 Place = new(540, 1000, 0);

    SocialPopUpManager Start()
    {
        var manager = new SocialPopUpManager();
        Stage.Invoke(() => Root.Add(new Node("Social Popups") { manager }));
        manager.AddPopup(SocialPopUpType.ToolTip, () => new SocialPopUpToolTip());
        Frames();
        return manager;
    }

    /// <summary>
    /// Waits half a second before measuring, so that the bubble is opened and laid out for this
    /// message. Repeated calls on one manager measure the same tooltip with new words.
    /// </summary>
    Rect Show(SocialPopUpManager manager, string message)
    {
        manager.ShowPopUp(SocialPopUpType.ToolTip, new ToolTipData(Place, message, 0));
        Seconds(0.5f);
        return Root.FindNamed("Tooltip Bubble")!.WorldRect;
    }

    [Fact]
    public void TheBubbleHangsUnderItsPlaceSoThatWhatStandsAboveAChestStaysInSight()
    {
        Rect bubble = Show(Start(), "Reach level 50 to unlock this avatar!");

        Assert.True(bubble.Top <= Place.Y, $"The bubble reaches up to {bubble.Top}, above the place at {Place.Y}.");
        // The place must lie between the bubble's two sides, and the bubble inside the screen's
        // 1080 units.
        Assert.InRange(bubble.X, 0, Place.X);
        Assert.InRange(bubble.Right, Place.X, 1080);
    }

    [Fact]
    public void AShortMessageMakesASmallBubbleAndALongOneWrapsAtTheTemplatesWidth()
    {
        SocialPopUpManager manager = Start();
        string longMessage = string.Join(" ", Enumerable.Repeat("Reach level 50 to unlock this avatar!", 4));

        float shortOne = Show(manager, "x400").Width;
        float longOne = Show(manager, longMessage).Width;
        // The short message is shown again after the long one to prove that the bubble shrinks
        // back and keeps nothing of the wide layout. The widths are compared exactly.
        float shortAgain = Show(manager, "x400").Width;

        Assert.True(shortOne < longOne / 2, $"A bubble of four letters is {shortOne} wide, a long one {longOne}.");
        Assert.InRange(longOne, 500, 700);
        Assert.Equal(shortOne, shortAgain);
    }
}
