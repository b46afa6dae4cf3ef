/*
 * Checks tweens and sequences by running the stage for set times and comparing where a node has
 * got to. Each test starts with a fresh target node at zero and an empty list, _heard, in which
 * callbacks leave their names, so both the values and the order of events can be checked. Seconds
 * and Frames move time on; tweens play only then, apart from calls such as Complete, Restart and
 * Kill that act at once.
 */
using System.Collections;
using System.Reflection;

namespace PebbleNook.Engine.Tests.Tweens;

public class TweenTests : StageTest
{
    readonly List<string> _heard = [];
    readonly Node _node;

    public TweenTests() => _node = Root.Add(new Node("Target"));

    float X => _node.LocalPosition.X;

    [Fact]
    public void EveryNamedEaseRunsFromZeroToOne()
    {
        // The eases are found by reflection, so a newly added public static field is checked
        // without a change here.
        Assert.All(
            typeof(Ease).GetFields(BindingFlags.Public | BindingFlags.Static).Select(f => (Ease)f.GetValue(null)!),
            ease =>
            {
                Assert.Equal(0, ease.At(0), 1e-5f);
                Assert.Equal(1, ease.At(1), 1e-5f);
            }
        );
    }

    [Fact]
    public void ReadsItsStartValueAfterTheDelayAndEasesOutByDefault()
    {
        _node.LocalMoveXTo(200, 1).Delay(0.5f);
        Seconds(0.25f);
        _node.LocalPosition = new(100, 0, 0);
        // One second has passed, half of it delay, so the tween is halfway. It starts from 100,
        // and the default ease has covered 0.75 of the way: 100 + 0.75 × 100 = 175. A start value
        // read at creation would give 150.
        Seconds(0.75f);
        Assert.Equal(175, X, 0.01f);
    }

    /// <summary>
    /// After 1.25 seconds the second pass is a quarter through: Restart is at 25 again, YoYo is on
    /// its way back at 75, and Incremental goes on from 100 to 125. Two half steps looped as a
    /// sequence have to give the same numbers as the single tween.
    /// </summary>
    [Theory]
    [InlineData(LoopMode.Restart, 25, 100)]
    [InlineData(LoopMode.YoYo, 75, 0)]
    [InlineData(LoopMode.Incremental, 125, 200)]
    public void LoopsAloneAndAsASequence(LoopMode mode, float inSecondPass, float atEnd)
    {
        var other = Root.Add(new Node());
        _node.LocalMoveXTo(100, 1).Relative().Ease(Ease.Linear).Loop(2, mode);
        other
            .Sequence()
            .Then(other.LocalMoveXTo(50, 0.5f).Relative().Ease(Ease.Linear))
            .Then(other.LocalMoveXTo(50, 0.5f).Relative().Ease(Ease.Linear))
            .Loop(2, mode);

        // The second step runs to 2.25 seconds, past the end of both loops, so it reads the value
        // they come to rest at.
        foreach (var (seconds, expected) in new[] { (1.25f, inSecondPass), (1, atEnd) })
        {
            Seconds(seconds);
            Assert.Equal(expected, X, 0.01f);
            Assert.Equal(expected, other.LocalPosition.X, 0.01f);
        }
    }

    [Fact]
    public void AZeroLengthTweenCompletesInTheNextFrame()
    {
        Watch(_node.LocalMoveXTo(5, 0));
        Watch(new Sequence());
        // Nothing may happen on creation, even at zero length; otherwise callbacks added
        // afterwards would come too late.
        Assert.Empty(_heard);
        Frames();
        Assert.Equal(5, X);
        Assert.Equal(["start", "complete", "finally", "start", "complete", "finally"], _heard);
    }

    [Fact]
    public void DiesWithItsTargetButNotWithItsDeactivation()
    {
        Watch(_node.LocalMoveXTo(100, 1));
        _node.Active = false;
        Seconds(0.5f);
        // The inactive node went on moving: the default ease is at 0.75 after half the time.
        Assert.Equal(75, X, 0.01f);
        _node.Destroy();
        Seconds(1);
        // A destroyed target ends its tween with kill and finally, and without complete.
        Assert.Equal(["start", "kill", "finally"], _heard);
    }

