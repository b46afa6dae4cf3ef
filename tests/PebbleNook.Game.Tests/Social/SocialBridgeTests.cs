using PebbleNook.Game.Tests.Puzzle;
using PebbleNook.Social.Community;

namespace PebbleNook.Game.Tests.Social;

public sealed class SocialBridgeTests : LevelTest
{
    [Fact]
    public void TheRunningGameAnswersTheSocialLayerWithTheLevelThatThePlayerSees()
    {
        Assert.Equal(0, SocialLeaderboardManager.LeaderboardScore(SocialLeaderboardManager.LevelId));

        Boot(displayLevel: 12);

        Assert.Equal(12, SocialLeaderboardManager.LeaderboardScore(SocialLeaderboardManager.LevelId));
    }
}
