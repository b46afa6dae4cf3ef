/*
 * Builds the home button from its template, fills its four texts by hand and compares the drawn
 * area of each text with the picture and with the other texts. The parts that would run the week
 * are switched off first, and two frames pass before anything is measured.
 */
using PebbleNook.Events.WeeklyChallenge.Earlier;
using PebbleNook.Look;

namespace PebbleNook.Events.Tests.WeeklyChallenge;

/// <summary>What the earlier weekly challenge's home button shows at once, when every text of it is up.</summary>
public sealed class EarlierWeeklyButtonLayoutTests : StageTest
{
    [Fact]
    public void TheCountTheRewardsAmountTheDoubleCollectsTimeAndTheCountdownEachHaveAPlaceOfTheirOwn()
    {
        Node button = WeeklyButton.Template("toys/weekly-shell", Palette.Orange);
        // Nothing runs the week here: the texts are set as the running challenge sets them.
        foreach (Component part in button.FindAll<Component>(includeInactive: true))
            if (part is WeeklyButton or WeeklyProgress or DoubleCollect)
                part.Enabled = false;
        // The button joins the root after its parts are switched off, so none of them can start
        // and write over the texts.
        Root.Add(button);
        WeeklyProgress progress = button.Find<WeeklyProgress>(includeInactive: true)!;
        Node doubleCollect = button.FindNamed("DoubleCollect", includeInactive: true)!;
        // The search for labels below passes over inactive nodes, so this one has to be active to
        // be measured.
        doubleCollect.Active = true;
        doubleCollect.Find<Label>()!.Text = "30m";
        progress.numericalProgress.Text = "0/10";
        button.FindNamed("Amount", includeInactive: true)!.Require<Label>().Text = "x2";
        button.FindNamed("Timer")!.Find<Label>()!.Text = "5d 11h 59m";
        Frames(2);

        List<(string Text, Rect Ink)> texts =
        [
            .. button
                .FindAll<Label>()
                .Where(label => label.Text.Length > 0)
                .Select(label => (label.Text, InkOf(label))),
        ];
        // Makes sure that all four texts were found; a hidden one would otherwise pass the overlap
        // checks unseen.
        Assert.Equal(["0/10", "30m", "5d 11h 59m", "x2"], texts.Select(text => text.Text).Order());
        Rect picture = button.FindNamed("Picture")!.WorldRect;
        foreach (var (text, ink) in texts)
        {
            Assert.False(ink.Overlaps(picture), $"'{text}' lies on the week's picture");
            // A label is told from itself by its text, which works because the four texts differ.
            foreach (var (other, otherInk) in texts)
                Assert.False(text != other && ink.Overlaps(otherInk), $"'{text}' runs into '{other}'");
        }
    }
}
