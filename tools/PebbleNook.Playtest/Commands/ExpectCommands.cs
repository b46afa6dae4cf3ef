/*
 * Checks what a script claims about the running game: a check that holds returns silently, and one
 * that does not throws CommandFailedException with what was found instead. Expect picks the check
 * by its first word and reads the rest of the words in the order that check needs. Not and Soon
 * run another command line through CommandTable and turn its failure into a pass or into another
 * try. Both let ScriptMistakeException through, so a wrongly written command neither passes under
 * "not" nor is repeated under "soon".
 */
using System.Diagnostics;
using PebbleNook.Levels.Tutorials.Widgets;

namespace PebbleNook.Playtest.Commands;

/// <summary>Commands that fail the script unless things are as it says.</summary>
static class ExpectCommands
{
    [Command(
        "expect FIELD JSON | pref KEY JSON | text TEXT | journal SERVICE [COUNT] JSON | whole | fitting | look | apart NAME NAME | clear NAME | pointing NAME",
        "fails unless it is so; in a text, {uid} and {device} are as in the cloud's verbs; whole: every button in front lies whole on the screen; fitting: no text in sight runs out of its box or into a button; look: no text in sight runs over another or over an icon (a count on its own icon's corner may, if it reads), none is fainter than 3:1 against its plate, no list's rows lie under a pinned row nor an empty band under one, and no menu or bubble lies over a strip of tabs that it does not dim; apart: the two buttons in sight do not overlap; clear: no other button in sight overlaps that one; pointing: the lesson's hand or arrow rests its tip on that button and lies over none of the buttons beside it"
    )]
    static void Expect(GameDriver game, Arguments args)
    {
        switch (args.Word())
        {
            case "whole":
                ExpectWhole();
                break;
            case "apart":
                ExpectApart(args.Word(), args.Word());
                break;
            case "clear":
                ExpectClear(args.Word());
                break;
            case "pointing":
                ExpectPointing(args.Word());
                break;
            case "fitting":
                if (Sight.Overflowing() is { Count: > 0 } overflowing)
                    throw new CommandFailedException($"Texts do not fit: {string.Join("; ", overflowing)}.");
                break;
            case "look":
                ExpectLook(game);
                break;
            case "text":
                // With {uid} in the text and nobody signed in, WithUid itself fails the command,
                // so "soon" goes on waiting for the sign-in, while "not" passes.
                ExpectText(CloudCommands.WithUid(args.Text()));
                break;
            case "pref":
                string key = args.Word();
                ExpectSame(key, Answers.ToJson(Prefs.Find(key)), args.Json());
                break;
            case "journal":
                // The arguments are read from left to right, so the count is taken off before the
                // JSON; without a number there it stays null, which asks for at least one entry.
                ExpectJournal(args.Word(), args.NextIsNumber ? args.Count() : null, args.Json());
                break;
            // Any other word is a field of the state, so a field named like a case above cannot be
            // reached here. An unknown name is a script mistake, which keeps "not expect" from
            // passing on a misspelt field.
            case string field:
                JToken actual =
                    GameState.Read(field) ?? throw new ScriptMistakeException($"The state has no field '{field}'.");
                ExpectSame(field, actual, args.Json());
                break;
        }
    }

    [Command("not COMMAND", "fails unless the command does, as in 'not tap Play' or 'not expect text Sale'")]
    static void Not(GameDriver game, Arguments args)
    {
        string line = args.Text();
        try
        {
            // The command really runs, so whatever it does before it passes or fails stays done:
            // "not tap Play" taps Play if it can.
            CommandTable.Execute(game, line);
        }
        catch (CommandFailedException failure) when (failure is not ScriptMistakeException)
        {
            return;
        }
        // Thrown outside the try, as the catch above would otherwise take it for the failure that
        // was hoped for.
        throw new CommandFailedException($"'{line}' did not fail.");
    }

