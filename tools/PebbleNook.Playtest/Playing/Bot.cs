using PebbleNook.Levels.Tutorials;
using PebbleNook.Levels.Tutorials.Widgets;
using PebbleNook.Puzzle;
using PebbleNook.Puzzle.Box;

namespace PebbleNook.Playtest.Playing;

/// <summary>How a level that the bot played came to its end.</summary>
enum LevelEnding
{
    Won,
    BoxFull,
    TimeUp,
}

/// <summary>Plays the running level with the pointer, at about a quick player's pace.</summary>
sealed class Bot(GameDriver game, double secondsBetweenPicks = Bot.QuickPace)
{
    public const double QuickPace = 0.45;

    /// <summary>How long it waits for something to pick before it gives up.</summary>
    const double Patience = 30;

    const double Glance = 0.2;
    const string TapToContinue = "TapToContinue";

    static GameManager Level => GameManager.I;
    static MatchBoxController Box => Level.MatchBoxController;

    /// <summary>The pile has been dropped and a press on it would be heard.</summary>
    public static bool CanPick => Level.TakesPicks && !UiPointer.Current.ShieldsBoard(Screen.Center);

    static bool IsOver => Level.isStartLevelDone && (Level.IsComplete || Box.IsFail || Level.ClockController.IsTimeUp);

    public void Win()
    {
        if (Play() is not LevelEnding.Won and var ending)
            throw new CommandFailedException(
                $"The bot lost: {(ending == LevelEnding.BoxFull ? "the box is full" : "the time is up")}."
            );
    }

    /// <summary>Plays the running level to its end, however that comes.</summary>
    public LevelEnding Play()
    {
        while (PickNext(inSight => Level.CardController.Cards.Count > 0 ? Tactics.ToWin(inSight) : null)) { }
        return Level.IsComplete ? LevelEnding.Won
            : Box.IsFail ? LevelEnding.BoxFull
            : LevelEnding.TimeUp;
    }

    public void Fill()
    {
        while (PickNext(Tactics.ToFill)) { }
        if (!Box.IsFail)
            throw new CommandFailedException("The level ended before the box was full.");
    }

    public void Pick(string kind)
    {
        if (!PickNext(inSight => inSight.Find(seen => seen.Toy.Name == kind)))
            throw new CommandFailedException("The level has ended.");
    }

    /// <summary>A lesson on a banner over the level, which leaves one thing to tap.</summary>
    static bool IsRibbonLesson =>
        Stage.Current.Root.FindAll<TutorialRibbon>().Any(ribbon => ribbon.Node.ActiveInHierarchy)
        && Front.Popups() is [];

    /// <summary>Taps a tutorial away, if one is waiting for that: on its continue area, or on the one button it leaves.</summary>
    public bool TapThroughTutorial()
    {
        Vector2? point =
            Sight.ButtonsCalled(TapToContinue).FirstOrDefault()?.TapPoint
            ?? (IsRibbonLesson && Sight.LiveButtons() is [var only] ? only.TapPoint : null);
        if (point is null)
            return false;
        game.Tap(point.Value);
        return true;
    }

    /// <summary>Waits for a toy worth picking and picks it. False when the level is over first.</summary>
    bool PickNext(Func<List<Sighting>, Sighting?> choose)
    {
        for (double waited = 0; waited < Patience; waited += Glance)
        {
            if (IsOver)
                return false;
            if (
                !TapThroughTutorial()
                && CanPick
                && !Box.CheckFull()
                && choose(Sighting.All()) is { } choice
                && Take(choice)
            )
            {
                game.Run(secondsBetweenPicks);
                return true;
            }
            game.Run(Glance);
        }
        throw new CommandFailedException($"The bot found nothing to pick for {Patience} s. {Sight.Describe()}");
    }

    /// <summary>Slides off the board when another toy has rolled under the pointer, as a player would.</summary>
    bool Take(Sighting choice)
    {
        InputQueue.Current.Press(choice.Point);
        game.DeliverInput();
        bool isHeld = Level.CurrentDragableObject == choice.Toy;
        Vector2 end = isHeld ? choice.Point : Vector2.Zero;
        InputQueue.Current.Move(end);
        InputQueue.Current.Release(end);
        game.DeliverInput();
        return isHeld;
    }
}