    [Fact]
    public void IsReachedByTargetOwnerOrIdButNotInsideASequence()
    {
        object owner = new();
        var byTarget = _node.ScaleTo(2, 1);
        var byOwner = Tween.After(1, () => _heard.Add("completed")).OwnedBy(owner);
        var byId = Tween.After(1, () => _heard.Add("killed")).WithId("id");
        new Sequence().Then(_node.LocalMoveXTo(10, 1));

        // Reaches the scaling but not the move inside the sequence, which belongs to the sequence
        // and later arrives at 10.
        _node.KillTweens();
        // With complete set the tween jumps to its end and its callback runs. The one killed by id
        // never calls back.
        Tween.KillAll(owner, complete: true);
        Tween.KillAll("id");
        Assert.All([byTarget, byOwner, byId], tween => Assert.False(tween.IsActive));
        Seconds(1);
        Assert.Equal(["completed"], _heard);
        Assert.Equal((1, 10), (_node.Scale, X));
    }

    [Fact]
    public void AFailingCallbackStopsNothingElse()
    {
        new Sequence().Call(() => throw new InvalidOperationException()).Call(() => _heard.Add("same"));
        Tween.Float(0, 1, 1, _ => throw new InvalidOperationException());
        Tween.After(0, () => _heard.Add("other"));
        Frames(3);
        Assert.Equal(["same", "other"], _heard);
        // One exception comes from the sequence's first call and one from the Float. The Float
        // lasts a second and three frames pass, so it is not called again once it has thrown.
        Assert.Equal(2, TakeExceptions().Count);
    }

    [Fact]
    public void ASequenceKeepsItsOrderWithinOneLongFrame()
    {
        // The move and the joined call start at 0, the hold lasts from 0.2 to 0.5 and the nested
        // sequence from 0.5 to 0.6. At places its call at 0.3 without making the whole longer.
        var sequence = new Sequence()
            .Then(_node.LocalMoveXTo(10, 0.2f).OnComplete(() => _heard.Add("first")))
            .With(Tween.After(0.1f, () => _heard.Add("joined")))
            .Hold(0.3f)
            .Then(new Sequence().Call(() => _heard.Add($"nested at {X}")).Then(_node.LocalMoveXTo(5, 0.1f).Relative()))
            .At(0.3f, () => _heard.Add("inserted"));
        Assert.Equal(0.6f, sequence.Duration, 1e-5f);

        sequence.Complete();
        // When time is passed over in one go, steps run by their start and then in the order they
        // were added. "first" therefore comes before "joined", although it ends at 0.2 and the
        // other is due at 0.1. The nested step finds X at 10 and adds its 5 to that.
        Assert.Equal(["first", "joined", "inserted", "nested at 10"], _heard);
        Assert.Equal(15, X);
    }

    [Fact]
    public void ASequenceKilledByItsOwnCallGoesNoFurther()
    {
        // Declared on its own line because the callback needs the variable to kill the sequence
        // from within.
        var sequence = new Sequence();
        Watch(sequence.Call(() => sequence.Kill()).Call(() => _heard.Add("later")));
        Frames(2);
        Assert.Equal(["start", "kill", "finally"], _heard);
    }

    [Fact]
    public void ASequenceOutlivesTheTargetOfAStepAndMayEndInAnEndlessLoop()
    {
        var doomed = Root.Add(new Node());
        new Sequence()
            .Then(doomed.ScaleTo(2, 0.5f))
            .Call(() => _heard.Add("after"))
            .Then(_node.LocalMoveXTo(100, 1).Ease(Ease.Linear).YoYo());
        doomed.Destroy();
        // The step of the destroyed node still takes its half second. The endless loop has then
        // run for 3.25 seconds: up, down, up and a quarter of the way down, which is 75.
        Seconds(3.75f);
        Assert.Equal(["after"], _heard);
        Assert.Equal(75, X, 0.01f);
    }

    [Fact]
    public void OneEaseBendsAWholeSequenceAndItsOwnScaleHurriesIt()
    {
        var sequence = new Sequence().Then(_node.LocalMoveXTo(800, 2).Ease(Ease.Linear)).Ease(Ease.InCubic);
        sequence.TimeScale = 2;
        // At double speed half a second covers one of the two seconds. InCubic turns 0.5 into
        // 0.125, and 0.125 × 800 is 100.
        Seconds(0.5f);
        Assert.Equal(100, X, 0.01f);
    }

    [Fact]
    public void OnlyUnscaledTweensPlayWhileTimeStandsStill()
    {
        Time.Scale = 0;
        _node.ScaleTo(2, 0.1f);
        _node.LocalMoveXTo(1, 0.1f).Unscaled();
        Seconds(0.2f);
        Assert.Equal((1, 1), (_node.Scale, X));
    }

