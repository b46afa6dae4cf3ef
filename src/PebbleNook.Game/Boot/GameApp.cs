namespace PebbleNook.Boot;

/// <summary>The game's one entry point, for the desktop window and for playtest alike.</summary>
public static class GameApp
{
    [OutlivesStage("The launch options of the process, given before the first stage.")]
    public static LaunchOptions Options { get; private set; } = new();

    /// <summary>Builds the game on a new stage, which the caller then ticks, quits and disposes of.</summary>
    public static Stage Start(LaunchOptions options)
    {
        Options = options;
        var stage = new Stage(options.Stage);
        PlayerDataSetup.Open(options);
        stage.Invoke(() => stage.Root.Add(MainScene.Build()));
        return stage;
    }
}
