/*
 * Prepares the heap and the quick start before the command line is built, then leaves it to the
 * launcher to run the command, whose action reads the options and runs the game loop.
 */
using System.CommandLine;
using PebbleNook.Boot;
using PebbleNook.Desktop;
using PebbleNook.Desktop.Launching;
using PebbleNook.Desktop.Platform;

NativeHeap.HandBackLargeBlocks();
QuickStart.Begin("game");

var arguments = new LaunchArguments();
var command = new RootCommand("Pebble Nook, a triple-matching puzzle.");
arguments.AddTo(command);
command.SetAction(parsed =>
{
    LaunchOptions options = arguments.Read(parsed);
    GameLoop.Run(options.Stage.ScreenSize, () => GameApp.Start(options));
    return 0;
});
return Launcher.Run(command, args, ErrorBox.Show);
