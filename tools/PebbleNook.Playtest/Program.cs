using System.CommandLine;
using PebbleNook.Desktop.Launching;
using PebbleNook.Playtest;
using PebbleNook.Playtest.Bench;
using PebbleNook.Playtest.Gallery;
using PebbleNook.Playtest.HubArt;
using PebbleNook.Playtest.Lint;
using PebbleNook.Playtest.Tuning;

NativeHeap.HandBackLargeBlocks();

// A bench's start is measured from the process's: the command line's own code is compiled beside it as well.
if (args is [BenchCommand.Program, ..])
{
    BenchCache.Prepare(args);
    QuickStart.Begin(BenchCommand.Program);
}

var commands = new Command("commands", "Lists what a script can say.");
commands.SetAction(_ =>
{
    foreach (CommandAttribute command in CommandTable.All)
        Console.WriteLine($"{command.Usage}\n    {command.Summary}");
});

var root = new RootCommand("Drives, pictures, checks and measures Pebble Nook.")
{
    new RunCommand(),
    new GalleryCommand(),
    new LintCommand(),
    new HubArtCommand(),
    new BenchCommand(),
    new WinRateCommand(),
    commands,
};
return Launcher.Run(root, args);
