/*
 * Tests the burst of reward chips that MissionPassRewardEffect plays: timing, amount text,
 * mismatched input and replacement. Effect() puts a new effect on the stage, PlayAnimation fills
 * its gridLayoutGroup with one chip per reward, and the tests move stage time to see the chips
 * appear and go.
 */
using PebbleNook.Events.Framework.Rewards;

namespace PebbleNook.Events.Tests.Framework;

public sealed class RewardEffectTests : UiTest
{
    MissionPassRewardEffect Effect()
    {
        Node node = MissionPassRewardEffect.Create();
        Stage.Invoke(() => Ui.Add(node));
        return node.Get<MissionPassRewardEffect>()!;
    }

    [Fact]
    public void ChipsPopOneAfterAnotherAndAreGoneOnceTheLastHasFaded()
    {
        MissionPassRewardEffect effect = Effect();
        effect.PlayAnimation(
            [(null, 5), (null, 30), (null, 2)],
            [false, true, false],
            new Vector3(Middle, 0),
            isUseInfinityIcon: false
        );
        // The children are copied at once, so the indexes keep pointing at the same chips while
        // the animation runs.
        Node[] chips = [.. effect.gridLayoutGroup.Children];

        Seconds(0.05f);
        Assert.True(chips[0].Scale > 0);
        Assert.Equal(0, chips[2].Scale);
        Seconds(0.5f);
        Assert.True(chips[2].Scale > 0);
        Seconds(0.95f);
        // 1.5 seconds have passed in all and the three chips are still there. By 1.65 seconds they
        // are gone together, not one by one.
        Assert.Equal(3, effect.ChipCount);
        Seconds(0.15f);
        Assert.Equal(0, effect.ChipCount);
    }

    [Theory]
    [InlineData(30, true, true, "+30m", true)]
    [InlineData(30, true, false, "+30m", false)]
    [InlineData(200, false, true, "+200", false)]
    public void AChipWritesItsAmountAndMinutes(int amount, bool timed, bool infinity, string text, bool showsInfinity)
    {
        MissionPassRewardEffect effect = Effect();
        effect.PlayAnimation([(null, amount)], [timed], new Vector3(Middle, 0), infinity);
        var chip = effect.gridLayoutGroup.Children[0].Get<MissionPassIncreaseIncreaseTemplate>()!;

        // A timed reward is written in minutes with an m. The infinity icon needs both a timed
        // reward and the caller's wish for it, so 200 untimed shows none even with the flag set.
        Assert.Equal((text, showsInfinity), (chip.AmountText.Text, chip.infinityIcon!.Node.Active));
    }

    [Fact]
    public void ListsOfDifferentLengthsShowNothing()
    {
        MissionPassRewardEffect effect = Effect();
        // Two rewards but one timed flag: the lists are matched by index, so unequal lengths are
        // refused as a whole.
        effect.PlayAnimation([(null, 1), (null, 2)], [false], new Vector3(Middle, 0), false);

        Assert.Equal(0, effect.ChipCount);
        Assert.Contains(Logged, entry => entry.Message == "Invalid reward parameters");
    }

    [Fact]
    public void ANewBurstReplacesTheChipsOfTheLast()
    {
        MissionPassRewardEffect effect = Effect();
        effect.PlayAnimation([(null, 1), (null, 2)], [false, false], new Vector3(Middle, 0), false);
        Seconds(0.5f);
        effect.PlayAnimation([(null, 9)], [false], new Vector3(Middle, 0), false);
        Frames();

        // One chip, not three: the new burst clears the two old ones even though their animation
        // was still running.
        Assert.Equal(1, effect.ChipCount);
        Seconds(1.5f);
        // A single chip has no later ones to wait for, so it is gone at about the time when a
        // burst of three still holds its chips.
        Assert.Equal(0, effect.ChipCount);
    }
}
