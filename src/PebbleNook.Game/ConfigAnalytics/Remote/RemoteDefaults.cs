/*
 * Holds default texts for remote settings, mostly JSON written out by hand. The lose streak text
 * is the exception: its ladders follow a regular pattern, so it is built by loops and serialized
 * once, when the class is initialized.
 */
namespace PebbleNook.ConfigAnalytics.Remote;

/// <summary>The in-app defaults that are too long for the table of keys.</summary>
static class RemoteDefaults
{
    /// <summary>
    /// The same seconds as ContinueSeconds.Default, which fills in missing members; change both
    /// together.
    /// </summary>
    public const string TimeInTU = """{"Coin":60,"Ad":30}""";
    public const string SuperThunder = """{"IsEnable":false,"LevelUnlock":60}""";
    public const string StarterPack = """{"Duration":3,"HideAll":true}""";
    public const string FirstLook = """{"enable":false,"initialLoadTimeout":12}""";

    /// <summary>
    /// One JSON object split over two literals, so the second has to begin with the comma.
    /// </summary>
    public const string LevelTags =
        """{"from8":{"SuperHard":15,"ExtraHard":7},"from148":{"SuperHard":13,"ExtraHard":7}"""
        + ""","from274":{"SuperHard":12,"ExtraHard":7},"from463":{"SuperHard":10,"ExtraHard":7}}""";

    public const string HardLevelRewards =
        """{"from10":{"ExtraHard":[2,0],"SuperHard":[3,2]},"from106":{"ExtraHard":[3,2],"SuperHard":[5,3]}}""";

    /// <summary>
    /// Twenty numbers in ascending order; the comma that ends the first literal keeps 0.08209999
    /// and 0.10199999 apart.
    /// </summary>
    public const string AdValueRanges =
        "0,0.00001,0.0014,0.00907762,0.0148215,0.02111371,0.03039687,0.0404,0.05133204,0.06367999,0.08209999,"
        + "0.10199999,0.12772044,0.16005569,0.20235027,0.2569774,0.33994999,0.47714002,0.77805955,10.71449125";

    public static readonly string LoseStreakDifficulty = BuildLoseStreakDifficulty();

    /// <summary>Every second loss in a row takes away more junk, down to half: sooner on a level that is not hard.</summary>
    static string BuildLoseStreakDifficulty()
    {
        var presets = new Dictionary<string, object> { ["remain"] = new { junkcount = 100, time = 100 } };
        // Makes junk95 down to junk50 in steps of 5, which covers each name that Ladder can give
        // for the steps used below.
        for (int percent = 95; percent >= 50; percent -= 5)
            presets[$"junk{percent}"] = new { junkcount = percent, time = 100 };

        var levels = new Dictionary<string, object>();
        foreach ((int from, int hardEvery) in new[] { (463, 10), (274, 12), (140, 13), (8, 15) })
        {
            levels[$"from{from}"] = new Dictionary<string, object>
            {
                [$"%{hardEvery}"] = Ladder(firstLoss: 3, step: 5),
                ["else"] = Ladder(firstLoss: 1, step: 10),
            };
        }
        // Names the full preset from the first loss, so nothing is taken away here.
        levels["else"] = new Dictionary<int, string> { [1] = "remain" };
        return Json.Write(
            new
            {
                IsEnable = false,
                Preset = presets,
                Level = levels,
            }
        );

        // Gives 50 / step rungs, two losses apart, the last being junk50. With firstLoss 3 and
        // step 5, loss 3 maps to junk95, 5 to junk90 and 21 to junk50; with 1 and 10, loss 1 maps
        // to junk90 and 9 to junk50.
        static Dictionary<int, string> Ladder(int firstLoss, int step) =>
            Enumerable.Range(0, 50 / step).ToDictionary(i => firstLoss + 2 * i, i => $"junk{100 - step * (i + 1)}");
    }
}
