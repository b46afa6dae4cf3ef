/*
 * Checks that a booted game gives the social layer its displayed level as the leaderboard score,
 * which reads 0 before the boot.
 */
using PebbleNook.Game.Tests.Puzzle;
using PebbleNook.Social.Account;

namespace PebbleNook.Game.Tests.Social;

public sealed class SocialBridgeTests : LevelTest
{
    /// <summary>
    /// A missing delegate reads as 0 too.
    /// </summary>
    static int LevelScore() => ISocialServicesData.Delegate?.LeaderboardScore(SocialLeaderboardData.Top_Level) ?? 0;

    [Fact]
    public void TheRunningGameAnswersTheSocialLayerWithTheLevelThatThePlayerSees()
    {
        Assert.Equal(0, LevelScore());

        Boot(displayLevel: 12);

        Assert.Equal(12, LevelScore());
    }
}
