/*
 * Checks how a demo's launch options get their data and cloud folders: missing ones are filled in,
 * named ones are kept and the player's own are refused. The tests go through Applied, which passes
 * fixed paths for the demos' root and the player's folders, so the results do not depend on the
 * machine's real ones.
 */
using PebbleNook.Boot;
using PebbleNook.Tools.Demos;

namespace PebbleNook.Game.Tests.Tools.Demos;

public sealed class DemoFoldersTests
{
    const string Root = "/home/ann/.local/share/PebbleNookDemos";
    const string Player = "/home/ann/.local/share/PebbleNook";
    const string Cloud = "/home/ann/.local/share/PebbleNookCloud";

    static LaunchOptions Applied(LaunchOptions options) => DemoFolders.Apply(options, Root, Player, Cloud);

    [Fact]
    public void A_demo_keeps_its_data_and_cloud_in_its_own_folders_and_the_game_keeps_its_options()
    {
        LaunchOptions demo = Applied(new LaunchOptions { Demo = DemoFolders.Race });
        // The demo's name becomes a folder under the root, so two demos with different names do
        // not share data.
        Assert.Equal(Path.Combine(Root, "race", "data"), demo.DataFolder);
        Assert.Equal(Path.Combine(Root, "race", "cloud"), demo.CloudFolder);

        var game = new LaunchOptions();
        // Options without a demo come back as the same instance, not as an equal copy.
        Assert.Same(game, Applied(game));
    }

    [Fact]
    public void Folders_or_a_server_that_are_named_win_and_a_server_leaves_no_cloud_folder()
    {
        LaunchOptions named = Applied(
            new LaunchOptions
            {
                Demo = "pass",
                DataFolder = "/tmp/a",
                CloudFolder = "/tmp/b",
            }
        );
        Assert.Equal(("/tmp/a", "/tmp/b"), (named.DataFolder, named.CloudFolder));

        LaunchOptions served = Applied(new LaunchOptions { Demo = "pass", Server = new Uri("https://cloud.example") });
        Assert.Null(served.CloudFolder);
    }

    /// <summary>
    /// The slash at the end of the first path must not hide that it is the player's folder. In the
    /// second case the data folder is acceptable, so only the cloud folder can cause the refusal,
    /// and the message has to name the option concerned.
    /// </summary>
    [Theory]
    [InlineData(Player + "/", null, "--data")]
    [InlineData("/tmp/a", Cloud, "--cloud")]
    public void The_players_data_and_the_machines_cloud_are_refused(string data, string? cloud, string named)
    {
        var options = new LaunchOptions
        {
            Demo = "social",
            DataFolder = data,
            CloudFolder = cloud,
        };

        LaunchException refused = Assert.Throws<LaunchException>(() => Applied(options));
        Assert.Contains(named, refused.Message);
    }
}
