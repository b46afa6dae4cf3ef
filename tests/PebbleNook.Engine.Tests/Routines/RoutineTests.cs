/*
 * Pins down the exact frame in which routines, delayed calls and awaits go on. Steps writes the
 * frame number into _frames at its start and after each wait, so a test reads the whole timing
 * from one list. The expected numbers rest on 60 frames to a second.
 */
using System.Collections;

namespace PebbleNook.Engine.Tests.Routines;

public class RoutineTests : StageTest
{
    readonly List<int> _frames = [];
    readonly Owner _owner;

    public RoutineTests() => _owner = Spawn(new Owner());

    /// <summary>Notes the frame at its start and after each wait.</summary>
    IEnumerator Steps(params object?[] waits)
    {
        _frames.Add(Time.Frame);
        foreach (object? wait in waits)
        {
            yield return wait;
            _frames.Add(Time.Frame);
        }
    }

    [Fact]
    public void Each_wait_ends_in_its_frame()
    {
        // Half a second takes 30 frames, from 2 to 32, and a wait of zero seconds still takes one.
        // The inner Steps notes 33 at its start and the outer one notes 33 again when it ends.
        _owner.Run(Steps(null, Wait.Until(() => true), Wait.EndOfFrame, Wait.Seconds(0.5f), Wait.Seconds(0), Steps()));
        Assert.Equal([0], _frames);
        Seconds(1);
        Assert.Equal([0, 1, 2, 2, 32, 33, 33, 33], _frames);
    }

    [Fact]
    public void One_wait_serves_two_routines_and_only_real_seconds_ignore_the_time_scale()
    {
        Time.Scale = 0.5f;
        object second = Wait.Seconds(1);
        _owner.Run(Steps(second));
        Frames(10);
        _owner.Run(Steps(second));
        _owner.Run(Steps(Wait.RealSeconds(1)));
        Seconds(3);
        // At half speed one second takes 120 frames, so the shared wait ends at 120 and 130,
        // counted from each routine's own start. The real second begins at 10 and ends at 70.
        Assert.Equal([0, 10, 10, 70, 120, 130], _frames);
    }

    [Fact]
    public void A_stopped_routine_goes_on_where_it_stood_with_its_wait_cut_short()
    {
        IEnumerator body = Steps(Wait.Seconds(1), null);
        _owner.Run(body);
        _owner.Stop(body);
        Seconds(2);
        _owner.Run(body);
        Frames(5);
        // Running the body again notes frame 120 at once, without the rest of its second, and the
        // null wait then takes one frame.
        Assert.Equal([0, 120, 121], _frames);
    }

    [Fact]
    public void A_moment_of_deactivation_ends_routines_but_only_destruction_ends_delayed_calls()
    {
        Routine routine = _owner.Run(Steps(Wait.Seconds(0.1f)));
        // Negative numbers tell these calls from the routine's steps, which would have added a 6
        // had it lived on.
        _owner.Every(0.5f, () => _frames.Add(-Time.Frame));
        _owner.Node.Active = false;
        _owner.Node.Active = true;
        Seconds(1);
        _owner.Destroy();
        Seconds(1);
        Assert.True(routine.IsDone);
        Assert.Equal([0, -30, -60], _frames);
    }

    [Fact]
    public void An_await_resumes_on_the_main_thread_in_a_frame_that_the_machine_cannot_change()
    {
        List<int> threads = [];
        Stage.Invoke(async () =>
        {
            await Background.Run(() => SpinWait.SpinUntil(() => false, 30));
            _frames.Add(Time.Frame);
            threads.Add(Environment.CurrentManagedThreadId);
            await Wait.SecondsAsync(0.5f);
            _frames.Add(Time.Frame);
        });
        Seconds(1);
        // The background work ends in frame 1 however long the spin really takes, and half a
        // second later is frame 31.
        Assert.Equal([1, 31], _frames);
        Assert.Equal([Environment.CurrentManagedThreadId], threads);
    }

    sealed class Owner : Component;
}
