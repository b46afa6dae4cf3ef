/*
 * Checks three small pieces of ad logic without booting the game. Two theories hand raw remote
 * text to a parser and compare the settings that come out, and the last test follows one sequence
 * of calls on the list of banner wishes.
 */
using PebbleNook.Ads;
using PebbleNook.Ads.Settings;

namespace PebbleNook.Game.Tests.Ads;

public sealed class AdRulesTests : StageTest
{
    /// <summary>
    /// With the break enabled, a level of 0 or a missing timeOut voids the whole value and gives
    /// off, 5 and 60. A disabled value is taken as it stands, zeros included.
    /// </summary>
    [Theory]
    [InlineData("""{"IsEnable":true,"level":7,"timeOut":90}""", true, 7, 90)]
    [InlineData("""{"IsEnable":true,"level":0,"timeOut":90}""", false, 5, 60)]
    [InlineData("""{"IsEnable":true,"level":3}""", false, 5, 60)]
    [InlineData("""{"IsEnable":false,"level":0}""", false, 0, 0)]
    [InlineData("not json", false, 5, 60)]
    public void TheAdBreakTakesOnlySettingsThatCanRun(string text, bool enabled, int level, float timeOut)
    {
        var rules = Spawn(new AdLogicController());
        Stage.Invoke(() => rules.InitAdBreakConfig(JsonNode.Parse(text)));
        Assert.Equal(
            (enabled, level, timeOut),
            (rules.CurrentConfig.IsEnable, rules.CurrentConfig.Level, rules.CurrentConfig.TimeOut)
        );
    }

    /// <summary>
    /// The outcome depends on what is wrong: text without a timeout gives 12, a timeout that is no
    /// number gives the 20 passed to Parse, and 0.2 is raised to 1.
    /// </summary>
    [Theory]
    [InlineData("", false, 12f)]
    [InlineData("true", true, 12f)]
    [InlineData("""{"enable":true,"timeout":"7.5"}""", true, 7.5f)]
    [InlineData("""{"timout":3}""", false, 3f)]
    [InlineData("""{"initialLoadTimeout":0.2}""", false, 1f)]
    [InlineData("""{"initialLoadTimeout":"abc"}""", false, 20f)]
    public void TheFirstLookSettingsKeepWhatTheyCannotRead(string text, bool enable, float timeout)
    {
        HalyardFirstLookRemoteConfig parsed = HalyardFirstLookRemoteConfig.Parse(text, false, 20);
        Assert.Equal((enable, timeout), (parsed.enable, parsed.initialLoadTimeout));
    }

    [Fact]
    public void ARepeatedRegistrationTogglesAndTheLastWishDecides()
    {
        var wishes = new AdsManager.ListGameInstanceIDToShowBanner();
        Assert.False(wishes.Remove(1, out _));
        wishes.SetInit(false);
        wishes.Add(1, true);
        wishes.Add(2, false);
        // Remove hands back the wish that holds afterwards: with 2 gone, that is the true of 1.
        Assert.True(wishes.Remove(2, out bool wish) && wish);
        wishes.Add(1, true);
        Assert.False(wishes.Contains(1));
        // The second Add of 1 took it out, so nothing is left to remove, yet the answer is true
        // and the wish is the false given to SetInit.
        Assert.True(wishes.Remove(1, out wish));
        Assert.False(wish);
    }
}