    [Command(
        "soon COMMAND",
        "runs frames at the wall's pace until the command passes, as for what a far server sends when it will, as in 'soon expect text Teams'; fails if it still does not after ten minutes"
    )]
    static void Soon(GameDriver game, Arguments args)
    {
        string line = args.Text();
        long started = Stopwatch.GetTimestamp();
        while (true)
        {
            try
            {
                CommandTable.Execute(game, line);
                return;
            }
            catch (CommandFailedException failure) when (failure is not ScriptMistakeException)
            {
                // Looked at only after a failed try, so the command runs at least once, and a try
                // that passes late still counts.
                if (Stopwatch.GetElapsedTime(started) > SoonPatience)
                    throw new CommandFailedException(
                        $"'{line}' still failed after {SoonPatience.TotalMinutes} minutes: {failure.Message}"
                    );
            }
            // The game has to move on between tries, or the next one would look at the same state.
            game.RunPaced(SoonLookSeconds);
        }
    }

    // Only a guard against what never comes: a busy machine's server may take far longer than a quiet one's.
    static readonly TimeSpan SoonPatience = Guards.Answer;

    /// <summary>
    /// Seconds run between one failed try and the next; a longer pause notices the change later.
    /// </summary>
    const double SoonLookSeconds = 0.1;

    static void ExpectLook(GameDriver game)
    {
        // A small picture is enough to tell ink from plate, and quicker to draw twice.
        const float Scale = 0.5f;
        List<LookCheck.Fault> faults = LookCheck.Find(() => game.Display.Renderer.Capture(Scale));
        if (faults.Count > 0)
            throw new CommandFailedException($"The screen reads badly: {string.Join("; ", faults)}.");
    }

    static void ExpectText(string text)
    {
        // One label is enough, wherever it is; the failure adds what is in sight, to tell a wrong
        // text from a wrong screen.
        if (!Sight.LabelsSaying(text).Any())
            throw new CommandFailedException($"No label says '{text}'. {Sight.Describe()}");
    }

    /// <summary>
    /// No button that a tap would reach runs off the screen's edge, leaving aside those that span the screen, such as
    /// a backdrop that closes a popup.
    /// </summary>
    static void ExpectWhole()
    {
        // The overhang is the larger of what sticks out on either side, and up to 1 is let pass:
        // on a screen from 0 to 1080, a button from 1000 to 1100 gives max(-1000, 20) = 20 and is
        // cut. Spanning the screen in one direction is enough to be left aside.
        Rect screen = Screen.Bounds;
        string[] cut =
        [
            .. from button in Sight.LiveButtons()
            let area = UiInspector.ShownArea(button.Component.Node, onScreen: false) ?? default
            where area.Width < screen.Width && area.Height < screen.Height
            let outside = Vector2.Max(screen.Min - area.Min, area.Max - screen.Max)
            where outside.X > 1 || outside.Y > 1
            select $"{button.Name} from ({area.X:0}, {area.Y:0}) to ({area.Right:0}, {area.Top:0})",
        ];
        if (cut.Length > 0)
            throw new CommandFailedException($"Buttons run off the screen: {string.Join(", ", cut)}.");
    }

    /// <summary>
    /// Finds the first button of that name and fails if there is none or its area is empty; a later
    /// one of the same name is not tried. As this is an ordinary failure, "not expect clear NAME"
    /// also passes when the button is not shown at all.
    /// </summary>
    static UiItem Shown(string name) =>
        Sight.ButtonsCalled(name).FirstOrDefault() is { Area.IsEmpty: false } button
            ? button
            : throw new CommandFailedException($"No button '{name}' is shown. {Sight.Describe()}");

