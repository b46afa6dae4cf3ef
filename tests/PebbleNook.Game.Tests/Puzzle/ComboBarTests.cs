/*
 * Spawns a combo bar without a level and steps the clock to watch the combo rise with
 * IncreaseCombo and drop to one when its drain runs out. ComboIndex and the label are checked
 * separately, because the end of a level lets them differ. Pausing and resuming go through static
 * methods.
 */
using PebbleNook.Puzzle.Combo;

namespace PebbleNook.Game.Tests.Puzzle;

public class ComboBarTests : StageTest
{
    [Fact]
    public void TenRisesDrainInTheShortestTimeAndThenFallBackToOne()
    {
        var bar = Spawn(new ComboBar());
        for (int rise = 0; rise < 10; rise++)
            bar.IncreaseCombo();

        // The combo starts at one, so ten rises make eleven.
        Assert.Equal((11, 2.5f), (bar.ComboIndex, bar.GetComboDuration()));
        Assert.Equal("X11", Text(bar));
        Seconds(2.4f);
        Assert.Equal(11, bar.ComboIndex);
        Seconds(0.3f);
        Assert.Equal((1, "X1"), (bar.ComboIndex, Text(bar)));
    }

    [Fact]
    public void ARiseDuringADrainStartsItAfresh()
    {
        var bar = Spawn(new ComboBar());
        bar.IncreaseCombo();
        Seconds(6);
        bar.IncreaseCombo();
        Seconds(5.5f);

        // The first drain, of 7 s, would have ended by now; the second, of 6 s, has not.
        Assert.Equal(3, bar.ComboIndex);
        // Now 6.5 s have passed since the second rise, and the combo falls from three straight to
        // one.
        Seconds(1);
        Assert.Equal(1, bar.ComboIndex);
    }

    [Fact]
    public void TheEndOfALevelCountsTheNumberDownButKeepsTheCombo()
    {
        var bar = Spawn(new ComboBar());
        bar.IncreaseCombo();
        bar.IncreaseCombo();
        bar.OnLevelComplete();
        Seconds(1);

        // The label has counted down to X1 while the combo is still three, so the next rise shows
        // X4, not X2.
        Assert.Equal(("X1", 3), (Text(bar), bar.ComboIndex));
        bar.IncreaseCombo();
        Assert.Equal("X4", Text(bar));
    }

    [Fact]
    public void APausedDrainWaits()
    {
        var bar = Spawn(new ComboBar());
        bar.IncreaseCombo();
        ComboBar.PauseComboBar();
        Seconds(10);
        Assert.Equal(2, bar.ComboIndex);
        ComboBar.ResumeCombo();
        // Nothing had drained before the pause, so the full 7 s are still to run.
        Seconds(7.2f);
        Assert.Equal(1, bar.ComboIndex);
    }

    static string Text(ComboBar bar) => bar.Node.FindAll<Label>().First(label => label.Text.StartsWith('X')).Text;
}
