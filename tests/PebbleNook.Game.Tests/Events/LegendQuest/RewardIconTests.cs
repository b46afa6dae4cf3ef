/*
 * Checks how a reward icon shows its amount, scale, light and alignment. The constructor spawns a
 * legend quest controller and starts it with a three-day quest before either test creates its
 * icon. The tests then set up the icon and read its label, picture and light nodes directly.
 */
using PebbleNook.Events.LegendQuest;
using PebbleNook.Tests;

namespace PebbleNook.Game.Tests.Events.LegendQuest;

public sealed class RewardIconTests : StageTest
{
    public RewardIconTests() =>
        Spawn(new LegendModeController()).InitLegendQuest(LegendQuestFixture.Config("Tropical Quest", 3));

    [Theory]
    [InlineData("magnet", 3, 1f, "x3", 1f)]
    [InlineData("lightningtime", 15, 1.0000001f, "15m", 1f)]
    [InlineData("coin", 500, 0.8f, "500", 0.8f)]
    [InlineData("frame", 1, 1f, null, 1f)]
    public void AGrandPrizeShowsItsAmountInItsOwnFormAndScalesOnlyWhenAskedTo(
        string id,
        int amount,
        float scale,
        string? shown,
        float iconScale
    )
    {
        RewardIcon icon = RewardIcon.Create(132);

        icon.SetupGrandRewardIcon(id, amount, scale, enableLight: id == "frame");

        // A label whose node is off counts as null here, so the frame row passes only when its
        // amount is hidden, whatever text the label holds.
        Assert.Equal(shown, icon.Amount!.Node.Active ? icon.Amount.Text : null);
        Assert.Equal(iconScale, icon.Icon!.Node.Scale, 1e-5f);
        Assert.Equal(id == "frame", icon.Light!.Active);
        Assert.NotNull(icon.Icon.Sprite);
    }

    [Fact]
    public void AClaimedPlainAmountIsCentredAndAnyOtherStandsAtTheRight()
    {
        RewardIcon icon = RewardIcon.Create(132);

        icon.SetupClaimRewardIcon("coin", 50);
        Assert.Equal(Align.Center, icon.Amount!.Alignment);
        icon.SetupClaimRewardIcon("undo", 2);
        Assert.Equal(Align.Right, icon.Amount.Alignment);
    }
}
