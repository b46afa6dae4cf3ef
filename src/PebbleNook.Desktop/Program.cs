using System.CommandLine;
using PebbleNook.Desktop;
using PebbleNook.Desktop.Launching;

var arguments = new LaunchArguments();
var command = new RootCommand("Pebble Nook, a triple-matching puzzle.");
arguments.AddTo(command);
command.SetAction(parsed =>
{
    GameLoop.Run(arguments.Read(parsed));
    return 0;
});
return Launcher.Run(command, args);
