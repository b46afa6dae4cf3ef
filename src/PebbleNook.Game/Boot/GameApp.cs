using PebbleNook.Shell.Loading;
using PebbleNook.Tools.Demos;

namespace PebbleNook.Boot;

/// <summary>The game's one entry point, for the desktop window and for playtest alike.</summary>
public static class GameApp
{
    [OutlivesStage("The launch options of the process, given before the first stage.")]
    public static LaunchOptions Options { get; private set; } = new();

    /// <summary>Builds the game on a new stage, which the caller then ticks, quits and disposes of.</summary>
    /// <exception cref="LaunchException">A developer's scene is pointed at the player's data or the machine's cloud.</exception>
    public static Stage Start(LaunchOptions options)
    {
        options = DemoFolders.Apply(
            options,
            DataFolder.UsualPath(DemoFolders.FolderName),
            PlayerDataSetup.UsualDataPath,
            PlayerDataSetup.UsualCloudPath
        );
        Options = options;
        if (options.Demo is null)
            CoverArt.Ready();
        var stage = new Stage(options.Stage);
        PlayerDataSetup.Open(options);
        stage.Invoke(() => stage.Root.Add(options.Demo is { } demo ? MainScene.BuildDemo(demo) : MainScene.Build()));
        return stage;
    }
}
