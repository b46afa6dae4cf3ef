/*
 * Runs small commands through Launcher.Run and checks the exit code and the sentences handed to
 * the player. Expected trouble becomes one sentence and a code, while a programming error passes
 * through as an exception.
 */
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

        // The player gets the exception's message alone, once, without the inner IOException.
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

    [Theory]
    [InlineData("--seed xyz", "--seed takes a whole number, not 'xyz'.")]
    [InlineData("--seed 1.5", "--seed takes a whole number, not '1.5'.")]
    [InlineData("--size 100x100", "--size takes WxH, each from 240 to 8192, not '100x100'.")]
    [InlineData("--now yesterday", "--now takes a time such as 2026-03-10T12:00:00Z, not 'yesterday'.")]
    public void AMistakeOnTheCommandLineIsToldToThePlayerInWordsAndNothingStarts(string line, string sentence)
    {
        var command = new RootCommand();
        new LaunchArguments().AddTo(command);
        bool started = false;
        // Would set the flag if the action ran; a parse error has to end the run before that.
        command.SetAction(Throwing(_ => started = true));
        var told = new List<string>();

        Assert.Equal(Launcher.WrongOption, Launcher.Run(command, line.Split(' '), told.Add));
        Assert.Equal([sentence], told);
        Assert.False(started);
    }

    [Fact]
    public void AWholeSeedIsTakenAsItStands()
    {
        var command = new RootCommand();
        var arguments = new LaunchArguments();
        arguments.AddTo(command);

        // The value begins with a hyphen and must still be read as a number, not as another
        // option.
        Assert.Equal(-42, arguments.Read(command.Parse(["--seed", "-42"])).Stage.Seed);
    }

    /// <summary>
    /// Returns its argument unchanged. It gives the lambda a definite type, since one that only
    /// throws would fit several overloads of SetAction.
    /// </summary>
    static Action<ParseResult> Throwing(Action<ParseResult> action) => action;
}
