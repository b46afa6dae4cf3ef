/*
 * Builds a slot at the six-slot and the three-slot size, lays it out and compares world
 * rectangles: the lock must not cover a rewards panel or the price, and the row of three rewards
 * must stay within the slot's sides.
 */
using PebbleNook.Events.Offers.Endless;

namespace PebbleNook.Events.Tests.Offers;

/// <summary>What a locked slot of either layout leaves in sight.</summary>
public sealed class EndlessSlotLayoutTests : StageTest
{
    static readonly string[] Panels = ["Single", "Multi", "ChestRewards"];

    [Theory]
    [InlineData(EndlessScreen.SixSlotWidth, EndlessScreen.SixSlotHeight)]
    [InlineData(EndlessScreen.ThreeSlotWidth, EndlessScreen.ThreeSlotHeight)]
    public void TheLockOfALockedSlotLeavesItsRewardsItsAmountsAndItsPriceInSight(float width, float height)
    {
        Node slot = Root.Add(EndlessPackSlot.Template(width, height).Node);
        Label price = slot.FindNamed("EndlessClaim")!.Find<Label>()!;
        price.Text = "$19.99";
        // The lookup includes inactive nodes because a panel may be off in the template. Once they
        // are on, the later lookups find them without that flag.
        foreach (string panel in Panels)
            slot.FindNamed(panel, includeInactive: true)!.Active = true;
        Frames(1);

        Rect lockArea = slot.FindNamed("Lock")!.WorldRect;
        foreach (string panel in Panels)
            Assert.False(lockArea.Overlaps(slot.FindNamed(panel)!.WorldRect), panel);
        // InkOf measures the price set above, so the text must be in place before the frame runs.
        Assert.False(lockArea.Overlaps(InkOf(price)));
        // Three rewards side by side keep within the slot's edges, amounts and all.
        Rect three = slot.FindNamed("Multi")!.WorldRect;
        Rect own = slot.WorldRect;
        Assert.InRange(three.X, own.X, own.Right);
        Assert.InRange(three.Right, own.X, own.Right);
    }
}
