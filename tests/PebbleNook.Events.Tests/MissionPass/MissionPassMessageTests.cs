/*
 * Tests the reward name table, the sprite font that turns reward tags into sprite tags, and the
 * message bubble of the pass. The first three tests work on loaded or inline data; the last builds
 * the bubble on the stage and calls ShowMessage twice for the same item.
 */
using PebbleNook.Events.Framework.Paths;
using PebbleNook.Events.MissionPass.Messages;
using PebbleNook.Events.MissionPass.Rewards;

namespace PebbleNook.Events.Tests.MissionPass;

public sealed class MissionPassMessageTests : StageTest
{
    [Fact]
    public void TheDefaultRewardTableGivesNamesAndSigns()
    {
        var table = new RewardTypeManager(RewardTypeManager.DefaultTable);

        Assert.Equal("+", table.GetSign("C"));
        Assert.Equal("", table.GetSign("Chest1"));
        Assert.Equal("QVRB_MPass_BoosterMagnet", table.GetRewardTypeString("MTime"));
        Assert.Null(table.GetRewardType("Gem"));
        // An unknown name gives null as a reward type but an empty text as a string, so callers of
        // the two lookups must check differently.
        Assert.Equal("", table.GetRewardTypeString("Gem"));
    }

    [Fact]
    public void ARepeatedNameStopsTheTableThereWithOneError()
    {
        // The second entry repeats the key "a", so reading ends there: A stays, B is refused and C
        // is not reached, although its own key is free.
        var table = new RewardTypeManager(
            """{"RewardTypes": [{"RewardName": "A", "AbbreviationName": "a"}, {"RewardName": "B", "AbbreviationName": "a"}, {"RewardName": "C", "AbbreviationName": "c"}]}"""
        );

        Assert.Equal(["a"], table.GetRewardTypes().Keys);
        Assert.Single(Logged, entry => entry.Level == LogLevel.Error);
    }

    [Fact]
    public void TheSpriteFontShowsKnownRewardsInlineAndLeavesOtherTags()
    {
        RewardSpriteAsset font = GameEventResources.Load<RewardSpriteAsset>(
            "Events/missionpass/" + RewardSpriteAsset.FileName
        )!;

        // Only names the font knows are rewritten. Gem is unknown, so its tag stays exactly as it
        // was.
        Assert.Equal(
            "Win <sprite name=\"hud/coin\"> and <sprite name=\"Gem\">",
            font.Inline("Win <sprite name=\"Coin\"> and <sprite name=\"Gem\">")
        );
    }

    [Fact]
    public void AMessageFacesTheItemAndASecondTapOnItClosesIt()
    {
        MissionPassMessage message = null!;
        Node item = null!;
        Stage.Invoke(() =>
        {
            Node root = Root.Add(MissionPassMessage.Template());
            message = root.Require<MissionPassMessage>();
            // The item sits 100 to the left of the bubble and 100 above it, so the background must
            // move to its top-left position.
            item = Root.Add(new Node("Item") { Position = root.Position + new Vector3(-100, 100, 0) });
        });
        Frames();

        Stage.Invoke(() => message.ShowMessage(item, "Claim it!"));
        Stage.Invoke(() =>
        {
            Assert.True(message.isShowed);
            Assert.Equal(
                message._topLeftPosition,
                new Vector2(
                    message._currentRectTransformBackground!.LocalPosition.X,
                    message._currentRectTransformBackground.LocalPosition.Y
                )
            );
        });

        // The same item again acts as a toggle: the call that opened the bubble now closes it.
        Stage.Invoke(() => message.ShowMessage(item, "Claim it!"));
        Stage.Invoke(() => Assert.False(message.isShowed));
    }
}
