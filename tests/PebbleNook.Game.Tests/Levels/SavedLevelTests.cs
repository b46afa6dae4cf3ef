/*
 * Stores a text as the saved level and checks whether SaveLoadManager turns it back into a level.
 * Text that can't be used has to give false and a null level, not an exception, so that the caller
 * can go on without it.
 */
using PebbleNook.Core;
using PebbleNook.Core.PlayerData;
using PebbleNook.Levels;

namespace PebbleNook.Game.Tests.Levels;

public sealed class SavedLevelTests : StageTest
{
    /// <summary>
    /// The catalogue of toys must be loaded first, because a saved level holds only names that have
    /// to be found there.
    /// </summary>
    public SavedLevelTests() => ObjectManager.I.Init();

    /// <summary>
    /// The first row is complete, and each later one breaks a single thing: no goal counts, two
    /// goals with one count, an empty list of junk counts, a toy that doesn't exist, and text that
    /// isn't JSON.
    /// </summary>
    [Theory]
    [InlineData(
        """{"GoalObjects":[{"ObjectName":"duck","Scale":1}],"GoalCount":[3],"JunkObjects":[{"ObjectName":"car","Scale":1}],"JunkCountPerType":[1],"Time":60}""",
        true
    )]
    [InlineData(
        """{"GoalObjects":[{"ObjectName":"duck","Scale":1}],"JunkObjects":[{"ObjectName":"car","Scale":1}],"JunkCountPerType":[1],"Time":60}""",
        false
    )]
    [InlineData(
        """{"GoalObjects":[{"ObjectName":"duck","Scale":1},{"ObjectName":"cat","Scale":1}],"GoalCount":[3],"JunkObjects":[{"ObjectName":"car","Scale":1}],"JunkCountPerType":[1],"Time":60}""",
        false
    )]
    [InlineData(
        """{"GoalObjects":[{"ObjectName":"duck","Scale":1}],"GoalCount":[3],"JunkObjects":[{"ObjectName":"car","Scale":1}],"JunkCountPerType":[],"Time":60}""",
        false
    )]
    [InlineData(
        """{"GoalObjects":[{"ObjectName":"no such toy","Scale":1}],"GoalCount":[3],"JunkObjects":[{"ObjectName":"car","Scale":1}],"JunkCountPerType":[1],"Time":60}""",
        false
    )]
    [InlineData("not json", false)]
    public void A_saved_level_with_a_kind_that_has_no_count_is_no_saved_level(string saved, bool loads)
    {
        GameData.SaveLevel(saved);

        Assert.Equal(loads, SaveLoadManager.LoadLevel(out LevelData? level));
        Assert.Equal(loads, level is not null);
    }
}
