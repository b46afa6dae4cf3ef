/*
 * Feeds a reward table and the saved level and try into the static state and preferences that
 * HardLevelController reads, then lets a spawned controller fill a label. The label has to be
 * handed over with SetMultiplyTags before UpdateMultiplyLabel can write to it.
 */
using PebbleNook.Levels.Difficulty;

namespace PebbleNook.Game.Tests.Levels;

/// <summary>The multiplier label of the pre-level popup, on a hard level 14 (every seventh is hard).</summary>
public sealed class HardLevelLabelTests : StageTest
{
    /// <summary>
    /// The pair holds the multiplier of the first try and that of later tries. With [0,2] a first
    /// try falls back to x2 and drops the first-try words; with [0,0] the whole label is hidden.
    /// </summary>
    [Theory]
    [InlineData("[2,3]", true, "x2", true)]
    [InlineData("[2,3]", false, "x3", false)]
    [InlineData("[0,2]", true, "x2", false)]
    [InlineData("[0,0]", true, null, false)]
    public void The_label_shows_the_multiplier_of_this_try_and_a_first_try_only_when_it_has_its_own(
        string multiples,
        bool firstTry,
        string? shown,
        bool saysFirstTry
    )
    {
        HardLevelController.InitHardRewardDataList(JsonNode.Parse("{\"from0\":{\"ExtraHard\":" + multiples + "}}")!);
        // The saved level counts from zero, so 13 is display level 14.
        Prefs.SetInt("level", 13);
        Prefs.SetInt("FirstTry", firstTry ? 1 : 0);
        HardLevelController controller = Spawn(new HardLevelController());
        MultiplyTagObjects label = MultiplyTagObjects.Create(() => { });
        Root.Add(label.Parent);
        controller.SetMultiplyTags(isFromPreBooster: true, label);

        controller.UpdateMultiplyLabel(isFromPreBooster: true);

        Assert.Equal(shown is not null, label.Parent.Active);
        if (shown is null)
            Assert.Equal(0, HardLevelController.WinHardLevelReward);
        else
            Assert.Equal((shown, saysFirstTry), (label.MultiplyTMPs![0].Text, label.FirstText!.Node.Active));
    }
}