    [Fact]
    public void RestartGoesBackToTheFirstStartWhileRetargetSetsOutFromThePresent()
    {
        var move = _node.LocalMoveXTo(100, 1).Ease(Ease.Linear).OnComplete(() => _heard.Add("complete"));
        Seconds(0.5f);
        move.Restart();
        // Restart sets the value back at once, without waiting for a frame.
        Assert.Equal(0, X);
        Seconds(0.5f);
        // Sets out from the present 50 towards -50, so it passes 0 after half of its half second.
        // Completion is heard once, since neither Restart nor Retarget counts as an end.
        move.Retarget(-50, 0.5f);
        Seconds(0.25f);
        Assert.Equal(0, X, 0.01f);
        Seconds(0.25f);
        Assert.Equal(["complete"], _heard);
    }

    [Fact]
    public void ARoutineWaitsForATweenThatCompletesOrIsKilled()
    {
        IEnumerator Script()
        {
            yield return _node.LocalMoveXTo(1, 0.5f);
            _heard.Add("moved");
            // This loop has no end, so the routine can go on only when the tween is killed.
            yield return _node.ScaleTo(2, 1).YoYo();
            _heard.Add("killed");
        }
        Spawn(new Host()).Run(Script());
        Seconds(0.4f);
        Assert.Empty(_heard);
        Seconds(5);
        _node.KillTweens();
        Frames();
        Assert.Equal(["moved", "killed"], _heard);
    }

    [Fact]
    public void AJumpPeaksAboveTheStraightLineAndAPunchSettlesWhereItBegan()
    {
        var peak = 0f;
        _node.JumpTo(new(100, 40, 0), height: 50, 1);
        _node.PunchScale(0.5f, 1).OnUpdate(() => peak = Math.Max(peak, _node.Scale));
        Seconds(0.5f);
        // Halfway the straight line is at 20, and the jump's height of 50 comes on top.
        Assert.Equal(70, _node.Position.Y, 0.01f);
        Seconds(0.5f);
        Assert.Equal((new Vector3(100, 40, 0), 1), (_node.Position, _node.Scale));
        // The punch adds nearly its full 0.5 to the scale of 1 before it settles back at exactly
        // 1.
        Assert.InRange(peak, 1.4f, 1.5f);
    }

    [Fact]
    public void RotatesTheShortestWayUnlessToldToTurn()
    {
        var other = Root.Add(new Node());
        // From 0 to 270 the short way is -90, so the node stands at -45 halfway. TurnBy keeps the
        // full 540: halfway is 270, which Angle gives as -90.
        _node.TiltTo(270, 1).Ease(Ease.Linear);
        other.TurnBy(540, 1).Ease(Ease.Linear);
        Seconds(0.5f);
        Assert.Equal(-45, _node.Angle, 0.01f);
        Assert.Equal(-90, other.Angle, 0.01f);
    }

    [Fact]
    public void RoutesAreCoveredAtAnEvenSpeed()
    {
        // Progress goes by length and not by point: the corner at 10 is a tenth of the way, so
        // half the time gives 50. The Bezier curve is symmetrical, and its midpoint has the height
        // (3 × 100 + 3 × 100) / 8 = 75.
        Assert.Equal(50, Route.Straight(new(10, 0, 0), new(100, 0, 0)).From(default)(0.5f).X, 0.01f);
        Assert.Equal(75, Route.Bezier(new(0, 100, 0), new(100, 100, 0), new(100, 0, 0)).From(default)(0.5f).Y, 0.1f);
        var smooth = Route.Smooth(new(50, 50, 0), new(100, 0, 0)).From(default);
        Assert.Equal(50, smooth(0.5f).Y, 0.1f);
        Assert.Equal(100, smooth(1).X, 0.001f);
    }

    /// <summary>
    /// Hooks up all four endings and beginnings, so that a test sees what was called and also what
    /// was not.
    /// </summary>
    void Watch(Tween tween) =>
        tween
            .OnStart(() => _heard.Add("start"))
            .OnComplete(() => _heard.Add("complete"))
            .OnKill(() => _heard.Add("kill"))
            .Finally(() => _heard.Add("finally"));

    /// <summary>
    /// Has nothing of its own; a routine needs a component to run on.
    /// </summary>
    sealed class Host : Component;
}
