using PebbleNook.Events.PersonalWinStreak.Home;

namespace PebbleNook.Events.Tests.PersonalWinStreak;

public sealed class WinStreakButtonTests : WinStreakStage
{
    /// <remarks>Home's column stacks its buttons by their own height: what pokes out above or below runs onto the
    /// neighbours. A badge may stand out sideways.</remarks>
    [Fact]
    public void TheHomeButtonKeepsItsHeartsAndItsTimerWithinItsHeight()
    {
        Node button = PersonalWinStreakButton.Template();
        Stage.Invoke(() => Root.Add(new Node("Ui") { new Canvas(), button }));
        Frames(2);

        Rect own = button.WorldRect.Grow(1);
        string[] outside =
        [
            .. button
                .Subtree(includeInactive: false)
                .Where(n => n.Get<Graphic>() is not null && !Within(own, n.WorldRect))
                .Select(n => n.Name),
        ];
        Assert.Empty(outside);
    }

    static bool Within(Rect outer, Rect inner) => inner.Y >= outer.Y && inner.Top <= outer.Top;
}