    static void ExpectClear(string name)
    {
        UiItem button = Shown(name);
        Node own = button.Component.Node;
        // Buttons inside this one or around it share its area by nature and do not count, nor do
        // covered ones. Unlike in ExpectWhole, a button must span the screen both ways to be left
        // aside, so a bar across the full width still counts.
        string[] over =
        [
            .. from other in Sight.Buttons()
            let node = other.Component.Node
            where !other.IsCovered && !node.IsWithin(own) && !own.IsWithin(node)
            where !other.Area.Intersect(button.Area).IsEmpty
            // A backdrop that closes at a tap spans the screen and hides nothing.
            where other.Area.Width < Screen.Bounds.Width || other.Area.Height < Screen.Bounds.Height
            select other.Name,
        ];
        if (over.Length > 0)
            throw new CommandFailedException($"'{name}' is overlapped by {string.Join(", ", over)}.");
    }

    /// <summary>
    /// The lesson's pointer in sight has its tip on the button, and its picture's box meets no other button of the same
    /// canvas: a lesson's shield makes those look covered, yet a hand on one hides the very button that it is not about.
    /// </summary>
    static void ExpectPointing(string name)
    {
        UiItem button = Shown(name);
        Node own = button.Component.Node;
        // A pointer's first child is its picture. Pointers without a child or with a hidden
        // picture are passed over, and of several in sight the last one found is checked.
        if (
            Stage
                .Current.Root.FindAll<TutorialPointer>()
                .Select(pointer => pointer.Node.Children.FirstOrDefault())
                .LastOrDefault(picture => picture is not null && UiInspector.ShownArea(picture) is not null)
            is not { } picture
        )
            throw new CommandFailedException("No lesson's hand or arrow is shown.");
        // The picture's own point is its tip.
        Vector2 tip = picture.ToScreen(Vector2.Zero);
        if (!button.Area.Contains(tip))
            throw new CommandFailedException(
                $"The lesson's pointer rests its tip at ({tip.X:0}, {tip.Y:0}), off '{name}' from ({button.Area.X:0}, {button.Area.Y:0}) to ({button.Area.Right:0}, {button.Area.Top:0})."
            );
        // The whole box counts, its blank corners too, so a hand whose tip is right can still fail
        // by reaching over a neighbour.
        Rect drawn = picture.ScreenRect();
        // Covered buttons are kept in here, unlike in ExpectClear; the canvas is what limits the
        // search, so buttons on other canvases do not matter.
        Canvas? canvas = own.FindInParents<Canvas>();
        string[] under =
        [
            .. from other in Sight.Buttons()
            let node = other.Component.Node
            where node.FindInParents<Canvas>() == canvas && !node.IsWithin(own) && !own.IsWithin(node)
            where !other.Area.Intersect(drawn).IsEmpty
            select other.Name,
        ];
        if (under.Length > 0)
            throw new CommandFailedException($"The lesson's pointer at '{name}' lies over {string.Join(", ", under)}.");
    }

    static void ExpectApart(string first, string second)
    {
        // The same name given twice compares one button with itself, and so fails.
        Rect shared = Shown(first).Area.Intersect(Shown(second).Area);
        if (!shared.IsEmpty)
            throw new CommandFailedException(
                $"'{first}' and '{second}' overlap by {shared.Width:0} x {shared.Height:0} at ({shared.X:0}, {shared.Y:0})."
            );
    }

    /// <summary>Some entry of this run, or exactly so many, has all that the pattern names.</summary>
    static void ExpectJournal(string service, int? count, JToken pattern)
    {
        int found = ServiceCommands.EntriesOf(service).Count(entry => Answers.Includes(entry, pattern));
        // With three matching entries, no count or a count of 3 passes and 2 fails; a count of 0
        // asks that there be none.
        if (count is null ? found == 0 : found != count)
            throw new CommandFailedException($"The journal of {service} has {found} entries like {pattern.OneLine()}.");
    }

    static void ExpectSame(string what, JToken actual, JToken expected)
    {
        // Preferences and state fields are compared by Answers.Same, not by Answers.Includes as
        // the journal is, so a pattern that names only some members is meant for the journal.
        if (!Answers.Same(actual, expected))
            throw new CommandFailedException($"{what} is {actual.OneLine()}, not {expected.OneLine()}.");
    }
}
