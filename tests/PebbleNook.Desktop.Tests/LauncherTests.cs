using System.CommandLine;
using PebbleNook.Desktop.Launching;

namespace PebbleNook.Desktop.Tests;

public sealed class LauncherTests
{
    [Fact]
    public void AFolderThatCannotBeUsedIsToldToThePlayerAndEndsTheRun()
    {
        const string Sentence = "The data folder /nowhere cannot be used: it is a file";
        var command = new RootCommand();
        command.SetAction(Throwing(_ => throw new DataFolderException(Sentence, new IOException())));
        var told = new List<string>();

        Assert.Equal(Launcher.Failure, Launcher.Run(command, [], told.Add));
        Assert.Equal([Sentence], told);
    }

    [Fact]
    public void AFaultOfTheProgramIsNotDressedAsAPlainSentence()
    {
        var command = new RootCommand();
        command.SetAction(Throwing(_ => throw new InvalidOperationException("a bug")));
        var told = new List<string>();

        Assert.Throws<InvalidOperationException>(() => Launcher.Run(command, [], told.Add));
        Assert.Empty(told);
    }

    static Action<ParseResult> Throwing(Action<ParseResult> action) => action;
}
