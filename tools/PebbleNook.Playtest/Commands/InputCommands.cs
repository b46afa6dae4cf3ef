/*
 * Turns script lines into touches, wheel turns, typed text and key presses. Tap, press and drag go
 * through the GameDriver, while wheel, type and key put their events on InputQueue.Current
 * themselves and then call DeliverInput. Tap and press find their point through Target, which
 * takes either two numbers or a button's name. Each command reads its arguments from left to
 * right, so the order of the reads has to match the usage text.
 */
namespace PebbleNook.Playtest.Commands;

/// <summary>Commands for the player's hands. Points are in the game's screen: origin bottom left, y up.</summary>
static class InputCommands
{
    [Command(
        "tap NAME | X Y",
        "taps a button by its object name or caption, or a point; fails on a hidden or covered button"
    )]
    static void Tap(GameDriver game, Arguments args) => game.Tap(Target(game, args));

    [Command(
        "press S NAME | S X Y",
        "presses a button or a point, holds it still for S seconds and lets go; fails on a hidden or covered button"
    )]
    static void Press(GameDriver game, Arguments args)
    {
        // Read before the target, as S stands first: in "press 2 10 20" the 2 is the time and 10
        // 20 the point.
        double seconds = args.Seconds();
        game.Press(Target(game, args), seconds);
    }

    [Command("drag X Y X Y [S]", "presses, moves for S seconds (0.3) and lets go")]
    static void Drag(GameDriver game, Arguments args) =>
        game.Drag(args.Point(), args.Point(), args.IsEmpty ? GameDriver.DragSeconds : args.Seconds());

    [Command("wheel X Y NOTCHES", "turns the wheel over a point; positive is away from the player")]
    static void Wheel(GameDriver game, Arguments args)
    {
        InputQueue.Current.Move(args.Point());
        InputQueue.Current.Scroll(new Vector2(0, (float)args.Number()));
        game.DeliverInput();
    }

    [Command("type TEXT", "types into the text field that has the focus")]
    static void Type(GameDriver game, Arguments args)
    {
        if (!Host.Current.WantsText)
            throw new CommandFailedException("No text field has the focus.");
        InputQueue.Current.Type(args.Text());
        game.DeliverInput();
    }

    [Command("key NAME", "presses a key: back, enter, backspace, left, paste and so on")]
    static void Key(GameDriver game, Arguments args)
    {
        string name = args.Word();
        // TryParse also accepts digits, so a number that belongs to no key would parse; IsDefined
        // turns it away.
        if (!Enum.TryParse(name, ignoreCase: true, out Key key) || !Enum.IsDefined(key))
            throw new CommandFailedException($"There is no key '{name}'.");
        InputQueue.Current.Hit(key);
        game.DeliverInput();
    }

    static Vector2 Target(GameDriver game, Arguments args)
    {
        // Two numbers win over a name, and their point is returned without a look at what lies
        // there.
        if (args.AreNumbers(2))
            return args.Point();
        string name = args.Text();
        // A button that a list has scrolled away is scrolled back first, and the list settles for a frame.
        if (!Sight.ButtonsCalled(name).Any(button => button.TapPoint is not null) && Sight.ScrollToButton(name))
            game.Frame();
        // The button is looked up afresh, since the scrolling may have moved it.
        return PointOn(name);
    }

    static Vector2 PointOn(string name)
    {
        UiItem button =
            Sight.ButtonsCalled(name).FirstOrDefault()
            ?? throw new CommandFailedException($"No button '{name}' is shown. {Sight.Describe()}");
        return button.TapPoint
            ?? throw new CommandFailedException(
                $"'{name}' is covered by '{UiPointer.Current.NodeAt(button.Area.Center)}'."
            );
    }
}
