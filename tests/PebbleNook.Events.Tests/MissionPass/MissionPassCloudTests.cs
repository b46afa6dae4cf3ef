/*
 * Tests how MissionPassGameEvent takes progress from the cloud through SetData. The constructor
 * spawns the event, sets the season's configuration and builds a ladder with the golden pass, so
 * each test starts from paid progress. With a configuration present, cloud text is applied at
 * once; without one it is stored under WaitingCloudDataKey until InitData builds the season.
 */
using PebbleNook.Events.Framework.Store;
using PebbleNook.Events.MissionPass;
using PebbleNook.Events.MissionPass.Config;
using PebbleNook.Events.MissionPass.Data;

namespace PebbleNook.Events.Tests.MissionPass;

public sealed class MissionPassCloudTests : MissionPassFixture
{
    readonly MissionPassGameEvent _pass;

    public MissionPassCloudTests()
    {
        _pass = Spawn(new MissionPassGameEvent { MissionPassConfigData = Settings });
        MissionPassGameEventDataManager.EventConfig = new MissionPassEventConfig
        {
            remoteConfigKey = "MissionPass",
            configData = Ladder,
        };
        Build(vip: true);
    }

    [Theory]
    [InlineData("{\"rawData\": ")]
    [InlineData("not a record")]
    public void ACloudTextThatDoesNotReadLeavesAPaidPassAlone(string cloud)
    {
        string before = Progress.GetData();

        // Text that fails to parse must change nothing, since a damaged download would otherwise
        // cost the player a paid pass.
        _pass.SetData(cloud);

        Assert.Equal(before, Progress.GetData());
        Assert.True(Progress.isActivePass);
    }

    [Fact]
    public void TheEmptyCloudTextOfADeletedAccountWipesTheSeason()
    {
        _pass.SetData("");

        Assert.Equal("", _pass.StoredPrefs.GetString(Settings.StoredPrefsKeyUserProgress));
    }

    [Fact]
    public void TheCloudsProgressOfTheSameLadderIsTaken()
    {
        MissionPassUserProgress cloud = Progress.LoadData()!;
        // Only the bank level differs from the local record. The ladder text inside is the one
        // just built, so the record belongs to the running season.
        cloud.bonusBankLevel = 7;

        _pass.SetData(Newtonsoft.Json.JsonConvert.SerializeObject(cloud));

        Assert.Equal(7, Progress.bonusBankLevel);
    }

    [Fact]
    public void AGoldenPassPulledBeforeThePassKnowsItsSeasonIsTakenWhenTheSeasonIsBuilt()
    {
        string cloud = Progress.GetData();
        MissionPassEventConfig config = MissionPassGameEventDataManager.EventConfig!;
        // Another device: nothing of the pass held or stored, and no configuration chosen yet.
        Progress.DeleteData();
        MissionPassGameEventDataManager.UserProgress = null;
        MissionPassGameEventDataManager.EventConfig = null;

        _pass.SetData(cloud);
        // GetData hands the waiting text back unchanged, so an upload at this moment would not
        // replace the cloud's record with an empty one.
        Assert.Equal(cloud, _pass.GetData());
        MissionPassGameEventDataManager.EventConfig = config;
        _pass.InitData(Ladder);

        Assert.True(Progress.isActivePass);
        // The waiting text is removed once taken, so it cannot be applied again over later
        // progress.
        Assert.False(_pass.StoredPrefs.HasKey(MissionPassGameEvent.WaitingCloudDataKey));
    }

    [Fact]
    public void AWipeBeforeThePassKnowsItsSeasonDropsTheCloudProgressThatWaits()
    {
        string cloud = Progress.GetData();
        // Without a configuration the first SetData can only park its text, which is the state the
        // wipe has to clear.
        MissionPassGameEventDataManager.EventConfig = null;

        _pass.SetData(cloud);
        _pass.SetData("");

        Assert.False(_pass.StoredPrefs.HasKey(MissionPassGameEvent.WaitingCloudDataKey));
    }
}
